/*
 * Demonstrates one sequence in a coroutine, then compares the player's taps with it note by note.
 * The start button leads to M_ShowPattern, which closes input and runs ShowSequence; the end of
 * that opens input, and taps then arrive from Pattern_Item through M_Check_Note. A finished
 * sequence schedules the next demonstration or completes the level, while a wrong note rewinds
 * both indices and gives the start button back.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Repeat after me: shows each sequence of notes in turn and waits for the player to tap it back.
/// A finished sequence leads to the next one a second later; a wrong note sends the player back to
/// the start button and the first sequence.
/// </summary>
public sealed class Pattern_Manager : Behaviour
{
    private const float NoteGap = 1.5f;
    private const float NoteLight = 1f;
    private const float AfterLastNote = 2f;

    public List<PatternOrder> _patternsList = new();
    public FadeGroup? _startBtn;
    public FadeGroup? _message;

    public int _currentPattern_index { get; private set; }
    public int _currentNoteIndex { get; private set; }
    public bool _isShowingPattern { get; private set; }
    public bool _canClick { get; private set; }
    /// <summary>
    /// Filled by the notes themselves as they are first enabled; ShowSequence can light only notes
    /// found here.
    /// </summary>
    public List<Pattern_Item> _itemsList { get; } = new();

    protected override bool WantsUpdates => false;

    /// <summary>Bound to the start button.</summary>
    public void M_Start_ShowingPatterns()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        if (_startBtn != null)
        {
            _startBtn.Alpha = 0.2f;
            _startBtn.Interactable = false;
        }
        M_ShowPattern();
    }

    public void M_ShowPattern()
    {
        if (_isShowingPattern || _currentPattern_index >= _patternsList.Count) return;
        _isShowingPattern = true;
        _canClick = false;
        StartCoroutine(ShowSequence(_patternsList[_currentPattern_index]));
    }

    private IEnumerator ShowSequence(PatternOrder pattern)
    {
        foreach (var id in pattern._orderList)
        {
            // M_ActivateItem returns at once, so this gap runs from the start of the previous
            // note: a 1 s light leaves 0.5 s of dark. Three notes light at 1.5, 3 and 4.5 s, and
            // input opens at 6.5 s.
            yield return new WaitForSeconds(NoteGap);
            var item = _itemsList.FirstOrDefault(i => i._id == id);
            if (item != null) item.M_ActivateItem(NoteLight);
            else Log.Warning($"Pattern_Manager on '{Name}': no note has id {id}.");
        }
        yield return new WaitForSeconds(AfterLastNote);
        if (_message != null)
        {
            Tween.Kill(_message);
            _message.Alpha = 0f;
            _message.GameObject.SetActive(true);
            Tween.Fade(_message, 1f, 0.5f);
        }
        _canClick = true;
        _isShowingPattern = false;
    }

    public void M_Check_Note(int id)
    {
        if (_currentPattern_index >= _patternsList.Count) return;
        var order = _patternsList[_currentPattern_index]._orderList;
        if (_currentNoteIndex < order.Count && order[_currentNoteIndex] == id)
        {
            _currentNoteIndex++;
            // For the order 3, 1, 2 the taps 3 and 1 bring the index to 2 and return here; the tap
            // 2 makes it 3, which finishes the sequence.
            if (_currentNoteIndex < order.Count) return;
            // Input closes before the index moves on; otherwise a tap during the one-second wait
            // would be judged against a sequence not yet shown.
            _canClick = false;
            if (_message != null)
            {
                Tween.Kill(_message);
                Tween.Fade(_message, 0f, 0.25f);
            }
            _currentPattern_index++;
            _currentNoteIndex = 0;
            if (_currentPattern_index < _patternsList.Count) Invoke(nameof(M_ShowPattern), 1f);
            else Game_Manager._instance?.M_LevelComplete();
            return;
        }

        Log.Info("Wrong Note.....");
        // Taps stay closed until the start button has run a whole demonstration again.
        _canClick = false;
        _currentPattern_index = 0;
        _currentNoteIndex = 0;
        if (_startBtn != null)
        {
            _startBtn.Alpha = 1f;
            _startBtn.Interactable = true;
        }
        Game_Manager._instance?.M_LoseHeart();
        if (_message != null)
        {
            Tween.Kill(_message);
            _message.GameObject.SetActive(false);
        }
    }
}
