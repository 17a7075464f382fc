/*
 * Recursive filters that take one sample at a time and carry their history in fields. Each signal
 * therefore needs its own instance, fed in time order. A Biquad comes from a static factory that
 * tunes it at once, and the Tune methods can be called again between samples because they replace
 * only the coefficients.
 */
namespace SealPool.Desktop.Audio.Synthesis;

/// <summary>One-pole low-pass (6 dB per octave); the high-pass output is what the low-pass leaves out.</summary>
public sealed class OnePole
{
    private readonly float coefficient;
    private float state;

    /// <summary>
    /// The share of the old state kept per sample: 25 Hz at 44100 gives about 0.996, 3500 Hz about
    /// 0.61.
    /// </summary>
    public OnePole(double cutoffHz, int rate) => coefficient = (float)Math.Exp(-2 * Math.PI * cutoffHz / rate);

    public float LowPass(float x) => state = x * (1 - coefficient) + state * coefficient;

    /// <summary>
    /// This advances the same state as LowPass, so calling both for one sample would step the
    /// filter twice.
    /// </summary>
    public float HighPass(float x) => x - LowPass(x);
}

/// <summary>Second-order filter with the usual audio-cookbook coefficients; retunable per sample for sweeps.</summary>
public sealed class Biquad
{
    private readonly int rate;
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    /// <summary>
    /// Until a Tune method runs, the coefficients are zero and Process returns silence.
    /// </summary>
    private Biquad(int rate) => this.rate = rate;

    public static Biquad LowPass(double hz, double q, int rate) => new Biquad(rate).TuneLowPass(hz, q);

    public static Biquad HighPass(double hz, double q, int rate) => new Biquad(rate).TuneHighPass(hz, q);

    public static Biquad BandPass(double hz, double q, int rate) => new Biquad(rate).TuneBandPass(hz, q);

    public Biquad TuneLowPass(double hz, double q)
    {
        var (cos, alpha) = Angles(hz, q);
        return Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public Biquad TuneHighPass(double hz, double q)
    {
        var (cos, alpha) = Angles(hz, q);
        return Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre, so sweeping it does not change the loudness much.</summary>
    public Biquad TuneBandPass(double hz, double q)
    {
        var (cos, alpha) = Angles(hz, q);
        return Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    private (double Cos, double Alpha) Angles(double hz, double q)
    {
        // The clamp keeps the angle strictly between 0 and pi, so with a positive q alpha stays
        // positive and the divisor in Set stays above 1. At 44100 the upper limit is 19845 Hz.
        var w = 2 * Math.PI * Math.Clamp(hz, 10, rate * 0.45) / rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private Biquad Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        // Dividing by na0 here spares Process a division per sample.
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
        return this;
    }
}
