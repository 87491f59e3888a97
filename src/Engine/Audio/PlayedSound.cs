namespace Engine;

/// <summary>One start of a voice, as the recording backend saw it; time is the runtime's real time.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, bool Loop, double Time);
