/*
 * Builds the game's one-shot effects as mono sample arrays at the rate the caller passes in. Each
 * recipe opens a Clip of fixed length, adds voices from Voices or from a loop of its own at
 * offsets in seconds, and returns what Finish gives back. Noise seeds are constants or derived
 * from constants, so the same rate and variant give the same samples again. The clip does not grow
 * to fit its content, so its length must leave room for the last voice and for any reverb tail.
 */
using SealPool.Desktop.Audio.Synthesis;

namespace SealPool.Desktop.Audio;

/// <summary>Recipes of the short clips. Each lays voices on a timeline (seconds), then polishes the mix.</summary>
internal static class SoundEffects
{
    /// <summary>How many pitches of the heart pling exist, so a fast count-up does not drill one note.</summary>
    public const int HeartVariants = 3;

    public static float[] Push(int rate)
    {
        // The second bubble ends at 0.018 + 0.05 = 0.068 s, which leaves about 20 ms for the
        // closing fade that Finish applies.
        var clip = new Clip(0.09, rate);
        clip.Add(0, Voices.Bubble(420, 980, 0.06, rate, 0.02));
        clip.Add(0.018, Voices.Bubble(700, 1500, 0.05, rate, 0.014), 0.35f);
        clip.Add(0, Voices.NoiseHit(1200, 0.8, 0.0005, 0.003, 0.02, rate, 11), 0.25f);
        return clip.Finish(-4);
    }

    /// <summary>
    /// The variant is not checked here; SoundBank clamps it to 0..HeartVariants - 1 before calling.
    /// Variant 2 gives note 88 + 4 = 92.
    /// </summary>
    public static float[] HeartGet(int rate, int variant)
    {
        // E6, F#6, G#6: close enough to blend, far enough that a burst of them twinkles.
        var hz = Synth.MidiToHz(88 + 2 * variant);
        var samples = new float[Synth.Samples(0.12, rate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / rate;
            // The pitch starts 6% flat and settles within a few milliseconds. Because the
            // frequency changes, phase has to be summed sample by sample; multiplying the current
            // frequency by t would bend the pitch wrongly.
            phase += Synth.Glide(hz * 0.94, hz, t, 0.006) / rate;
            // The higher partials decay faster (35, 15 and 6 ms), so the note starts bright and
            // ends almost as a pure sine.
            samples[i] = Synth.Sine(phase) * Synth.Strike(t, 0.0015, 0.035)
                + 0.3f * Synth.Sine(phase * 2) * Synth.Strike(t, 0.001, 0.015)
                + 0.08f * Synth.Sine(phase * 3) * Synth.Strike(t, 0.0005, 0.006);
        }

        var clip = new Clip(0.12, rate);
        clip.Add(0, samples);
        return clip.Finish(-10);
    }

    public static float[] Get(int rate)
    {
        var clip = new Clip(1.1, rate);
        int[] arpeggio = [72, 76, 79, 84];
        // The four notes start 85 ms apart, the last at 0.255 s, so the bell chord at 0.38 s lands
        // after the run as its answer.
        for (var i = 0; i < arpeggio.Length; i++)
            clip.Add(0.085 * i, Voices.Marimba(Synth.MidiToHz(arpeggio[i]), 0.5, rate), 0.8f);
        foreach (var note in (int[])[79, 84, 88])
            clip.Add(0.38, Voices.Bell(Synth.MidiToHz(note), 0.7, rate, 0.3), 0.45f);
        clip.Add(0.38, Voices.Pluck(Synth.MidiToHz(60), 0.7, rate, 5, 0.4), 0.5f);
        clip.Add(0.52, Voices.Bell(Synth.MidiToHz(96), 0.4, rate, 0.12), 0.15f);
        // Echo works on what is already mixed, so it must follow the last Add. The first repeat
        // comes back at 0.22 of the dry level, the second at 0.22 * 0.3 = 0.066.
        clip.Echo(0.16, 0.3f, 0.22f);
        return clip.Finish(-3, reverbWet: 0.28f);
    }

    public static float[] Dodon(int rate)
    {
        var clip = new Clip(1.25, rate);
        clip.Add(0, Voices.Drum(98, 0.35, rate, 21, 0.12), 0.9f);
        clip.Add(0.17, Voices.Drum(131, 0.5, rate, 22, 0.2), 1f);
        int[] chord = [65, 69, 72, 77, 81];
        for (var i = 0; i < chord.Length; i++)
        {
            var hz = Synth.MidiToHz(chord[i]);
            // Starting each string 14 ms after the one below turns the chord into a strum. The top
            // string starts at 0.416 s and would end at 1.266 s, so its last 16 ms fall outside
            // the 1.25 s clip and are dropped.
            clip.Add(0.36 + 0.014 * i, Voices.Pluck(hz, 0.85, rate, (uint)(30 + i), 0.6), 0.35f);
            clip.Add(0.36, Voices.Bell(hz * 2, 0.85, rate, 0.35), 0.18f);
        }

        int[] sparkle = [89, 93, 96, 101];
        for (var i = 0; i < sparkle.Length; i++)
            clip.Add(0.42 + 0.05 * i, Voices.Bell(Synth.MidiToHz(sparkle[i]), 0.4, rate, 0.1), 0.12f);
        return clip.Finish(-3, reverbWet: 0.3f);
    }

    public static float[] Capture(int rate)
    {
        var clip = new Clip(0.2, rate);
        foreach (var (at, hz) in (ReadOnlySpan<(double, double)>)[(0.0, 3200), (0.075, 2500)])
        {
            // The frequency doubles as the seed, so the two clacks get different noise as well as
            // a different pitch.
            clip.Add(at, Voices.NoiseHit(hz, 1.1, 0.0003, 0.005, 0.04, rate, (uint)hz), 0.9f);
            clip.Add(at, Voices.Click(hz * 0.55, rate, 0.004), 0.4f);
        }

        return clip.Finish(-6, reverbWet: 0.08f);
    }

    public static float[] Water(int rate)
    {
        var clip = new Clip(0.75, rate);
        clip.Add(0, Voices.Bubble(260, 880, 0.16, rate, 0.06));
        clip.Add(0.01, Voices.NoiseHit(1700, 0.7, 0.004, 0.08, 0.45, rate, 41), 0.55f);
        clip.Add(0.03, Voices.NoiseHit(5000, 0.9, 0.002, 0.05, 0.3, rate, 42), 0.18f);
        var drops = new Xorshift32(43);
        for (var i = 0; i < 4; i++)
        {
            // Pitch is drawn before the time offset from the same generator; swapping the draws or
            // adding one changes every later drop.
            var hz = drops.Range(1100, 1800);
            // The divisor makes each drop quieter than the one before: 0.35, 0.23, 0.175, 0.14.
            clip.Add(0.14 + 0.1 * i + drops.Range(0, 0.04f), Voices.Bubble(hz, hz * 2, 0.05, rate, 0.015), 0.35f / (1 + i * 0.5f));
        }

        return clip.Finish(-4, reverbWet: 0.15f);
    }

    public static float[] Walk(int rate)
    {
        var clip = new Clip(1.0, rate);
        // A waddle is uneven: left and right pats differ a little in time and pitch.
        double[] steps = [0, 0.24, 0.5, 0.73];
        for (var i = 0; i < steps.Length; i++)
        {
            // Alternates 0 and 1, giving drum pitches of 150 and 180 Hz and noise centred on 850
            // and 1000 Hz.
            var side = i % 2;
            clip.Add(steps[i], Voices.Drum(150 + 30 * side, 0.14, rate, (uint)(50 + i), 0.045), 0.7f);
            clip.Add(steps[i], Voices.NoiseHit(850 + 150 * side, 0.8, 0.001, 0.014, 0.08, rate, (uint)(60 + i)), 0.9f);
            clip.Add(steps[i] + 0.004, Voices.NoiseHit(2600, 1.4, 0.001, 0.008, 0.05, rate, (uint)(70 + i)), 0.25f);
        }

        return clip.Finish(-5, reverbWet: 0.1f);
    }

    public static float[] Esa(int rate)
    {
        var clip = new Clip(0.85, rate);
        double[] drops = [0, 0.19, 0.36];
        for (var i = 0; i < drops.Length; i++)
        {
            // Each drop is higher than the last: factors 1, 1.22 and 1.44 start the bubbles at
            // 300, 366 and 432 Hz.
            var rise = 1 + 0.22 * i;
            clip.Add(drops[i], Voices.Bubble(300 * rise, 820 * rise, 0.12, rate, 0.045));
            clip.Add(drops[i] + 0.006, Voices.NoiseHit(2000, 0.9, 0.002, 0.035, 0.2, rate, (uint)(80 + i)), 0.3f);
        }

        return clip.Finish(-4, reverbWet: 0.15f);
    }

    public static float[] Soji(int rate)
    {
        var clip = new Clip(1.6, rate);
        var swoosh = new float[Synth.Samples(1.2, rate)];
        var noise = new Xorshift32(90);
        var band = Biquad.BandPass(500, 1.4, rate);
        for (var i = 0; i < swoosh.Length; i++)
        {
            var progress = (double)i / swoosh.Length;
            var swell = Math.Sin(Math.PI * progress);
            // Retuning keeps the filter's history, so the sweep from 500 Hz up to 3700 Hz at the
            // midpoint and back has no breaks.
            band.TuneBandPass(500 + 3200 * swell, 1.4);
            // Squaring the swell keeps both ends quiet: a quarter of the way in, the swell is 0.71
            // but the gain only 0.5.
            swoosh[i] = band.Process(noise.NextSigned()) * (float)(swell * swell);
        }

        clip.Add(0, swoosh, 0.8f);
        int[] twinkles = [91, 95, 98, 93, 100, 96, 103, 98, 105];
        var jitter = new Xorshift32(91);
        for (var i = 0; i < twinkles.Length; i++)
        {
            var at = 0.25 + 0.1 * i + jitter.Range(0, 0.03f);
            clip.Add(at, Voices.Bell(Synth.MidiToHz(twinkles[i]), 0.35, rate, 0.12), 0.22f);
        }

        return clip.Finish(-4, reverbWet: 0.35f, reverbSize: 0.85);
    }

    /// <summary>A fixed-length timeline that voices are dropped onto; finishing adds room, fades and level.</summary>
    private sealed class Clip(double seconds, int rate)
    {
        private readonly float[] samples = new float[Synth.Samples(seconds, rate)];

        /// <summary>
        /// Samples that would land past the end of the clip are dropped, not wrapped.
        /// </summary>
        public void Add(double at, float[] voice, float gain = 1f) =>
            Synth.MixInto(samples, voice, Synth.Samples(at, rate), gain);

        public void Echo(double delaySeconds, float feedback, float wet) =>
            DelayLine.Echo(samples, rate, delaySeconds, feedback, wet);

        /// <summary>
        /// The order matters: reverb and the 25 Hz high-pass both change the ends and the peak, so
        /// fades come after them and scaling comes last. A peak of -4 dB puts the loudest sample at
        /// about 0.63. The returned array is the clip's own buffer, so call this once and add
        /// nothing afterwards.
        /// </summary>
        public float[] Finish(double peakDb, float reverbWet = 0f, double reverbSize = 0.6)
        {
            if (reverbWet > 0)
                Reverb.AddTo(samples, rate, reverbWet, reverbSize);
            var dcBlock = new OnePole(25, rate);
            Synth.Process(samples, dcBlock.HighPass);
            Synth.FadeEdges(samples, rate);
            Synth.NormalizePeak(samples, peakDb);
            return samples;
        }
    }
}
