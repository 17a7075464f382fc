using SealPool.Desktop.Audio.Synthesis;

namespace SealPool.Desktop.Audio.Music;

/// <summary>
/// A loop of whole beats that notes are placed on. Anything that rings past the end continues at the start,
/// and the reverb runs round the loop twice, so the last sample leads straight into the first.
/// </summary>
public sealed class LoopTimeline
{
    private readonly float[] dry;
    private readonly float[] send;

    public LoopTimeline(int rate, double bpm, int beats)
    {
        Rate = rate;
        SecondsPerBeat = 60 / bpm;
        dry = new float[Synth.Samples(beats * SecondsPerBeat, rate)];
        send = new float[dry.Length];
    }

    public int Rate { get; }

    public double SecondsPerBeat { get; }

    public double Seconds(double beats) => beats * SecondsPerBeat;

    /// <summary>Places a voice on a beat; <paramref name="reverb"/> (0..1) is how much of it goes to the reverb bus.</summary>
    public void Add(double beat, float[] voice, float gain, float reverb = 0.3f, double delaySeconds = 0)
    {
        var at = Synth.Samples(beat * SecondsPerBeat + delaySeconds, Rate);
        Synth.MixInto(dry, voice, at, gain, wrap: true);
        Synth.MixInto(send, voice, at, gain * reverb, wrap: true);
    }

    public float[] Mix(double reverbSize, float reverbLevel, double rmsDb, double peakDb)
    {
        var room = new Reverb(Rate, reverbSize, 0.45);
        Synth.Process(send, room.Process, looped: true);
        var output = new float[dry.Length];
        for (var i = 0; i < output.Length; i++)
            output[i] = dry[i] + send[i] * reverbLevel;

        var dcBlock = new OnePole(25, Rate);
        Synth.Process(output, dcBlock.HighPass, looped: true);
        // Drive the bus lightly into the soft clipper to round off the odd loud strike, then set the level.
        Synth.NormalizePeak(output, 1.5);
        Synth.Process(output, Synth.SoftClip);
        Synth.NormalizeLoudness(output, rmsDb, peakDb);
        return output;
    }
}
