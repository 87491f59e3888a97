namespace Game;

/// <summary>One entry of the list last read: the shown name and the score.</summary>
public struct HighScoreStruct
{
    public string userName;
    public int score;

    public HighScoreStruct(string userName, int score)
    {
        this.userName = userName;
        this.score = score;
    }
}
