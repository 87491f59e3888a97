namespace Game;

/// <summary>The app store a build is published in.</summary>
public enum Build_Type
{
    Bazaar = 0,
    Myket = 1,
}
