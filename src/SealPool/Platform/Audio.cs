namespace SealPool.Platform;

/// <summary>A sound or music track, known by name; the program turns names into sound.</summary>
public sealed class AudioClip(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}

/// <summary>The player's sound levels: music and effects each 0 to 100 percent, and a mute over both.</summary>
public readonly record struct SoundLevels(int MusicPercent, int EffectsPercent, bool Muted)
{
    public static readonly SoundLevels Full = new(100, 100, false);

    /// <summary>The music's gain 0..1, silent while muted.</summary>
    public float Music => Muted ? 0f : Math.Clamp(MusicPercent, 0, 100) / 100f;

    /// <summary>The effects' gain 0..1, silent while muted.</summary>
    public float Effects => Muted ? 0f : Math.Clamp(EffectsPercent, 0, 100) / 100f;
}

/// <summary>What the game asks of the sound device.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once, over whatever is playing.</summary>
    void PlayOneShot(string clipName);

    /// <summary>Starts a looping track from its beginning; null is silence.</summary>
    void PlayMusic(string? clipName);

    void StopMusic();

    /// <summary>Master volume 0..1.</summary>
    float ListenerVolume { get; set; }

    /// <summary>The player's levels for the music and the effects, applied under the master volume.</summary>
    SoundLevels Levels { get; set; }

    /// <summary>Called once per frame by the program.</summary>
    void Update();
}

/// <summary>No sound at all (headless runs).</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public float ListenerVolume { get; set; } = 1f;

    public SoundLevels Levels { get; set; } = SoundLevels.Full;

    public void PlayOneShot(string clipName)
    {
    }

    public void PlayMusic(string? clipName)
    {
    }

    public void StopMusic()
    {
    }

    public void Update()
    {
    }
}

/// <summary>Remembers what was played, for tests and scripts.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> OneShots { get; } = [];

    public string? Music { get; private set; }

    public int MusicStarts { get; private set; }

    public float ListenerVolume { get; set; } = 1f;

    public SoundLevels Levels { get; set; } = SoundLevels.Full;

    public void PlayOneShot(string clipName) => OneShots.Add(clipName);

    public void PlayMusic(string? clipName)
    {
        Music = clipName;
        MusicStarts++;
    }

    public void StopMusic() => Music = null;

    public void Update()
    {
    }

    public int Count(string clipName) => OneShots.Count(c => c == clipName);
}

/// <summary>The game's one player for music and sound effects.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Plays the clip from its start, looping (silence without a clip).</summary>
    public void Play()
    {
        IsPlaying = true;
        Services.Audio.PlayMusic(Clip?.Name);
    }

    public void Stop()
    {
        IsPlaying = false;
        Services.Audio.StopMusic();
    }

    /// <summary>Plays an effect once, over whatever is playing.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip != null)
            Services.Audio.PlayOneShot(clip.Name);
    }
}
