namespace SealPool.Desktop.Audio.Synthesis;

/// <summary>
/// The instruments: each renders one note as a fresh mono buffer at the given rate, starting and ending at silence.
/// </summary>
public static class Voices
{
    /// <summary>Plucked nylon string (Karplus-Strong): a burst of soft noise rings in a tuned, damped delay.</summary>
    public static float[] Pluck(double hz, double seconds, int rate, uint seed, double brightness = 0.5, double sustain = 0.996)
    {
        var output = new float[Synth.Samples(seconds, rate)];
        var period = Math.Max(2, (int)Math.Round(rate / hz - 0.5));
        var ring = new float[period];
        var noise = new Xorshift32(seed);
        var smooth = new OnePole(600 + 6000 * brightness, rate);
        for (var i = 0; i < period; i++)
            ring[i] = smooth.LowPass(noise.NextSigned());

        // Lower notes lose less per trip round the ring, so every string rings for about the same time.
        var loss = (float)Math.Pow(sustain, 440.0 / hz * 0.25);
        var body = new OnePole(3500, rate);
        for (var i = 0; i < output.Length; i++)
        {
            var at = i % period;
            var next = ring[(at + 1) % period];
            output[i] = body.LowPass(ring[at]);
            ring[at] = (ring[at] + next) * 0.5f * loss;
        }

        Synth.FadeEdges(output, rate, 0.001, Math.Min(0.05, seconds / 3));
        return output;
    }

    /// <summary>Wooden bar: a round fundamental plus the bright fourth partial that only lasts the first instant.</summary>
    public static float[] Marimba(double hz, double seconds, int rate)
    {
        var output = new float[Synth.Samples(seconds, rate)];
        var decay = Math.Clamp(0.5 * 440 / hz, 0.18, 0.8);
        Synth.AddPartial(output, hz, 1f, 0.002, decay, rate);
        Synth.AddPartial(output, hz * 3.93, 0.22f, 0.001, decay * 0.18, rate);
        Synth.AddPartial(output, hz * 9.2, 0.06f, 0.0005, 0.012, rate);

        Synth.FadeEdges(output, rate, 0.001, Math.Min(0.05, seconds / 3));
        return output;
    }

    /// <summary>Music-box tine / celesta: nearly pure tone with a faint metallic shimmer at the strike.</summary>
    public static float[] Bell(double hz, double seconds, int rate, double decay = 1.2)
    {
        var output = new float[Synth.Samples(seconds, rate)];
        Synth.AddPartial(output, hz, 1f, 0.003, decay, rate);
        Synth.AddPartial(output, hz * 2, 0.25f, 0.002, decay * 0.4, rate);
        Synth.AddPartial(output, hz * 3.01, 0.1f, 0.001, decay * 0.15, rate);
        Synth.AddPartial(output, hz * 5.43, 0.05f, 0.0005, 0.03, rate);

        Synth.FadeEdges(output, rate, 0.001, Math.Min(0.08, seconds / 3));
        return output;
    }

    /// <summary>Round, soft bass: sine with a touch of its octave, and a darker pluck as it starts.</summary>
    public static float[] Bass(double hz, double gate, int rate)
    {
        var envelope = new Adsr(0.008, 0.35, 0.55, 0.12);
        var output = new float[Synth.Samples(envelope.Length(gate), rate)];
        var lowPass = new OnePole(900, rate);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / rate;
            var phase = hz * t;
            var tone = Synth.Sine(phase) + 0.3f * Synth.SoftSquare(phase * 2, 1.5) * Synth.Strike(t, 0.002, 0.08);
            output[i] = lowPass.LowPass(tone * envelope.Level(t, gate));
        }

        return output;
    }

    /// <summary>Warm pad: a few detuned triangles per chord tone behind a low-pass, fading in slowly.</summary>
    public static float[] Pad(IReadOnlyList<double> hz, double gate, int rate)
    {
        var envelope = new Adsr(0.6, 0.8, 0.8, 0.9);
        var output = new float[Synth.Samples(envelope.Length(gate), rate)];
        var lowPass = Biquad.LowPass(1400, 0.6, rate);
        double[] detune = [0.997, 1.0, 1.004];
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / rate;
            var sum = 0f;
            foreach (var f in hz)
            {
                foreach (var d in detune)
                    sum += Synth.Triangle(f * d * t);
            }

            output[i] = lowPass.Process(sum / (hz.Count * detune.Length) * envelope.Level(t, gate));
        }

        return output;
    }

    /// <summary>Soft, felt-beater drum: a sine that drops in pitch, with a muffled thump of noise.</summary>
    public static float[] Drum(double hz, double seconds, int rate, uint seed, double decay = 0.18)
    {
        var output = new float[Synth.Samples(seconds, rate)];
        var noise = new Xorshift32(seed);
        var thump = new OnePole(500, rate);
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / rate;
            phase += Synth.Glide(hz * 1.8, hz, t, 0.03) / rate;
            output[i] = Synth.Sine(phase) * Synth.Strike(t, 0.003, decay)
                + 0.35f * thump.LowPass(noise.NextSigned()) * Synth.Strike(t, 0.001, 0.02);
        }

        Synth.FadeEdges(output, rate, 0.001, 0.02);
        return output;
    }

    /// <summary>Filtered noise burst; a shaker, brush or splash depending on the band and length.</summary>
    public static float[] NoiseHit(double centreHz, double q, double attack, double decay, double seconds, int rate, uint seed)
    {
        var output = new float[Synth.Samples(seconds, rate)];
        var noise = new Xorshift32(seed);
        var band = Biquad.BandPass(centreHz, q, rate);
        for (var i = 0; i < output.Length; i++)
            output[i] = band.Process(noise.NextSigned()) * Synth.Strike((double)i / rate, attack, decay);
        Synth.FadeEdges(output, rate, 0.0005, Math.Min(0.02, seconds / 4));
        return output;
    }

    /// <summary>Wood block / rim click: a very short damped tone.</summary>
    public static float[] Click(double hz, int rate, double decay = 0.012)
    {
        var output = new float[Synth.Samples(decay * 6, rate)];
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / rate;
            output[i] = (Synth.Sine(hz * t) + 0.3f * Synth.Sine(hz * 2.7 * t)) * Synth.Strike(t, 0.0005, decay);
        }

        Synth.FadeEdges(output, rate, 0.0002, 0.005);
        return output;
    }

    /// <summary>
    /// Bubble: a sine whose pitch rises as it fades, the way an air pocket in water rings as it closes.
    /// </summary>
    public static float[] Bubble(double fromHz, double toHz, double seconds, int rate, double decay = 0.035)
    {
        var output = new float[Synth.Samples(seconds, rate)];
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / rate;
            phase += Synth.Glide(fromHz, toHz, t, seconds * 0.45) / rate;
            output[i] = Synth.Sine(phase) * Synth.Strike(t, 0.002, decay);
        }

        Synth.FadeEdges(output, rate, 0.001, Math.Min(0.01, seconds / 4));
        return output;
    }
}
