using SealPool.Platform;

namespace SealPool.Core;

/// <summary>The one audio source of the game and the clips it plays: the sound effects and the three tracks.</summary>
public sealed class GameSounds
{
    /// <summary>The one source for music and sound effects.</summary>
    public AudioSource? audioSource;

    public AudioClip? soundEsa;
    public AudioClip? soundSoji;
    public AudioClip? soundPush;
    public AudioClip? soundGet;
    public AudioClip? soundCapture;
    public AudioClip? soundHeartGet;
    public AudioClip? soundDodon;
    public AudioClip? soundWater;
    public AudioClip? soundWalk;

    public AudioClip? Music1;
    public AudioClip? Music2;
    public AudioClip? Music3;

    /// <summary>Plays a sound effect once over whatever plays.</summary>
    public void Play(AudioClip? clip) => audioSource?.PlayOneShot(clip);
}
