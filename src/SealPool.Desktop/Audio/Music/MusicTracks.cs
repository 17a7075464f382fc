/*
 * Composes three looping background tracks in code and returns each as mixed samples at the
 * requested rate. Each track sets a chord per bar, has MelodyWriter write a tune over those
 * chords, renders every note through Voices and places it by beat on a LoopTimeline, whose Mix
 * comes last and sets the level. Each call makes its own timeline and seeded generator, so nothing
 * carries over between tracks. The order of random draws is part of the composition.
 */
using SealPool.Desktop.Audio.Synthesis;

namespace SealPool.Desktop.Audio.Music;

/// <summary>The three background loops. Each is 16 bars, written by <see cref="MelodyWriter"/> over a fixed progression.</summary>
internal static class MusicTracks
{
    // Music sits under the effects: a quiet average level, and never a peak above -6 dBFS.
    private const double MusicRmsDb = -24;
    private const double MusicPeakDb = -6;

    /// <summary>
    /// Semitones above the key. MelodyWriter compares pitches by octave-free distance, so with key
    /// 65 the note 72 counts as 7 and is in the scale.
    /// </summary>
    private static readonly int[] MajorPentatonic = [0, 2, 4, 7, 9];
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>Cosy pool-side tune in F: strummed ukulele, marimba melody, round bass, shaker and a soft kick.</summary>
    public static float[] PoolSide(int rate)
    {
        const int key = 65;
        const int beatsPerBar = 4;
        // MelodyWriter reads one chord for each of its 16 bars, so a shorter list throws and a
        // longer one leaves bars without melody. A root's octave does not matter here: Voicing and
        // RootFrom move the notes into range.
        Chord[] chords =
        [
            Chord.Major(65), Chord.Minor(62), Chord.Major(70), Chord.Major(72),
            Chord.Major(65), Chord.Minor(69), Chord.Major(70), Chord.Major(72),
            Chord.Major(70), Chord.Major(72), Chord.Minor(69), Chord.Minor(62),
            Chord.Minor(67), Chord.Major(70), Chord.Major(72), Chord.Major(72),
        ];
        // 64 beats at 92 bpm make a loop of about 41.7 s.
        var song = new LoopTimeline(rate, 92, chords.Length * beatsPerBar);
        // The melody, strum and shaker all draw from this one generator in turn, so an added or
        // removed draw changes everything random after it.
        var random = new Xorshift32(1);

        // The final 2 makes beats 0 and 2 strong: notes there must be chord tones, while those on
        // 1 or 1.5 may be any note of the scale.
        var melody = new MelodyWriter(random, key, MajorPentatonic, 72, 88).Write(
            chords, beatsPerBar, [[0, 1, 2, 3], [0, 1, 1.5, 2, 3], [0, 1.5, 2, 3], [0, 0.5, 1, 2], [0, 2, 3], [0, 1, 2, 2.5, 3]], 2);
        foreach (var note in melody)
            song.Add(note.Beat, Voices.Marimba(Synth.MidiToHz(note.Pitch), 0.9, rate), 0.5f * note.Velocity, 0.35f);

        // Island strum in eighths: down, down-up, up, down-up. Up-strokes only catch the top strings.
        (int Eighth, float Gain, bool Down)[] strum = [(0, 1f, true), (2, 0.7f, true), (3, 0.5f, false), (5, 0.5f, false), (6, 0.7f, true), (7, 0.45f, false)];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            // The four lowest chord tones from 60 up: F major gives 60, 65, 69, 72.
            var strings = chords[bar].Voicing(60, 4);
            for (var s = 0; s < strum.Length; s++)
            {
                var (eighth, gain, down) = strum[s];
                var next = s + 1 < strum.Length ? strum[s + 1].Eighth : 8;
                // A string rings until the next stroke plus a 0.06 s overlap. The first stroke
                // lasts two eighths, one beat of 0.652 s, so it rings for about 0.71 s.
                var ring = song.Seconds((next - eighth) * 0.5) + 0.06;
                // An up-stroke drops the lowest string and runs from the top: 60, 65, 69, 72
                // becomes 72, 69, 65.
                var hit = down ? strings : strings[1..].Reverse().ToArray();
                for (var i = 0; i < hit.Length; i++)
                {
                    var voice = Voices.Pluck(Synth.MidiToHz(hit[i]), ring, rate, random.NextUInt(), 0.4);
                    // Each string enters 11 ms after the one before, so a four-string chord
                    // spreads over 33 ms.
                    song.Add(bar * beatsPerBar + eighth * 0.5, voice, 0.11f * gain, 0.25f, 0.011 * i);
                }
            }

            // Puts the root within 41 to 52, so D (62) becomes 50. The bass then plays root, fifth
            // and octave; adding 7 fits because both major and minor chords contain that fifth.
            var root = chords[bar].RootFrom(41);
            song.Add(bar * beatsPerBar, Voices.Bass(Synth.MidiToHz(root), song.Seconds(1.4), rate), 0.5f, 0.05f);
            song.Add(bar * beatsPerBar + 2, Voices.Bass(Synth.MidiToHz(root + 7), song.Seconds(0.9), rate), 0.42f, 0.05f);
            song.Add(bar * beatsPerBar + 3, Voices.Bass(Synth.MidiToHz(root + 12), song.Seconds(0.8), rate), 0.32f, 0.05f);
        }

        AddPercussion(song, random, chords.Length * beatsPerBar, kickEvery: 2, shakerPerBeat: 2, rimBeats: []);
        return song.Mix(0.6, 0.5f, MusicRmsDb, MusicPeakDb);
    }

    /// <summary>Dreamy 3/4 lullaby in C: music-box melody over a celesta arpeggio and a slow, warm pad.</summary>
    public static float[] Lullaby(int rate)
    {
        const int key = 60;
        const int beatsPerBar = 3;
        Chord[] chords =
        [
            Chord.Major(60), Chord.Minor(69), Chord.Major(65), Chord.Major(67),
            Chord.Major(60), Chord.Minor(64), Chord.Major(65), Chord.Major(67),
            Chord.Minor(69), Chord.Minor(64), Chord.Major(65), Chord.Major(60),
            Chord.Minor(62), Chord.Major(67), Chord.Major(60), Chord.Major(67),
        ];
        var song = new LoopTimeline(rate, 72, chords.Length * beatsPerBar);
        var random = new Xorshift32(2);

        // With a strong beat only every 3 beats, just the first beat of a bar is held to chord
        // tones.
        var melody = new MelodyWriter(random, key, MajorScale, 74, 89).Write(
            chords, beatsPerBar, [[0, 1, 2], [0, 2], [0], [0, 1.5, 2], [0, 1, 1.5, 2]], 3);
        foreach (var note in melody)
            song.Add(note.Beat, Voices.Bell(Synth.MidiToHz(note.Pitch), 2.2, rate, 1.0), 0.42f * note.Velocity, 0.5f);

        // Rocking arpeggio: root, fifth, tenth and back, one note per eighth.
        int[] arpeggio = [0, 1, 2, 3, 2, 1];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var root = chords[bar].RootFrom(48);
            // Voicing from root + 12 starts on the root itself, so element 1 is the third above
            // it, major or minor. C major gives 48, 55, 64, 60, played as 48, 55, 64, 60, 64, 55.
            int[] tones = [root, root + 7, chords[bar].Voicing(root + 12, 2)[1], root + 12];
            for (var i = 0; i < arpeggio.Length; i++)
            {
                var voice = Voices.Bell(Synth.MidiToHz(tones[arpeggio[i]]), 1.4, rate, 0.7);
                song.Add(bar * beatsPerBar + i * 0.5, voice, (i == 0 ? 0.3f : 0.2f) + random.Range(-0.02f, 0.02f), 0.5f);
            }

            var pad = chords[bar].Voicing(55, 3).Select(p => Synth.MidiToHz(p)).ToArray();
            song.Add(bar * beatsPerBar, Voices.Pad(pad, song.Seconds(beatsPerBar) - 0.3, rate), 0.2f, 0.6f);
        }

        return song.Mix(0.85, 0.7f, MusicRmsDb, MusicPeakDb);
    }

    /// <summary>Bouncy bossa in G with ska-ish off-beat guitar chops, clave rim clicks and a skipping bass.</summary>
    public static float[] Bossa(int rate)
    {
        const int key = 67;
        const int beatsPerBar = 4;
        Chord[] chords =
        [
            Chord.Major7(55), Chord.Minor7(52), Chord.Minor7(57), Chord.Dominant7(50),
            Chord.Major7(55), Chord.Dominant7(52), Chord.Minor7(57), Chord.Dominant7(50),
            Chord.Major7(48), Chord.Minor7(59), Chord.Minor7(52), Chord.Dominant7(57),
            Chord.Minor7(57), Chord.Dominant7(50), Chord.Major7(55), Chord.Dominant7(50),
        ];
        var song = new LoopTimeline(rate, 118, chords.Length * beatsPerBar);
        var random = new Xorshift32(3);

        var melody = new MelodyWriter(random, key, MajorPentatonic, 74, 88).Write(
            chords, beatsPerBar, [[0, 0.5, 1.5, 2, 3], [0, 1, 1.5, 2.5, 3], [0.5, 1, 2, 3.5], [0, 0.5, 1, 1.5, 2], [0, 1.5, 2, 2.5]], 2);
        foreach (var note in melody)
            song.Add(note.Beat, Voices.Marimba(Synth.MidiToHz(note.Pitch), 0.7, rate), 0.5f * note.Velocity, 0.3f);

        for (var bar = 0; bar < chords.Length; bar++)
        {
            // Four neighbouring tones of a four-note chord always include its seventh: G major
            // seventh gives 59, 62, 66, 67.
            var strings = chords[bar].Voicing(57, 4);
            foreach (var offBeat in (double[])[0.5, 1.5, 2.5, 3.5])
            {
                for (var i = 0; i < strings.Length; i++)
                {
                    // A chop lasts 0.35 of a beat, about 0.18 s at 118 bpm, which leaves silence
                    // before the next one a beat later.
                    var chop = Voices.Pluck(Synth.MidiToHz(strings[i]), song.Seconds(0.35), rate, random.NextUInt(), 0.55);
                    song.Add(bar * beatsPerBar + offBeat, chop, 0.1f, 0.2f, 0.006 * i);
                }
            }

            var root = chords[bar].RootFrom(40);
            (double Beat, int Pitch, double Length)[] bass = [(0, root, 1.3), (1.5, root + 7, 0.4), (2, root + 7, 1.3), (3.5, root, 0.4)];
            foreach (var (beat, pitch, length) in bass)
                song.Add(bar * beatsPerBar + beat, Voices.Bass(Synth.MidiToHz(pitch), song.Seconds(length), rate), 0.5f, 0.05f);
        }

        // Bossa clave, one bar of sixteenths: x..x..x...x..x..
        double[] clave = [0, 0.75, 1.5, 2.5, 3.25];
        AddPercussion(song, random, chords.Length * beatsPerBar, kickEvery: 2, shakerPerBeat: 4, rimBeats: clave);
        return song.Mix(0.5, 0.4f, MusicRmsDb, MusicPeakDb);
    }

    /// <summary>Soft kick, shaker on every subdivision (off-beats leaning forward) and optional rim clicks.</summary>
    private static void AddPercussion(LoopTimeline song, Xorshift32 random, int beats, int kickEvery, int shakerPerBeat, double[] rimBeats)
    {
        var rate = song.Rate;
        // The kick and rim are rendered once and reused for every hit; each shaker hit is rendered
        // with a fresh noise seed.
        var kick = Voices.Drum(58, 0.3, rate, 7, 0.14);
        var rim = Voices.Click(1750, rate, 0.01);
        for (var beat = 0; beat < beats; beat += kickEvery)
            song.Add(beat, kick, 0.45f, 0f);
        for (var step = 0; step < beats * shakerPerBeat; step++)
        {
            var shaker = Voices.NoiseHit(7000, 0.7, 0.006, 0.025, 0.08, rate, random.NextUInt());
            // Odd steps are louder. At two steps per beat those are the off-beat eighths; at four
            // they are the second and fourth sixteenths.
            var accent = step % 2 == 1 ? 0.1f : 0.06f;
            // The cast keeps the fraction: step 1 of 2 lands on beat 0.5, where integer division
            // would give 0.
            song.Add((double)step / shakerPerBeat, shaker, accent + random.Range(0, 0.02f), 0.1f);
        }

        // Here bar counts beats, not bars, and steps by 4, so the rim pattern fits only 4/4
        // tracks.
        for (var bar = 0; bar < beats; bar += 4)
        {
            foreach (var beat in rimBeats)
                song.Add(bar + beat, rim, 0.18f, 0.2f);
        }
    }
}
