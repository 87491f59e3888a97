using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Level 177: the start button sets the animals going; when they have passed, the title goes and the
/// question comes up with the number pad, whose answer the level controller checks.
/// </summary>
public sealed class Level_177 : Behaviour
{
    public const float QuestionDelay = 1f;
    public const float FadeTime = 0.5f;

    public Level_177_Item? _animalsHolder;
    public GameObject? _title;
    public GameObject? _startBtn;
    public FadeGroup? _numpad;
    public FadeGroup? _questionText;

    private bool _isQuestionShown;

    protected override bool WantsUpdates => false;

    /// <summary>Bound to the start button.</summary>
    public void M_StartMoving()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _startBtn?.SetActive(false);
        if (_animalsHolder == null) Log.Warning($"Level_177 on '{Name}': no animals are set.");
        else _animalsHolder._canMove = true;
    }

    /// <summary>The same as the animals reaching the end; a scene may bind it.</summary>
    public void M_ReachEnd() => M_Show_Question();

    public void M_Show_Question()
    {
        if (_isQuestionShown) return;
        _isQuestionShown = true;
        StartCoroutine(ShowQuestion());
    }

    private IEnumerator ShowQuestion()
    {
        _title?.SetActive(false);
        yield return new WaitForSeconds(QuestionDelay);
        foreach (var group in new[] { _numpad, _questionText })
        {
            if (group == null) continue;
            group.Alpha = 0f;
            group.GameObject.SetActive(true);
            Tween.Fade(group, 1f, FadeTime);
        }
    }
}
