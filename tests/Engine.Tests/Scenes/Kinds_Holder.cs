/*
 * Gives the scene tests one member for each shape of value they write in YAML; SceneFileTests
 * reads them back by name through reflection, so renaming a member also means changing the test
 * rows and scene files that name it.
 */
using System.Numerics;

namespace Engine.Tests.Scenes;

/// <summary>A component with a setting of every kind a scene file can write.</summary>
public sealed class Kinds_Holder : Behaviour
{
    public int _count;
    public float _speed;
    public bool _flag;
    public string _title = "";
    public Prize_Kind _kind;
    public Color _tint;
    public Vector2 _offset;
    public Vector3 _spot;
    public string _replaceSprite = "";
    [SoundName] public string _onHit = "";
    public GameObject? _target;
    public Transform? _anchor;
    public Tally? _tally;
    public List<int> _numbers = new();
    public string[] _words = Array.Empty<string>();
    public List<GameObject> _items = new();
    public Prize _prize = new();
    public List<Prize> _prizes = new();
    public Binding? _onDone;
    [SerializeField] private int _hidden;
    /// <summary>
    /// Exposes _hidden read-only, so the stored value can be seen without reflection.
    /// </summary>
    public int Hidden => _hidden;
    public int Lives { get; set; }
}
