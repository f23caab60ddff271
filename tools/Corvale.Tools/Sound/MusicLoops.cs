/*
 * Composes the background music as sample arrays, note by note. Render picks a loop by name; each
 * loop creates a Score with its tempo, beats per bar and length in bars, adds instrument notes at
 * beat positions with a gain, and has the score render the result. Both loops repeat a sequence of
 * four chords, one a bar, and call each trip through it a pass, which decides the layers that
 * play. The melodies are tables of beat, length and note number, placed on the score by a helper
 * after the accompaniment.
 */
namespace Corvale.Tools.Sound;

/// <summary>The two music loops, composed in whole bars.</summary>
public static class MusicLoops
{
    /// <summary>Renders one loop by name; null when the name is not a music loop.</summary>
    public static double[]? Render(string name) => name switch
    {
        "LobbyBGM" => Lobby(),
        "PreparePhaseBGM" => Prepare(),
        _ => null,
    };

    // Calm lobby theme: D major, 80 bpm, 12 bars (36 s). Pad, bass and a plucked arpeggio throughout; a soft
    // bell melody enters on the second pass and varies on the third, then the loop falls back to the bare first pass.
    private static double[] Lobby()
    {
        // Twelve bars of four beats at 80 bpm are 48 beats of 0.75 s, which gives the 36 seconds.
        var s = new Score(80, 4, 12);
        int[][] chords =
        [
            [62, 66, 69, 73], // Dmaj7
            [59, 62, 66, 69], // Bm7
            [55, 59, 62, 66], // Gmaj7
            [57, 61, 64, 69], // A
        ];
        // Each root lies an octave, 12 semitones, below the first note of the chord at the same
        // index, so the two tables must change together.
        int[] roots = [50, 47, 43, 45];
        var barBeats = s.BeatsPerBar;
        for (var bar = 0; bar < s.Bars; bar++)
        {
            // Bar 9, counted from zero, gives chord 1 (Bm7) in pass 2, the third time round.
            var c = bar % 4;
            var pass = bar / 4;
            var at = bar * barBeats;
            var chord = chords[c];
            foreach (var note in chord)
            {
                // The gate is 2.9 s of a 3 s bar and the release adds 1.4 s, so each chord fades
                // out under the next one and the change has no gap.
                s.Add(Instruments.Pad(Synth.Freq(note), s.Seconds(barBeats) - 0.1, 1.4, 1200), at, 0.09);
            }

            s.Add(Instruments.Bass(Synth.Freq(roots[c]), s.Seconds(2) - 0.05, 0.3), at, 0.32);
            // The second half of the bar repeats the root more softly, which keeps the stress on
            // the first beat.
            s.Add(Instruments.Bass(Synth.Freq(roots[c]), s.Seconds(2) - 0.05, 0.3), at + 2, 0.26);

            int[] pattern = [0, 1, 2, 3, 2, 1, 2, 3];
            // The third pass doubles the arpeggio's speed. At a step of 1 only the first four
            // pattern entries fit in the bar, a plain climb through the chord; at 0.5 all eight
            // play, up and back.
            var step = pass == 2 ? 0.5 : 1.0;
            for (var k = 0; k * step < barBeats; k++)
            {
                // Pattern entries index the chord, so each chord here needs four notes. The added
                // 12 lifts the arpeggio an octave above the pad.
                var note = chord[pattern[k % pattern.Length]] + 12;
                var gain = k % 2 == 0 ? 0.12 : 0.08;
                s.Add(Instruments.Pluck(Synth.Freq(note), 1.2, 0.45, 0.7), at + k * step, gain);
            }
        }

        (double Beat, double Length, int Note)[] melodyA =
        [
            (0, 1.5, 78), (1.5, 0.5, 76), (2, 1, 74), (3, 1, 76),
            (4, 2, 78), (6, 1, 81), (7, 1, 78),
            (8, 1.5, 79), (9.5, 0.5, 78), (10, 1, 76), (11, 1, 74),
            (12, 3, 76), (15, 1, 73),
        ];
        (double Beat, double Length, int Note)[] melodyB =
        [
            (0, 1, 81), (1, 1, 78), (2, 1.5, 85), (3.5, 0.5, 83),
            (4, 1, 81), (5, 1, 78), (6, 2, 74),
            (8, 1, 79), (9, 1, 83), (10, 1.5, 81), (11.5, 0.5, 79),
            (12, 2, 78), (14, 1, 76), (15, 1, 73),
        ];
        // Start beats count from the top of the loop: 16 is bar 4, where the second pass begins,
        // and 32 is bar 8. Each melody fills 16 beats, exactly one pass.
        AddSoftMelody(s, melodyA, 16);
        AddSoftMelody(s, melodyB, 32);
        return s.RenderLoop(0.35, 0.8);
    }

    private static void AddSoftMelody(Score s, (double Beat, double Length, int Note)[] melody, double startBeat)
    {
        foreach (var (beat, length, note) in melody)
        {
            var f = Synth.Freq(note);
            // Holding a note for 90% of its written length separates it from the next. A length of
            // 1.5 beats at 80 bpm lasts 1.125 s, so the gate is about 1.01 s.
            var gate = s.Seconds(length) * 0.9;
            // A ratio of 1 puts the modulator on the note's own pitch, so the overtones stay
            // harmonic and the bell sounds softer than with the default 3.5. It rings 1.2 s past
            // the gate, over the notes that follow.
            s.Add(Instruments.Bell(f, gate + 1.2, 1.1, 1, 0.7), startBeat + beat, 0.14);
            s.Add(Instruments.Lead(f, gate, 0.4), startBeat + beat, 0.07);
        }
    }

    // Lighter preparation theme: F major, 116 bpm, 16 bars (about 33 s). Mallet arpeggios, a bouncing bass and
    // shaker throughout; kick from the second pass, a soft clap on the third and fourth; a plucked melody on
    // passes two (A), three (B) and four (A again).
    private static double[] Prepare()
    {
        var s = new Score(116, 4, 16);
        // Seeded from the loop's name and not from the clock; the shaker and the clap both draw on
        // this one source.
        var noise = new NoiseSource(NoiseSource.SeedOf("PreparePhaseBGM"));
        int[][] chords =
        [
            [65, 69, 72], // F
            [62, 65, 69], // Dm
            [62, 65, 70], // Bb
            [60, 64, 67], // C
        ];
        int[] roots = [41, 38, 46, 48];
        // Indexes into three-note chords, so values must stay between 0 and 2.
        int[] arp = [0, 1, 2, 1, 0, 2, 1, 2];
        for (var bar = 0; bar < s.Bars; bar++)
        {
            var c = bar % 4;
            var pass = bar / 4;
            var at = bar * s.BeatsPerBar;
            var chord = chords[c];
            for (var k = 0; k < 8; k++)
            {
                // The second half of the bar jumps up an octave: over F the notes are 65, 69, 72,
                // 69, then 77, 84, 81, 84.
                var note = chord[arp[k]] + (k >= 4 ? 12 : 0);
                s.Add(Instruments.Mallet(Synth.Freq(note), 0.6, 0.22), at + k * 0.5, k % 2 == 0 ? 0.13 : 0.09);
            }

            (double Beat, double Len)[] bassHits = [(0, 0.8), (1.5, 0.4), (2, 0.8), (3.5, 0.4)];
            foreach (var (beat, len) in bassHits)
            {
                // The last hit plays the fifth, seven semitones above the root, to lead into the
                // next bar. Comparing doubles for equality works because 3.5 is stored exactly and
                // comes straight from the table above.
                var note = beat == 3.5 ? roots[c] + 7 : roots[c];
                s.Add(Instruments.Bass(Synth.Freq(note + 12), s.Seconds(len), 0.08), at + beat, 0.3);
            }

            for (var k = 0; k < 8; k++)
            {
                var hat = Instruments.NoiseHit(noise, 0.06, FilterMode.High, 7000, 0.7, 0.004, 0.018);
                // The odd steps fall between the beats and are the louder ones, which gives the
                // shaker its off-beat swing.
                s.Add(hat, at + k * 0.5, k % 2 == 1 ? 0.09 : 0.05);
            }

            if (pass >= 1)
            {
                s.Add(Instruments.Kick(120, 50, 0.12, 0.35), at, 0.3);
                s.Add(Instruments.Kick(120, 50, 0.12, 0.35), at + 2, 0.25);
            }

            if (pass >= 2)
            {
                // Beats count from zero, so these are the second and fourth of the bar, between
                // the kicks on 0 and 2.
                foreach (var beat in (double[])[1, 3])
                {
                    var clap = Instruments.NoiseHit(noise, 0.15, FilterMode.Band, 1500, 0.9, 0.002, 0.04);
                    s.Add(clap, at + beat, 0.14);
                }
            }
        }

        (double Beat, double Length, int Note)[] melodyA =
        [
            (0, 0.5, 72), (0.5, 0.5, 74), (1, 1, 77), (2, 0.5, 76), (2.5, 0.5, 74), (3, 1, 72),
            (4, 1, 74), (5, 0.5, 77), (5.5, 0.5, 81), (6, 1.5, 79), (7.5, 0.5, 77),
            (8, 1, 77), (9, 0.5, 74), (9.5, 0.5, 77), (10, 1, 82), (11, 1, 81),
            (12, 1.5, 79), (13.5, 0.5, 77), (14, 1, 76), (15, 1, 72),
        ];
        (double Beat, double Length, int Note)[] melodyB =
        [
            (0, 1, 81), (1, 0.5, 79), (1.5, 0.5, 77), (2, 1, 81), (3, 1, 84),
            (4, 1.5, 81), (5.5, 0.5, 79), (6, 1, 77), (7, 1, 74),
            (8, 0.5, 74), (8.5, 0.5, 77), (9, 1, 82), (10, 0.5, 81), (10.5, 0.5, 79), (11, 1, 77),
            (12, 1, 79), (13, 1, 76), (14, 2, 72),
        ];
        // Passes start every 16 beats, so these fill bars 4 to 15 and leave the first four without
        // a melody. A longer score would need further calls here.
        AddPluckedMelody(s, melodyA, 16);
        AddPluckedMelody(s, melodyB, 32);
        AddPluckedMelody(s, melodyA, 48);
        return s.RenderLoop(0.22, 0.6);
    }

    private static void AddPluckedMelody(Score s, (double Beat, double Length, int Note)[] melody, double startBeat)
    {
        foreach (var (beat, length, note) in melody)
        {
            var f = Synth.Freq(note);
            // Longer notes also decay more slowly: half a beat gets a time constant of 0.425 s,
            // two beats 0.65 s. The extra half second lets the string ring on past its written
            // length.
            s.Add(Instruments.Pluck(f, s.Seconds(length) + 0.5, 0.35 + 0.15 * length, 1.2), startBeat + beat, 0.22);
            // A faint triangle an octave above, at about a seventh of the pluck's gain, colours
            // the note without being heard as a second voice.
            s.Add(Instruments.Lead(f * 2, s.Seconds(length) * 0.8, 0.2), startBeat + beat, 0.03);
        }
    }
}
