using Engine;

namespace Game;

/// <summary>
/// Daily level 11: the lamp lights once both sockets hold a plug. Then each cable end settles exactly in its
/// own socket (<c>_cable_1</c> in <c>_connectPoint_1</c>, <c>_cable_2</c> in <c>_connectPoint_2</c>).
/// </summary>
public sealed class Daily_11 : Behaviour
{
    public const int SocketCount = 2;

    public GameObject? _lamp_on;
    public Transform? _cable_1;
    public Transform? _cable_2;
    public Transform? _connectPoint_1;
    public Transform? _connectPoint_2;

    [RunState] public int _connected_points;
    [RunState] public bool _isLit;

    protected override bool WantsUpdates => false;

    public void M_Check_ConnectedPoints()
    {
        if (_isLit || _connected_points != SocketCount) return;
        _isLit = true;
        _lamp_on?.SetActive(true);
        Game_Manager._instance?.M_LevelComplete();
        Settle(_cable_1, _connectPoint_1);
        Settle(_cable_2, _connectPoint_2);
    }

    private static void Settle(Transform? end, Transform? socket)
    {
        if (end == null || socket == null) return;
        // A finger may still hold the plug: let go, or the drag would pull it out again.
        var drag = end.GetComponent<Drag>();
        if (drag != null)
        {
            drag._returnToFirstPos = false;
            drag.M_ReleaseDrag();
        }
        end.Position = socket.Position with { Z = 0f };
    }
}
