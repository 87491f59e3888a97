namespace Engine;

/// <summary>Where sound goes: a device, nothing (silent), or a recording for tests.</summary>
public interface IAudioBackend
{
    /// <summary>Loads the clip's data if needed; false when the backend has no such sound.</summary>
    bool Prepare(AudioClip clip);

    /// <summary>Length in seconds when known.</summary>
    float? LengthOf(AudioClip clip);

    /// <summary>A new, stopped voice of the clip; several voices of one clip may sound at once.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once a frame with the runtime's real (unscaled) time; device backends may ignore it.</summary>
    void Update(double realTime);
}
