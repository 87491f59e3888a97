namespace SoundSynth.Instruments;

public enum DafStroke
{
    /// <summary>Open stroke at the centre: the deep tone.</summary>
    Dum,

    /// <summary>Fingers at the rim: the dry high stroke.</summary>
    Tak,

    /// <summary>A light rim touch, mostly the rings inside the frame.</summary>
    Ghost,
}
