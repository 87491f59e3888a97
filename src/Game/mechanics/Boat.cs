using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The fishing level's boat: steered by the <see cref="Platformer"/> on the same object, it lowers a hook
/// on a rope drawn as a line. The level asks for fish of given colours in a given order; landing the wanted
/// one counts it, any other is a wrong move.
/// </summary>
public sealed class Boat : Behaviour
{
    public enum Rope_State { Idle = 0, Moving_Down = 1, Moving_Up = 2 }

    public Transform? _hook;
    public Transform? _rope;
    public LineRenderer? _line;
    /// <summary>World units per second, hook going down.</summary>
    public float _rope_releaseSpeed;
    /// <summary>World units per second, hook coming up.</summary>
    public float _rope_returnSpeed;
    public Label? _counter;
    public List<string> _targetFishColorList = new();
    [RunState] public int _currentFishIndex;
    [RunState] public int _totalFishesCount;
    [RunState] public int _catchCount;
    [PictureId] public string? _fish_green;
    [PictureId] public string? _fish_blue;
    [PictureId] public string? _fish_red;
    [PictureId] public string? _fish_black;
    [PictureId] public string? _fish_text;
    public Image? _fishIcon;
    [RunState] public Rope_State _currentState;
    public Platformer? _controller;

    private bool _initialised;

    protected override void OnEnable()
    {
        if (_initialised) return;
        _initialised = true;
        _controller ??= GetComponent<Platformer>();
        if (_line != null)
        {
            _line.PositionCount = 2;
            _line.UseWorldSpace = true;
            if (_hook != null) _line.SetPosition(0, Flat(_hook.Position));
            // An idle hook hangs at the anchor: nothing to draw until it is lowered.
            _line.Enabled = false;
        }
        _totalFishesCount = _targetFishColorList.Count;
        ShowCounter();
        _currentState = Rope_State.Idle;
        M_Set_FishIcon();
    }

    protected override void Update()
    {
        var gm = Game_Manager._instance;
        var paused = gm != null && (gm._isLevelComplete || (gm._gameManagerUI?._isShowingPauseFrame ?? false));
        if (!paused && Input.GetKeyDown(Key.G)) M_ReleaseRope();

        if (_currentState == Rope_State.Idle || _rope == null) return;
        var dy = (_currentState == Rope_State.Moving_Down ? -_rope_releaseSpeed : _rope_returnSpeed) * Time.DeltaTime;
        _rope.Position += new Vector3(0f, dy, 0f);
        // A hook that finds nothing turns back at the bottom of the view rather than sinking for ever.
        if (_currentState == Rope_State.Moving_Down && BelowView(_rope.Position.Y)) M_ReturnRope();
        DrawLine();
    }

    private static bool BelowView(float y)
    {
        var cam = Camera.Main;
        return cam != null && y < cam.Transform.Position.Y - cam.OrthographicSize;
    }

    private void DrawLine()
    {
        if (_line == null) return;
        if (_hook != null) _line.SetPosition(0, Flat(_hook.Position));
        if (_rope != null) _line.SetPosition(1, Flat(_rope.Position));
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, p.Y, 0f);

    public void M_ReleaseRope()
    {
        if (_currentState != Rope_State.Idle) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        if (_controller != null) _controller._canMove = false;
        _currentState = Rope_State.Moving_Down;
        DrawLine();
        if (_line != null) _line.Enabled = true;
    }

    public void M_ReturnRope()
    {
        if (_currentState == Rope_State.Moving_Down) _currentState = Rope_State.Moving_Up;
    }

    public void M_Stop_Rope()
    {
        _currentState = Rope_State.Idle;
        if (_line != null) _line.Enabled = false;
        if (_rope != null && _hook != null) _rope.Position = _hook.Position;
        if (_controller != null) _controller._canMove = true;
    }

    public void M_CatchFish(string color)
    {
        if (_currentFishIndex >= _targetFishColorList.Count)
        {
            Log.Warning($"Boat on '{Name}': a fish was landed but no fish is wanted any more.");
            return;
        }
        if (color != _targetFishColorList[_currentFishIndex])
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            Game_Manager._instance?.M_LoseHeart();
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _catchCount++;
        ShowCounter();
        if (_catchCount >= _totalFishesCount)
        {
            if (_controller != null) _controller._canMove = false;
            Game_Manager._instance?.M_LevelComplete();
            return;
        }
        _currentFishIndex++;
        M_Set_FishIcon();
    }

    public void M_Set_FishIcon()
    {
        if (_fishIcon == null || _currentFishIndex >= _targetFishColorList.Count) return;
        var color = _targetFishColorList[_currentFishIndex];
        var picture = color switch
        {
            "Green" => _fish_green,
            "Blue" => _fish_blue,
            "Red" => _fish_red,
            "Text" => _fish_text,
            "Black" => _fish_black,
            _ => null,
        };
        if (color is not ("Green" or "Blue" or "Red" or "Text" or "Black"))
        {
            Log.Info("Fish Color not found....");
            _fishIcon.Picture = _fish_green;
            _fishIcon.Color = new Color(0f, 0f, 0f, 1f);
            return;
        }
        _fishIcon.Picture = picture;
        _fishIcon.Color = Color.White;
    }

    private void ShowCounter()
    {
        if (_counter != null) _counter.Text = Persian_Digits.M_Format(_totalFishesCount - _catchCount);
    }
}
