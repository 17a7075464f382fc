using System.Collections.Concurrent;
using SealPool.Desktop.Audio.Music;
using SealPool.Desktop.Audio.Synthesis;
using SealPool.Platform;

namespace SealPool.Desktop.Audio;

/// <summary>
/// Every clip of the game by name. Effects take milliseconds and are synthesized on first use and kept; a music loop
/// takes longer and holds megabytes, so it is made afresh each time it is asked for and kept by whoever plays it
/// (callers on the main thread use <see cref="RenderAsync"/> for those). Safe to use from several threads.
/// </summary>
public sealed class SoundBank(int sampleRate = Synth.DefaultSampleRate)
{
    public static readonly IReadOnlyList<string> EffectNames =
        ["push", "heartGet", "get", "dodon", "capture", "water", "walk", "esa", "soji"];

    public static readonly IReadOnlyList<string> MusicNames = ["music1", "music2", "music3"];

    private readonly ConcurrentDictionary<(string Name, int Variant), Lazy<float[]>> rendered = new();

    public int SampleRate { get; } = sampleRate;

    public static bool IsMusic(string name) => MusicNames.Contains(name);

    public static bool Exists(string name) => IsMusic(name) || EffectNames.Contains(name);

    /// <summary>How many takes of a clip exist; a player cycles them so repeats do not sound mechanical.</summary>
    public static int VariantCount(string name) => name == "heartGet" ? SoundEffects.HeartVariants : 1;

    /// <summary>The clip as mono float samples in -1..1 (an effect's is shared: do not modify). Music buffers loop end to start.</summary>
    /// <exception cref="ArgumentException">No clip has that name.</exception>
    public float[] Render(string name, int variant = 0)
    {
        if (!Exists(name))
            throw new ArgumentException($"No sound called '{name}'.", nameof(name));
        if (IsMusic(name))
            return Synthesize(name, 0);
        var key = (name, Math.Clamp(variant, 0, VariantCount(name) - 1));
        return rendered.GetOrAdd(key, k => new Lazy<float[]>(() => Synthesize(k.Name, k.Variant))).Value;
    }

    public Task<float[]> RenderAsync(string name, int variant = 0) => Task.Run(() => Render(name, variant));

    public short[] RenderPcm16(string name, int variant = 0) => Synth.ToPcm16(Render(name, variant));

    /// <summary>Writes the clip as a 16-bit mono WAV file; false (and a log line) when the name or the path is bad.</summary>
    public bool TryExportWav(string clipName, string path, int variant = 0)
    {
        if (!Exists(clipName))
        {
            GameLog.Warning($"Audio: no sound called '{clipName}' to export");
            return false;
        }

        try
        {
            using var file = File.Create(path);
            WavFile.Write(file, RenderPcm16(clipName, variant), SampleRate);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            GameLog.Warning($"Audio: could not write {path}: {e.Message}");
            return false;
        }
    }

    private float[] Synthesize(string name, int variant) => name switch
    {
        "push" => SoundEffects.Push(SampleRate),
        "heartGet" => SoundEffects.HeartGet(SampleRate, variant),
        "get" => SoundEffects.Get(SampleRate),
        "dodon" => SoundEffects.Dodon(SampleRate),
        "capture" => SoundEffects.Capture(SampleRate),
        "water" => SoundEffects.Water(SampleRate),
        "walk" => SoundEffects.Walk(SampleRate),
        "esa" => SoundEffects.Esa(SampleRate),
        "soji" => SoundEffects.Soji(SampleRate),
        "music1" => MusicTracks.PoolSide(SampleRate),
        "music2" => MusicTracks.Lullaby(SampleRate),
        "music3" => MusicTracks.Bossa(SampleRate),
        _ => throw new ArgumentException($"No sound called '{name}'.", nameof(name)),
    };
}
