using SealPool.Desktop.Audio.Synthesis;

namespace SealPool.Desktop.Audio.Music;

internal readonly record struct Note(double Beat, double Length, int Pitch, float Velocity);

/// <summary>
/// Writes a 16-bar tune in the shape A A' B A'': the motif comes back so the ear can settle, and repeated bars
/// move their strong-beat notes onto the new chord. The walk prefers small steps and chord tones on strong beats.
/// </summary>
internal sealed class MelodyWriter(Xorshift32 random, int key, int[] scale, int lowest, int highest)
{
    /// <summary>For each bar, the earlier bar it repeats, or -1 to write a fresh one.</summary>
    private static readonly int[] Form = [-1, -1, -1, -1, 0, 1, 2, -1, -1, -1, -1, -1, 0, 1, 2, -1];

    public static int Bars => Form.Length;

    /// <summary>
    /// One melody over <paramref name="chords"/> (one per bar). Each rhythm lists note starts within a bar, a note
    /// lasting until the next; <paramref name="strongEvery"/> is the beats between strong beats (2 in 4/4, 3 in 3/4).
    /// </summary>
    public List<Note> Write(IReadOnlyList<Chord> chords, int beatsPerBar, IReadOnlyList<double[]> rhythms, int strongEvery)
    {
        var bars = new List<Note>[Form.Length];
        var previous = (lowest + highest) / 2;
        for (var bar = 0; bar < Form.Length; bar++)
        {
            var chord = chords[bar];
            bars[bar] = bar == Form.Length - 1
                ? [new Note(0, beatsPerBar, Nearest(previous, chord.Contains), 0.9f)]
                : Form[bar] >= 0
                    ? [.. bars[Form[bar]].Select(n => IsStrong(n.Beat, strongEvery) && !chord.Contains(n.Pitch)
                        ? n with { Pitch = Nearest(n.Pitch, chord.Contains) }
                        : n)]
                    : FreshBar(chord, beatsPerBar, random.Pick(rhythms), strongEvery, previous);
            previous = bars[bar][^1].Pitch;
        }

        return [.. bars.SelectMany((notes, bar) => notes.Select(n => n with { Beat = n.Beat + bar * beatsPerBar }))];
    }

    private List<Note> FreshBar(Chord chord, int beatsPerBar, double[] starts, int strongEvery, int previous)
    {
        var notes = new List<Note>(starts.Length);
        for (var i = 0; i < starts.Length; i++)
        {
            var strong = IsStrong(starts[i], strongEvery);
            var pitch = Step(previous, strong ? chord.Contains : InScale);
            var end = i + 1 < starts.Length ? starts[i + 1] : beatsPerBar;
            notes.Add(new Note(starts[i], end - starts[i], pitch, (strong ? 0.95f : 0.75f) + random.Range(-0.08f, 0.08f)));
            previous = pitch;
        }

        return notes;
    }

    /// <summary>Weighted pick of the next pitch: close ones often, repeats and leaps rarely, pulled to the middle.</summary>
    private int Step(int previous, Func<int, bool> allowed)
    {
        var middle = (lowest + highest) / 2.0;
        var candidates = Enumerable.Range(lowest, highest - lowest + 1).Where(p => InScale(p) && allowed(p)).ToList();
        var weights = candidates.Select(p =>
        {
            var distance = Math.Abs(p - previous);
            var closeness = distance == 0 ? 0.12 : Math.Exp(-distance / 2.5);
            return closeness * Math.Exp(-Math.Abs(p - middle) / 10);
        }).ToList();
        var draw = random.NextUnit() * weights.Sum();
        for (var i = 0; i < candidates.Count; i++)
        {
            draw -= weights[i];
            if (draw <= 0)
                return candidates[i];
        }

        return candidates[^1];
    }

    private int Nearest(int pitch, Func<int, bool> allowed) =>
        Enumerable.Range(lowest, highest - lowest + 1)
            .Where(p => InScale(p) && allowed(p))
            .OrderBy(p => Math.Abs(p - pitch))
            .First();

    private bool InScale(int pitch) => scale.Contains(Chord.PitchClass(pitch - key));

    private static bool IsStrong(double beat, int strongEvery) => beat % strongEvery == 0;
}
