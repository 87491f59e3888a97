/*
 * Lets shared buffer helpers run stateful filters, one sample per call.
 */
namespace SoundSynth.Dsp;

public interface IFilter
{
    double Process(double x);
}
