namespace SealPool.Desktop.Audio.Synthesis;

/// <summary>
/// Small room reverb: four damped comb filters in parallel, then two all-passes to smear the echoes.
/// Returns only the wet signal; callers mix it under the dry one.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassDelays = [556, 441];

    private readonly DelayLine[] combs;
    private readonly DelayLine[] allPasses;
    private readonly float[] combLowPass;
    private readonly float feedback;
    private readonly float damping;

    /// <summary>Both settings run 0..1: a larger <paramref name="size"/> rings longer, more damping sounds darker.</summary>
    public Reverb(int rate, double size = 0.7, double damping = 0.4)
    {
        var scale = rate / (double)Synth.DefaultSampleRate;
        combs = [.. CombDelays.Select(d => new DelayLine((int)(d * scale)))];
        allPasses = [.. AllPassDelays.Select(d => new DelayLine((int)(d * scale)))];
        combLowPass = new float[combs.Length];
        feedback = (float)(0.7 + 0.28 * size);
        this.damping = (float)damping;
    }

    public float Process(float input)
    {
        var sum = 0f;
        for (var i = 0; i < combs.Length; i++)
        {
            var delayed = combs[i].Read();
            combLowPass[i] = delayed * (1 - damping) + combLowPass[i] * damping;
            combs[i].Write(input + combLowPass[i] * feedback);
            sum += delayed;
        }

        var output = sum * 0.25f;
        foreach (var allPass in allPasses)
        {
            var delayed = allPass.Read();
            allPass.Write(output + delayed * 0.5f);
            output = delayed - output * 0.5f;
        }

        return output;
    }

    /// <summary>Mixes the reverb of <paramref name="buffer"/> back into it.</summary>
    public static void AddTo(float[] buffer, int rate, float wet, double size = 0.7, double damping = 0.4, bool looped = false)
    {
        var reverb = new Reverb(rate, size, damping);
        Synth.Process(buffer, x => x + wet * reverb.Process(x), looped);
    }
}

/// <summary>Circular delay line: read the sample from <c>length</c> writes ago, then write the new one.</summary>
public sealed class DelayLine(int length)
{
    private readonly float[] samples = new float[Math.Max(1, length)];
    private int position;

    public float Read() => samples[position];

    public void Write(float value)
    {
        samples[position] = value;
        position = (position + 1) % samples.Length;
    }

    /// <summary>Feedback echo: each repeat comes back <paramref name="feedback"/> times quieter.</summary>
    public static void Echo(float[] buffer, int rate, double delaySeconds, float feedback, float wet)
    {
        var line = new DelayLine(Synth.Samples(delaySeconds, rate));
        Synth.Process(buffer, x =>
        {
            var delayed = line.Read();
            line.Write(x + delayed * feedback);
            return x + delayed * wet;
        });
    }
}
