namespace SealPool.Desktop.Audio.Music;

/// <summary>A chord as its root (MIDI note) and its tones in semitones above the root.</summary>
internal sealed record Chord(int Root, int[] Tones)
{
    public static Chord Major(int root) => new(root, [0, 4, 7]);

    public static Chord Minor(int root) => new(root, [0, 3, 7]);

    public static Chord Major7(int root) => new(root, [0, 4, 7, 11]);

    public static Chord Minor7(int root) => new(root, [0, 3, 7, 10]);

    public static Chord Dominant7(int root) => new(root, [0, 4, 7, 10]);

    public int Fifth => Root + 7;

    public bool Contains(int pitch) => Tones.Contains(PitchClass(pitch - Root));

    /// <summary>The lowest <paramref name="count"/> chord tones at or above <paramref name="lowest"/>.</summary>
    public int[] Voicing(int lowest, int count)
    {
        var notes = new List<int>(count);
        for (var pitch = lowest; notes.Count < count; pitch++)
        {
            if (Contains(pitch))
                notes.Add(pitch);
        }

        return [.. notes];
    }

    /// <summary>The chord's root moved into the octave that starts at <paramref name="lowest"/>.</summary>
    public int RootFrom(int lowest) => lowest + PitchClass(Root - lowest);

    public static int PitchClass(int semitones) => ((semitones % 12) + 12) % 12;
}
