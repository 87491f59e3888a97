namespace Engine.Tests.Scenes;

/// <summary>A target for bindings: counts calls and remembers the last argument.</summary>
public sealed class Tally : Behaviour
{
    public int _count;
    public string _last = "";
    [RunState] public bool _busy;

    public void M_Bump() => _count++;
    public void M_Add(int n) => _count += n;
    public void M_Say(string s) => _last = s;
    public void M_Turn([OneOf("Left", "Right")] string side) => _last = side;
    public GameObject? _picked;
    public void M_Pick(GameObject item) => _picked = item;
}
