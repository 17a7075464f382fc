namespace SealPool.Desktop.Audio.Synthesis;

/// <summary>Stateless building blocks: waveforms, pitch, envelopes over buffers, mixing and PCM conversion.</summary>
public static class Synth
{
    public const int DefaultSampleRate = 44100;

    private const double TwoPi = 2 * Math.PI;

    /// <summary>Phases are in cycles, so a voice adds frequency / rate per sample.</summary>
    public static float Sine(double phase) => (float)Math.Sin(TwoPi * phase);

    public static float Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    /// <summary>A square with rounded edges (tanh of a sine): hollow like a square, without its buzz.</summary>
    public static float SoftSquare(double phase, double hardness = 3) =>
        (float)(Math.Tanh(hardness * Math.Sin(TwoPi * phase)) / Math.Tanh(hardness));

    public static double MidiToHz(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>Exponential pitch slide from <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public static double Glide(double from, double to, double seconds, double timeConstant) =>
        to + (from - to) * Math.Exp(-seconds / timeConstant);

    /// <summary>Percussive envelope: a short rise, then exponential decay with the given time constant.</summary>
    public static float Strike(double seconds, double attack, double decay) =>
        seconds < attack ? (float)(seconds / attack) : (float)Math.Exp(-(seconds - attack) / decay);

    public static float DbToGain(double db) => (float)Math.Pow(10, db / 20);

    public static double GainToDb(double gain) => 20 * Math.Log10(Math.Max(gain, 1e-9));

    public static int Samples(double seconds, int rate) => (int)Math.Round(seconds * rate);

    /// <summary>Gentle saturation that keeps small signals linear and never exceeds ±1.</summary>
    public static float SoftClip(float x) => (float)Math.Tanh(x);

    /// <summary>
    /// Adds <paramref name="source"/> into <paramref name="target"/> at <paramref name="offset"/>.
    /// With <paramref name="wrap"/> the overhang continues at the start, which is how a loop keeps its tails.
    /// </summary>
    public static void MixInto(float[] target, ReadOnlySpan<float> source, int offset, float gain = 1f, bool wrap = false)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var at = offset + i;
            if (at >= target.Length || at < 0)
            {
                if (!wrap)
                    continue;
                at = ((at % target.Length) + target.Length) % target.Length;
            }

            target[at] += source[i] * gain;
        }
    }

    /// <summary>
    /// Runs a stateful per-sample process in place. A looped buffer is run twice and keeps the second pass,
    /// so filter and reverb state at the start already carries the end of the loop and the seam stays smooth.
    /// </summary>
    public static void Process(float[] buffer, Func<float, float> process, bool looped = false)
    {
        if (looped)
        {
            foreach (var sample in buffer)
                process(sample);
        }

        for (var i = 0; i < buffer.Length; i++)
            buffer[i] = process(buffer[i]);
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        var peak = 0f;
        foreach (var sample in buffer)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> buffer)
    {
        var sum = 0.0;
        foreach (var sample in buffer)
            sum += sample * sample;
        return buffer.IsEmpty ? 0 : (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peakDb"/> dBFS.</summary>
    public static void NormalizePeak(float[] buffer, double peakDb) => NormalizeLoudness(buffer, double.PositiveInfinity, peakDb);

    /// <summary>
    /// Scales the buffer to an average level of <paramref name="rmsDb"/> dBFS, or less if that would push the
    /// loudest sample above <paramref name="peakDb"/>.
    /// </summary>
    public static void NormalizeLoudness(float[] buffer, double rmsDb, double peakDb)
    {
        var peak = Peak(buffer);
        if (peak <= 0)
            return;
        var gain = Math.Min(DbToGain(rmsDb) / Rms(buffer), DbToGain(peakDb) / peak);
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
    }

    /// <summary>
    /// Adds a decaying sine partial: a rotating phasor and a per-sample decay factor, so bells and bars with
    /// several partials cost a few multiplies per sample instead of a sine and an exponential each.
    /// </summary>
    public static void AddPartial(float[] output, double hz, float amplitude, double attack, double decay, int rate)
    {
        // A partial above the Nyquist limit would fold back as an unrelated whistle.
        if (hz >= rate * 0.45)
            return;
        var turn = 2 * Math.PI * hz / rate;
        double cos = Math.Cos(turn), sin = Math.Sin(turn);
        double x = 1, y = 0;
        var attackSamples = Math.Max(1, attack * rate);
        var fade = Math.Exp(-1 / (decay * rate));
        var level = (double)amplitude;
        for (var i = 0; i < output.Length; i++)
        {
            var rise = i < attackSamples ? i / attackSamples : 1;
            output[i] += (float)(y * level * rise);
            (x, y) = (x * cos - y * sin, x * sin + y * cos);
            if (i >= attackSamples)
                level *= fade;
        }
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public static void FadeEdges(float[] buffer, int rate, double fadeInSeconds = 0.002, double fadeOutSeconds = 0.02)
    {
        var fadeIn = Math.Min(Samples(fadeInSeconds, rate), buffer.Length);
        for (var i = 0; i < fadeIn; i++)
            buffer[i] *= (float)i / fadeIn;
        var fadeOut = Math.Min(Samples(fadeOutSeconds, rate), buffer.Length);
        for (var i = 0; i < fadeOut; i++)
            buffer[buffer.Length - 1 - i] *= (float)i / fadeOut;
    }

    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
