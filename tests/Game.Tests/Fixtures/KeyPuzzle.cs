using Engine;
using Game;

namespace Game.Tests.Fixtures;

/// <summary>
/// A puzzle driven by keys: Enter solves it through two triggers in the same frame, W is a wrong move,
/// A submits <see cref="Answer"/> as a typed answer.
/// </summary>
public sealed class KeyPuzzle : Behaviour
{
    public string Answer = "";

    protected override void Update()
    {
        var gm = Game_Manager._instance!;
        if (Input.GetKeyDown(Key.Enter))
        {
            gm.M_LevelComplete();
            gm.M_LevelComplete();
        }
        if (Input.GetKeyDown(Key.W)) gm.M_LoseHeart();
        if (Input.GetKeyDown(Key.A)) gm.M_Check_Answer(Answer);
    }
}
