namespace Engine.Tests.Scenes;

/// <summary>A plain record nested in a component's settings.</summary>
[Serializable]
public sealed class Prize
{
    public int _coins;
    public string _note = "";
    public Prize_Kind _kind;
}
