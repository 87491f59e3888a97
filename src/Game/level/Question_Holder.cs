using Engine;

namespace Game;

/// <summary>Adds this question's accepted answers to the level's list when the level starts.</summary>
public sealed class Question_Holder : Behaviour
{
    public string _answer = "";
    public string _answer_2 = "";

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        var level = Game_Manager._instance;
        if (level == null)
        {
            Log.Warning($"Question_Holder on '{Name}': the scene has no level controller.");
            return;
        }
        level._levelAnswersList.Add(_answer);
        if (!string.IsNullOrEmpty(_answer_2)) level._levelAnswersList.Add(_answer_2);
    }
}
