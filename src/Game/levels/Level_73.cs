using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 73: a four-cell display for a three-digit answer. The answer counts only once the extra
/// (first) cell has been dragged away; until then accepting shows this level's own wrong sign, which
/// costs nothing, and the loose cell rocks in its place.
/// </summary>
public sealed class Level_73 : Behaviour
{
    public const int MaxDigits = 4;

    public Label? _num_1;
    public Label? _num_2;
    public Label? _num_3;
    public Label? _num_4;
    public string _answer = "888";
    public GameObject? _wrongSign;
    /// <summary>The loose cell: it rocks when an answer is refused while it is still in, to show why.</summary>
    public Wobble? _looseCell;

    public string _currentValue { get; private set; } = "";
    public bool _isNum_4_Removed { get; private set; }

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        _currentValue = "";
        M_Show_Digits();
    }

    /// <summary>Bound to the digit buttons, each with its digit.</summary>
    public void M_EnterNumber(int n)
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        var next = _currentValue + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var limit = _isNum_4_Removed ? MaxDigits - 1 : MaxDigits;
        if (next.Length <= limit) _currentValue = next;
        M_Show_Digits();
    }

    /// <summary>Bound to the clear button.</summary>
    public void M_Clear()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _currentValue = "";
        M_Show_Digits();
    }

    /// <summary>Bound to the accept button.</summary>
    public void M_Accept()
    {
        if (_currentValue.Length == 0) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        if (_isNum_4_Removed && Persian_Digits.M_SameText(_currentValue, _answer))
        {
            Game_Manager._instance?.M_LevelComplete();
            return;
        }
        if (!_isNum_4_Removed) _looseCell?.M_Wobble();
        if (_wrongSign == null)
        {
            Log.Warning("Level_73: no wrong sign template is set.");
            return;
        }
        var cam = (Camera.Main ?? FindObjectOfType<Camera>())?.Transform.Position ?? Vector3.Zero;
        Instantiate(_wrongSign, new Vector3(cam.X, cam.Y, 0f));
    }

    /// <summary>The last digit typed sits in the first cell, earlier ones move out to the left.</summary>
    public void M_Show_Digits()
    {
        if (_isNum_4_Removed && _currentValue.Length > MaxDigits - 1) _currentValue = _currentValue[..(MaxDigits - 1)];
        var cells = new[] { _num_1, _num_2, _num_3, _num_4 };
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i] == null) continue;
            var fromEnd = _currentValue.Length - 1 - i;
            cells[i]!.Text = fromEnd >= 0 ? Persian_Digits.M_ToPersian(_currentValue[fromEnd].ToString()) : "";
        }
    }

    // The fourth cell dropped in the bin.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_A)) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        var drag = other.GetComponentInParent<Drag>();
        if (drag != null)
        {
            drag.M_ReleaseDrag();
            drag._canBeDragged = false;
        }
        if (_num_4 != null) _num_4.Text = "";
        _isNum_4_Removed = true;
        M_Show_Digits();
    }
}
