/*
 * Checks synthesized sound by measuring the rendered samples: length, peak, loudness, offset and
 * the join of looping music. Effects come from Bank at its default rate and music from LowRateBank
 * at a lower one, both shared by the tests as static fields. PredictionMiss is the common tool for
 * clicks; it treats the samples as a ring, so the seam can be measured like any other place. The
 * remaining tests cover which renders are kept, repeatability, refused names, and the conversion
 * to 16-bit samples and WAV files.
 */
using SealPool.Desktop.Audio;
using SealPool.Desktop.Audio.Music;
using SealPool.Desktop.Audio.Synthesis;

namespace SealPool.Tests.Desktop.Audio;

public sealed class SoundBankTests
{
    // Music is checked at a quarter of the playback rate: the same notes and seam, a quarter of the work.
    private const int MusicTestRate = 11025;

    private static readonly SoundBank Bank = new();
    private static readonly SoundBank LowRateBank = new(MusicTestRate);

    /// <summary>
    /// Each row gives a name with its shortest and longest allowed length in seconds. A new effect
    /// needs a row here, or the comparison of names below fails.
    /// </summary>
    public static TheoryData<string, double, double> EffectLengths => new()
    {
        { "push", 0.05, 0.12 },
        { "heartGet", 0.08, 0.16 },
        { "get", 0.8, 1.3 },
        { "dodon", 1.0, 1.4 },
        { "capture", 0.1, 0.3 },
        { "water", 0.3, 1.0 },
        { "walk", 0.8, 1.2 },
        { "esa", 0.4, 1.0 },
        { "soji", 1.2, 1.8 },
    };

    public static TheoryData<string> Music => [.. SoundBank.MusicNames];

    [Fact]
    public void Every_effect_name_has_an_expected_length_listed_here()
    {
        // Both sides are sorted, so order doesn't matter, but a missing, extra or doubled name
        // does.
        Assert.Equal(SoundBank.EffectNames.Order(), EffectLengths.Select(row => (string)row[0]).Order());
    }

    [Theory]
    [MemberData(nameof(EffectLengths))]
    public void Effects_are_audible_short_unclipped_and_start_and_end_in_silence(string name, double minSeconds, double maxSeconds)
    {
        for (var variant = 0; variant < SoundBank.VariantCount(name); variant++)
        {
            var samples = Bank.Render(name, variant);

            Assert.InRange(samples.Length / (double)Bank.SampleRate, minSeconds, maxSeconds);
            // A peak of -12 dB is about a quarter of full scale and -1 dB about 0.89, which leaves
            // headroom below clipping.
            Assert.InRange(Synth.GainToDb(Synth.Peak(samples)), -12, -1);
            Assert.True(Synth.Rms(samples) > 0.01f, $"{name} is nearly silent");
            // An average near zero means the wave has no constant offset, which would itself click
            // when playback starts or stops.
            Assert.InRange(Math.Abs(samples.Average()), 0, 0.01);
            Assert.InRange(Math.Abs(samples[0]), 0, 0.01f);
            Assert.InRange(Math.Abs(samples[^1]), 0, 0.01f);
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loops_are_long_gentle_and_join_end_to_start_without_a_click(string name)
    {
        var samples = LowRateBank.Render(name);

        Assert.InRange(samples.Length / (double)MusicTestRate, 30, 60);
        // -6 dB is a gain of about 0.501; the small addition allows for rounding when the mix is
        // scaled to that peak.
        Assert.InRange(Synth.Peak(samples), 0.05f, Synth.DbToGain(-6) + 1e-4f);
        // Across the seam the wave must carry on as it does everywhere else: predicting each sample from the
        // two before it, the miss at the seam is no worse than the usual misses inside the loop.
        var misses = Enumerable.Range(2, samples.Length - 2).Select(i => PredictionMiss(samples, i)).Order().ToArray();
        // The 99th percentile is used, not the largest miss, so a few sharp note attacks inside
        // the loop can't excuse a click at the seam.
        var usual = misses[(int)(misses.Length * 0.99)];
        // Samples 0 and 1 are the two whose prediction reaches back over the seam.
        Assert.InRange(PredictionMiss(samples, 0), 0, usual);
        Assert.InRange(PredictionMiss(samples, 1), 0, usual);
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_carries_on_at_its_start()
    {
        // Four beats at 120 bpm last 2 seconds. A note on beat 3.5 starts at 1.75 seconds, so most
        // of its ring has to wrap round to the start.
        var loop = new LoopTimeline(MusicTestRate, bpm: 120, beats: 4);
        loop.Add(3.5, Voices.Bell(440, 1.5, MusicTestRate), 0.5f);

        var samples = loop.Mix(reverbSize: 0.5, reverbLevel: 0.3f, rmsDb: -20, peakDb: -6);

        // Nothing else is in the loop, so sound in its first quarter second can come only from the
        // wrapped note and its reverb.
        Assert.True(Synth.Peak(samples.AsSpan(0, MusicTestRate / 4)) > 0.25f * Synth.Peak(samples));
        var largestInside = Enumerable.Range(2, samples.Length - 2).Max(i => PredictionMiss(samples, i));
        Assert.InRange(PredictionMiss(samples, 0), 0, largestInside);
        Assert.InRange(PredictionMiss(samples, 1), 0, largestInside);
    }

    [Fact]
    public void Music_sits_under_the_effects()
    {
        var music = LowRateBank.Render("music1");

        // A factor of 0.7 puts the music about 3 dB below the effect. RMS is an average over
        // samples, so the two sample rates can be compared.
        Assert.True(Synth.Rms(music) < Synth.Rms(Bank.Render("get")) * 0.7f);
    }

    /// <summary>A loop holds megabytes: the player keeps the one it plays, the bank none.</summary>
    [Fact]
    public void Music_is_made_afresh_and_not_kept()
    {
        var first = LowRateBank.Render("music2");
        var second = LowRateBank.Render("music2");

        // NotSame compares references and Equal compares contents: two separate arrays holding
        // identical samples.
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Rendering_is_the_same_every_time_and_heart_takes_differ()
    {
        var again = new SoundBank();

        Assert.Equal(Bank.Render("soji"), again.Render("soji"));
        Assert.Equal(Bank.Render("water"), again.Render("water"));
        // The number picks the variant of an effect, and the variants must really differ.
        Assert.NotEqual(Bank.Render("heartGet", 0), Bank.Render("heartGet", 1));
        // Effects, unlike music, are kept: a second request returns the very same array, so
        // callers must not write into it.
        Assert.Same(Bank.Render("push"), Bank.Render("push"));
    }

    [Fact]
    public void Unknown_names_are_refused()
    {
        // Names are case-sensitive: "push" exists and "Push" doesn't. Render throws for an unknown
        // name, while TryExportWav returns false.
        Assert.Throws<ArgumentException>(() => Bank.Render("Push"));
        Assert.False(Bank.TryExportWav("nope", Path.Combine(Path.GetTempPath(), "never-written.wav")));
    }

    [Fact]
    public void Exported_wav_is_16_bit_mono_pcm_holding_the_clip()
    {
        var folder = Directory.CreateTempSubdirectory("sealpool-audio-");
        try
        {
            var path = Path.Combine(folder.FullName, "capture.wav");

            Assert.True(Bank.TryExportWav("capture", path));

            var bytes = File.ReadAllBytes(path);
            var pcm = Bank.RenderPcm16("capture");
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            // In a WAV header of 44 bytes, offset 20 holds the format (1 is PCM), 22 the channel
            // count, 24 the sample rate, 34 the bits per sample and 40 the size of the data in
            // bytes.
            Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
            Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
            Assert.Equal(Bank.SampleRate, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            Assert.Equal(pcm.Length * 2, BitConverter.ToInt32(bytes, 40));
            Assert.Equal(44 + pcm.Length * 2, bytes.Length);
            // One sample from inside the clip shows that the data follows the header in the right
            // byte order. With 9000 samples, index 3000 sits at byte 44 + 6000.
            Assert.Equal(pcm[pcm.Length / 3], BitConverter.ToInt16(bytes, 44 + pcm.Length / 3 * 2));
            // A folder that doesn't exist makes the export return false, not throw.
            Assert.False(Bank.TryExportWav("capture", Path.Combine(folder.FullName, "missing", "capture.wav")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Full scale is 32767, so 0.5 gives 16383.5 and rounds to 16384. Values beyond 1 are clamped,
    /// and the negative limit is -32767, not -32768, which keeps the range symmetrical.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 16384)]
    [InlineData(1.5f, short.MaxValue)]
    [InlineData(-3f, -short.MaxValue)]
    [InlineData(0f, 0)]
    public void Pcm_conversion_scales_and_clamps(float sample, short expected)
    {
        Assert.Equal(expected, Synth.ToPcm16([sample])[0]);
    }

    /// <summary>
    /// Extends the straight line through the two samples before the index and returns how far the
    /// real sample lies from it: after 0.1 and 0.2 it expects 0.3. Adding n before the remainder
    /// keeps the position from going negative, so index 0 looks back to the last two samples.
    /// </summary>
    private static float PredictionMiss(float[] loop, int index)
    {
        var n = loop.Length;
        var predicted = 2 * loop[(index - 1 + n) % n] - loop[(index - 2 + n) % n];
        return Math.Abs(loop[index] - predicted);
    }
}
