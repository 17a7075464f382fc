using System.Diagnostics;
using Raylib_cs;
using SealPool.Platform;

namespace SealPool.Desktop.Audio;

/// <summary>
/// Plays the <see cref="SoundBank"/> through raylib. Effects are loaded up front as a few sound instances each,
/// so the same clip can overlap itself; music is rendered on a worker thread when it is asked for and streamed in
/// chunks from <see cref="Update"/>, wrapping round so the loop never gaps. Only the last track asked for is kept
/// (a loop holds megabytes): choosing another one makes that one, and choosing the first again makes it anew.
/// Without an audio device every call does nothing.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int InstancesPerTake = 3;

    // Two chunks are queued at a time: about 0.37 s of music, enough to ride over a slow frame.
    private const int StreamChunkFrames = 8192;

    // Tracks fade rather than cut, so switching or stopping never clicks.
    private const float FadeInSeconds = 0.15f;
    private const float FadeOutSeconds = 0.4f;

    private readonly SoundBank bank;
    private bool deviceReady;
    private readonly Dictionary<string, OneShotVoices> effects = [];
    private string? lastTrackName;
    private Task<RenderedTrack>? lastTrack;
    private readonly HashSet<string> reportedUnknown = [];
    private readonly short[] chunk = new short[StreamChunkFrames];
    private readonly AudioStream stream;
    private float listenerVolume = 1f;
    private Task<RenderedTrack>? pendingTrack;
    private short[]? playingTrack;
    private int trackPosition;
    private float musicLevel;
    private bool fadingOut;
    private long lastUpdate = Stopwatch.GetTimestamp();

    public RaylibAudioOutput(SoundBank bank)
    {
        this.bank = bank;
        SoundSystemMessages.RouteToLog();
        Raylib.InitAudioDevice();
        deviceReady = Raylib.IsAudioDeviceReady();
        if (!deviceReady)
        {
            const string NoSound = "No sound device could be opened, so the game plays without sound.";
            GameLog.Info(NoSound);
            Console.Error.WriteLine($"sealpool: {NoSound}");
            return;
        }

        var watch = Stopwatch.StartNew();
        foreach (var name in SoundBank.EffectNames)
            effects[name] = LoadEffect(name);
        GameLog.Info($"Audio: {effects.Count} effects rendered and loaded in {watch.ElapsedMilliseconds} ms");

        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        stream = Raylib.LoadAudioStream((uint)bank.SampleRate, 16, 1);
    }

    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Math.Clamp(value, 0f, 1f);
            if (deviceReady)
                Raylib.SetMasterVolume(listenerVolume);
        }
    }

    /// <summary>The music's gain rides on its fade each frame; an effect takes the effects' gain as it starts.</summary>
    public SoundLevels Levels { get; set; } = SoundLevels.Full;

    public void PlayOneShot(string clipName)
    {
        if (!deviceReady)
            return;
        if (effects.TryGetValue(clipName, out var voices))
        {
            if (Levels.Effects <= 0f)
                return;
            var sound = voices.Next();
            Raylib.SetSoundVolume(sound, Levels.Effects);
            Raylib.PlaySound(sound);
        }
        else
            ReportUnknown(clipName);
    }

    public void PlayMusic(string? clipName)
    {
        StopMusic();
        if (!deviceReady || clipName is null)
            return;
        if (!SoundBank.IsMusic(clipName))
        {
            ReportUnknown(clipName);
            return;
        }

        if (lastTrack == null || lastTrackName != clipName)
        {
            lastTrackName = clipName;
            lastTrack = Task.Run(() => RenderTrack(clipName));
        }

        pendingTrack = lastTrack;
    }

    public void StopMusic()
    {
        if (!deviceReady)
            return;
        pendingTrack = null;
        fadingOut = playingTrack is not null;
    }

    /// <summary>Holds the music where it is (the window is minimised) or lets it play on from there.</summary>
    public void Hold(bool held)
    {
        if (!deviceReady || playingTrack is null)
            return;
        if (held)
            Raylib.PauseAudioStream(stream);
        else
            Raylib.ResumeAudioStream(stream);
    }

    public void Update()
    {
        if (!deviceReady)
            return;
        var now = Stopwatch.GetTimestamp();
        var seconds = Math.Min((float)Stopwatch.GetElapsedTime(lastUpdate, now).TotalSeconds, 0.1f);
        lastUpdate = now;

        if (playingTrack is not null)
            FadeMusic(seconds);
        if (playingTrack is null && pendingTrack is { IsCompleted: true } finished)
            StartTrack(finished);
        if (playingTrack is null)
            return;
        while (Raylib.IsAudioStreamProcessed(stream))
            QueueChunk(playingTrack);
    }

    public void Dispose()
    {
        if (!deviceReady)
            return;
        foreach (var voices in effects.Values)
            voices.Unload();
        effects.Clear();
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        deviceReady = false;
    }

    private void FadeMusic(float seconds)
    {
        musicLevel = fadingOut
            ? musicLevel - seconds / FadeOutSeconds
            : Math.Min(1f, musicLevel + seconds / FadeInSeconds);
        if (musicLevel <= 0)
        {
            Raylib.StopAudioStream(stream);
            playingTrack = null;
            fadingOut = false;
            return;
        }

        Raylib.SetAudioStreamVolume(stream, musicLevel * Levels.Music);
    }

    private void StartTrack(Task<RenderedTrack> finished)
    {
        pendingTrack = null;
        if (!finished.IsCompletedSuccessfully)
        {
            GameLog.Error($"Audio: a music track failed to render: {finished.Exception?.InnerException?.Message}");
            return;
        }

        var (name, pcm, took) = finished.Result;
        if (took > TimeSpan.Zero)
            GameLog.Info($"Audio: {name} rendered in {took.TotalMilliseconds:F0} ms ({pcm.Length / (double)bank.SampleRate:F1} s loop)");
        playingTrack = pcm;
        trackPosition = 0;
        musicLevel = 0;
        Raylib.SetAudioStreamVolume(stream, 0);
        // A stopped stream has both chunks free: fill them before it starts so the first beat is not late.
        while (Raylib.IsAudioStreamProcessed(stream))
            QueueChunk(pcm);
        Raylib.PlayAudioStream(stream);
    }

    private void QueueChunk(short[] track)
    {
        for (var i = 0; i < chunk.Length; i++)
        {
            chunk[i] = track[trackPosition];
            trackPosition = (trackPosition + 1) % track.Length;
        }

        fixed (short* data = chunk)
            Raylib.UpdateAudioStream(stream, data, chunk.Length);
    }

    private RenderedTrack RenderTrack(string name)
    {
        var watch = Stopwatch.StartNew();
        var pcm = bank.RenderPcm16(name);
        // Making a loop leaves tens of megabytes of synthesis buffers behind, and the steady frame allocates nothing,
        // so no collection would come to return them: collect them now, once per loop made.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return new RenderedTrack(name, pcm, watch.Elapsed);
    }

    private OneShotVoices LoadEffect(string name)
    {
        // Takes are interleaved so back-to-back plays alternate pitch as well as instance.
        var takes = Enumerable.Range(0, SoundBank.VariantCount(name)).Select(v => LoadSound(bank.RenderPcm16(name, v))).ToArray();
        var instances = new List<Sound>();
        for (var copy = 0; copy < InstancesPerTake; copy++)
            instances.AddRange(takes.Select(take => copy == 0 ? take : Raylib.LoadSoundAlias(take)));
        return new OneShotVoices([.. instances], takes.Length);
    }

    private Sound LoadSound(short[] pcm)
    {
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)bank.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // raylib copies the samples into its own buffer, so the pin only has to last for this call.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private void ReportUnknown(string clipName)
    {
        if (reportedUnknown.Add(clipName))
            GameLog.Warning($"Audio: no sound called '{clipName}' for that use");
    }

    private readonly record struct RenderedTrack(string Name, short[] Pcm, TimeSpan Took);

    /// <summary>The loaded instances of one effect, handed out round-robin so the oldest play is the one cut.</summary>
    private sealed class OneShotVoices(Sound[] instances, int takes)
    {
        private int next;

        public Sound Next()
        {
            var sound = instances[next];
            next = (next + 1) % instances.Length;
            return sound;
        }

        public void Unload()
        {
            // Aliases share the first copy's samples, so they go first.
            for (var i = instances.Length - 1; i >= takes; i--)
                Raylib.UnloadSoundAlias(instances[i]);
            for (var i = 0; i < takes; i++)
                Raylib.UnloadSound(instances[i]);
        }
    }
}
