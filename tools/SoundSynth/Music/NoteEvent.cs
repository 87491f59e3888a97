namespace SoundSynth.Music;

/// <summary>One note of a part; times in ticks of the piece's grid.</summary>
/// <param name="Tremolo">Played as a santur tremolo (rapid repeated strokes) for its whole length.</param>
public sealed record NoteEvent(double Start, double Length, int Midi, double Velocity = 1.0, bool Tremolo = false)
{
    public NoteEvent Transposed(int semitones) => this with { Midi = Midi + semitones };
}
