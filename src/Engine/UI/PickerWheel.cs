using System.Numerics;

namespace Engine;

/// <summary>
/// A prize wheel: its pieces sit round the wheel, the first under the pointer at the top and the rest
/// clockwise. A spin draws a piece by weight, turns the wheel clockwise several full turns with an easing out
/// and stops with that piece under the pointer, then reports it. Each piece is a copy of
/// <see cref="PieceTemplate"/> (children "Icon" with an image and "Label" with a label); the wheel builds them
/// when it is enabled, so hiding and showing it rebuilds them from <see cref="Pieces"/>.
/// </summary>
public sealed class PickerWheel : Behaviour
{
    private readonly List<GameObject> _built = new();
    private Action<PickerWheelPiece>? _onEnd;
    private float _from, _to, _elapsed;
    private int _chosen = -1;

    public List<PickerWheelPiece> Pieces { get; set; } = new();
    public GameObject? PieceTemplate { get; set; }
    /// <summary>The part that turns (the wheel's own transform when unset); the pieces are built on it.</summary>
    public Transform? Rotor { get; set; }
    public float SpinSeconds { get; set; } = 5f;
    public int FullTurns { get; set; } = 6;
    /// <summary>A number in [0, 1) for each draw; a game sets its own seeded source.</summary>
    public Func<float> Random { get; set; } = () => System.Random.Shared.NextSingle();

    public bool IsSpinning { get; private set; }
    private Transform Turning => Rotor ?? Transform;

    protected internal override void OnEnable() => Build();

    /// <summary>Spins toward a piece drawn by weight; false (and nothing turns) when no piece can be drawn.</summary>
    public bool Spin(Action<PickerWheelPiece> onEnd)
    {
        if (IsSpinning) return false;
        var index = Draw();
        if (index < 0)
        {
            Log.Warning($"PickerWheel '{GameObject.Name}': no piece has a chance above 0; the wheel does not turn.");
            return false;
        }
        var step = 360f / Pieces.Count;
        // A piece's place is i steps clockwise of the top; turning the wheel by i steps brings it under the pointer.
        var jitter = (Random() - 0.5f) * step * 0.6f;
        var target = index * step + jitter;
        var current = Turning.LocalRotation;
        var back = ((current - target) % 360f + 360f) % 360f;
        _from = current;
        _to = current - back - FullTurns * 360f;
        _elapsed = 0f;
        _chosen = index;
        _onEnd = onEnd;
        IsSpinning = true;
        return true;
    }

    /// <summary>The index of a piece drawn with probability proportional to its chance, or −1 when all are 0.</summary>
    public int Draw()
    {
        var total = 0f;
        foreach (var p in Pieces) total += Math.Max(0f, p.Chance);
        if (total <= 0f) return -1;
        var r = Random() * total;
        for (var i = 0; i < Pieces.Count; i++)
        {
            var w = Math.Max(0f, Pieces[i].Chance);
            if (w <= 0f) continue;
            if (r < w) return i;
            r -= w;
        }
        for (var i = Pieces.Count - 1; i >= 0; i--) if (Pieces[i].Chance > 0f) return i;
        return -1;
    }

    protected internal override void Update()
    {
        if (!IsSpinning) return;
        _elapsed += Time.DeltaTime;
        var x = Math.Clamp(_elapsed / Math.Max(0.01f, SpinSeconds), 0f, 1f);
        var eased = 1f - MathF.Pow(1f - x, 3f);
        Turning.LocalRotation = _from + (_to - _from) * eased;
        if (x < 1f) return;
        IsSpinning = false;
        Turning.LocalRotation = _to % 360f;
        var onEnd = _onEnd;
        _onEnd = null;
        if (_chosen >= 0 && _chosen < Pieces.Count) onEnd?.Invoke(Pieces[_chosen]);
    }

    private void Build()
    {
        foreach (var old in _built) if (!old.IsDestroyed) GameObject.Destroy(old);
        _built.Clear();
        if (PieceTemplate == null || Pieces.Count == 0) return;
        PieceTemplate.SetActive(false);
        var step = 360f / Pieces.Count;
        for (var i = 0; i < Pieces.Count; i++)
        {
            var piece = Pieces[i];
            var view = GameObject.Instantiate(PieceTemplate, Turning);
            view.Name = "Piece_" + i;
            view.Transform.LocalRotation = -i * step;
            view.Transform.LocalScale = Vector3.One;
            var icon = view.Transform.Find("Icon")?.GameObject.GetComponent<Image>();
            if (icon != null) icon.Picture = piece.Icon;
            var label = view.Transform.Find("Label")?.GameObject.GetComponent<Label>();
            if (label != null) label.Text = piece.Label;
            view.SetActive(true);
            _built.Add(view);
        }
    }
}
