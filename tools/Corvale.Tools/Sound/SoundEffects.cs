/*
 * Builds each sound effect from layers: Render picks a recipe by name, the recipe allocates a
 * silent buffer with Buf, mixes tones, noise and instrument notes into it at offsets in seconds,
 * and often finishes with Drive or Reverb.Apply over the sum. Random layers draw from one
 * NoiseSource per render, seeded from the name, so the order of the calls that use it is part of
 * the sound: adding, removing or swapping one changes the noise of those after it. Most pitches
 * are note numbers in semitones passed through Freq, so 12 more is an octave up.
 */
using static Corvale.Tools.Sound.Synth;

namespace Corvale.Tools.Sound;

/// <summary>The recipes of the sound effects; each renders raw samples, levelled later by <see cref="SoundLibrary"/>.</summary>
public static class SoundEffects
{
    /// <summary>Renders one effect by name; null when the name is not an effect.</summary>
    public static double[]? Render(string name)
    {
        // The seed comes from the name, so renaming an effect changes its noise. The two sword
        // names replace this source with one seeded from a single name, which gives both the same
        // samples.
        var noise = new NoiseSource(NoiseSource.SeedOf(name));
        return name switch
        {
            "Click" => Click(noise, 1800, 1200),
            "ClickBack" => Click(noise, 1100, 650),
            "ClickFail" => ClickFail(),
            "FeatureUnlocked" => FeatureUnlocked(noise),
            "GetHit1" => Hit(noise, 240, 95, 1200, 2),
            "GetHit2" => Hit(noise, 300, 120, 2200, 3),
            "TankerAttack" => TankerAttack(noise),
            "CalvaryAttack" or "InfantryAttack" => SwordSlash(new NoiseSource(NoiseSource.SeedOf("CalvaryAttack"))),
            "ArcherAttack" => ArcherAttack(noise),
            "CastleHit" => CastleHit(noise),
            "BossDie" => BossDie(noise),
            "MergeGear" => MergeGear(),
            "MobDie" => MobDie(noise),
            "BossAttack1" => BossAttack(noise),
            "CardDeployed" => CardDeployed(noise),
            "FireHit" => FireHit(noise),
            "FireExplode" => FireExplode(noise),
            "FireBurn" => FireBurn(noise),
            "GearEvolveStep1" => EvolveRise(noise),
            "GearEvolveStep2" => EvolveChord(),
            "StarUpScreenOpen" => StarUpScreenOpen(noise),
            "StarUp" => StarUp(),
            "UpgradeTroops" => UpgradeTroops(),
            "Lose" => Lose(),
            "WaveWin" => WaveWin(),
            "ChapterWin" => ChapterWin(),
            "DespeedGearConnected" => Despeed(noise),
            "ChargeGearTrigger" => ChargeTrigger(noise),
            "CoreTouch" => CoreTouch(),
            "GearPlaced" => GearPlaced(noise),
            "GearPickUpFromGrid" => GearPickUp(noise),
            "WallHealByFunctionGear" => WallHeal(noise),
            "Projectile506Hit" => ProjectileHit(noise),
            "Buy" => Buy(),
            "StartBattle" => StartBattle(),
            "CastleShattered" => CastleShattered(noise),
            "DefaultSkillCast" => SkillCast(noise),
            "FunctionGearTriggered" => FunctionGearTriggered(),
            "HeroAndSkillUnlocked" => HeroUnlocked(),
            "GachaStart" => GachaStart(noise),
            "GachaShow" => GachaShow(noise),
            "PlayerLevelUp" => PlayerLevelUp(),
            _ => null,
        };
    }

    /// <summary>
    /// The length chosen here is the length of the effect. Reverb.Apply returns as many samples as
    /// it gets, so recipes with reverb need room after their last note for the tail.
    /// </summary>
    private static double[] Buf(double seconds) => new double[Samples(seconds)];

    // Soft UI click: a short falling sine blip over a tiny tick of noise.
    private static double[] Click(NoiseSource noise, double f0, double f1)
    {
        // Both callers share this shape and differ only in pitch: Click falls from 1800 to 1200
        // Hz, ClickBack from 1100 to 650.
        var y = Buf(0.08);
        Mix(y, Tone(0.08, f0, f1, Wave.Sine, t => Env.Perc(t, 0.0008, 0.014)), 0, 0.9);
        Mix(y, Instruments.NoiseHit(noise, 0.02, FilterMode.High, 3500, 0.7, 0.0003, 0.003), 0, 0.25);
        return y;
    }

    // Dull buzz: two short low square pulses, muffled.
    private static double[] ClickFail()
    {
        var y = Buf(0.32);
        for (var k = 0; k < 2; k++)
        {
            var pulse = Tone(0.13, 125, 112, Wave.Square, t => Env.Adsr(t, 0.1, 0.004, 0.05, 0.8, 0.03));
            // Stays 3 Hz above the square all the way down (128 to 115 against 125 to 112), so the
            // two drift against each other and roughen the buzz. It is mixed in before the filter
            // so that both are muffled together.
            var detune = Tone(0.13, 128, 115, Wave.Saw, t => Env.Adsr(t, 0.1, 0.004, 0.05, 0.8, 0.03));
            Mix(pulse, detune, 0, 0.5);
            // Pulses start at 0 and 0.15 s and last 0.13 s, which leaves a 20 ms gap that
            // separates them.
            Mix(y, Filter(pulse, FilterMode.Low, 650, 0.9), k * 0.15);
        }

        return y;
    }

    /// <summary>
    /// Rising major arpeggio of bells 75 ms apart, the last at 0.225 s, then a faint bell an octave
    /// above the top note at 0.3 s and a thin layer of air.
    /// </summary>
    private static double[] FeatureUnlocked(NoiseSource noise)
    {
        var y = Buf(1.5);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            Mix(y, Instruments.Bell(Freq(notes[i]), 1.1, 2, 1.4, 0.35), i * 0.075, 0.5);
        }

        Mix(y, Instruments.Bell(Freq(96), 0.8, 1, 3.5, 0.25), 0.3, 0.15);
        Mix(y, Instruments.Whoosh(noise, 0.6, 4000, 9000, 2, 0.3), 0.05, 0.08);
        return Reverb.Apply(y, 0.35);
    }

    // Thud of a blow on a body: a falling sine pitched high enough for small speakers, a low knock under it,
    // and a short crunch of noise, driven a little.
    private static double[] Hit(NoiseSource noise, double from, double to, double crunchHz, double drive)
    {
        var y = Buf(0.26);
        Mix(y, Instruments.Kick(from, to, 0.05, 0.26), 0, 0.8);
        // The under-knock follows the main thud about an octave lower: for GetHit1, 120 to 52.25
        // Hz under 240 to 95.
        Mix(y, Instruments.Kick(from * 0.5, to * 0.55, 0.07, 0.26), 0, 0.4);
        Mix(y, Instruments.NoiseHit(noise, 0.12, FilterMode.Band, crunchHz, 0.9, 0.001, 0.025), 0, 0.9);
        // Drive comes last so that it works on the summed layers and binds them into one blow.
        return Drive(y, drive);
    }

    /// <summary>
    /// Heavy blow: a short whoosh leads in, then thump, metal ring and noise all land at 0.06 s.
    /// They must keep the same offset to be heard as one impact.
    /// </summary>
    private static double[] TankerAttack(NoiseSource noise)
    {
        var y = Buf(0.5);
        Mix(y, Instruments.Whoosh(noise, 0.08, 300, 1200, 1.2, 0.7), 0, 0.4);
        Mix(y, Instruments.Kick(170, 60, 0.12, 0.42), 0.06, 1);
        Mix(y, Instruments.Bell(330, 0.4, 4, 2.76, 0.12), 0.06, 0.3);
        Mix(y, Instruments.NoiseHit(noise, 0.3, FilterMode.Low, 1400, 0.7, 0.001, 0.06, 1), 0.06, 0.7);
        return Drive(y, 1.8);
    }

    /// <summary>
    /// Blade swing: the whoosh starts alone, and the cut, made of bright noise, a short ring and a
    /// light thump, lands at 0.09 s while the whoosh is still sounding.
    /// </summary>
    private static double[] SwordSlash(NoiseSource noise)
    {
        var y = Buf(0.3);
        Mix(y, Instruments.Whoosh(noise, 0.16, 1200, 5200, 2.2, 0.55), 0, 1);
        Mix(y, Instruments.NoiseHit(noise, 0.08, FilterMode.High, 2500, 0.8, 0.0005, 0.015), 0.09, 0.5);
        Mix(y, Instruments.Bell(1800, 0.18, 1.5, 2.1, 0.05), 0.09, 0.18);
        Mix(y, Instruments.Kick(220, 110, 0.03, 0.12), 0.09, 0.35);
        return y;
    }

    /// <summary>
    /// Bow shot: a plucked string with a low triangle knock under it at the release, then the
    /// arrow's air noise 20 ms later.
    /// </summary>
    private static double[] ArcherAttack(NoiseSource noise)
    {
        var y = Buf(0.3);
        Mix(y, Instruments.Pluck(196, 0.25, 0.07, 1.6), 0, 0.7);
        Mix(y, Tone(0.06, 180, 150, Wave.Triangle, t => Env.Perc(t, 0.001, 0.02)), 0, 0.3);
        Mix(y, Instruments.Whoosh(noise, 0.22, 2600, 6500, 3, 0.25), 0.02, 0.8);
        return y;
    }

    /// <summary>
    /// Stone impact: a deep thump with a mid crack and a longer low rumble, then ten falling stones
    /// between 0.03 and 0.4 s. The stones go in before Drive, so they are driven with the rest.
    /// </summary>
    private static double[] CastleHit(NoiseSource noise)
    {
        var y = Buf(0.65);
        Mix(y, Instruments.Kick(140, 55, 0.18, 0.65), 0, 1);
        Mix(y, Instruments.NoiseHit(noise, 0.4, FilterMode.Band, 900, 0.8, 0.001, 0.05), 0, 0.6);
        Mix(y, Instruments.NoiseHit(noise, 0.6, FilterMode.Low, 600, 0.7, 0.002, 0.15, 2), 0, 0.9);
        Debris(y, noise, 10, 0.03, 0.4, 1500, 0.25);
        return Drive(y, 1.6);
    }

    // Small stones falling: random short noise ticks spread over a window, fading as they go.
    private static void Debris(double[] y, NoiseSource noise, int count, double from, double to, double centreHz, double gain)
    {
        for (var i = 0; i < count; i++)
        {
            // Uniform over the window, so ticks can overlap or come in any order. The window must
            // not be empty, because the fade divides by its length.
            var at = from + (to - from) * noise.NextUnit();
            // Falls from 1 at the start of the window to 0.3 at its end. For CastleHit a stone at
            // the midpoint, 0.215 s, gets 0.65, so its gain is 0.25 * 0.65 = 0.1625.
            var fade = 1 - (at - from) / (to - from) * 0.7;
            // Spreads the pitch from 0.6 to 1.5 times the centre: 900 to 2250 Hz around 1500.
            var hz = centreHz * (0.6 + 0.9 * noise.NextUnit());
            Mix(y, Instruments.NoiseHit(noise, 0.05, FilterMode.Band, hz, 1.5, 0.0005, 0.008), at, gain * fade);
        }
    }

    /// <summary>
    /// Dying roar: a wavering saw growl sinks from 120 to 38 Hz over a low rumble and a deep, slow
    /// thump.
    /// </summary>
    private static double[] BossDie(NoiseSource noise)
    {
        var y = Buf(1.5);
        var growl = Tone(1.4, 120, 38, Wave.Saw, t => Env.Adsr(t, 0.9, 0.03, 0.4, 0.7, 0.5), vibratoHz: 9, vibratoCents: 40);
        // The cutoff closes from 1250 Hz to about 555 at 0.6 s and levels off towards 150, so the
        // growl darkens as it sinks.
        Mix(y, Filter(growl, FilterMode.Low, t => 1100 * Math.Exp(-t / 0.6) + 150, 1.2), 0, 0.8);
        Mix(y, Instruments.NoiseHit(noise, 1.4, FilterMode.Low, 400, 0.7, 0.05, 0.45, 2), 0, 0.9);
        Mix(y, Instruments.Kick(90, 30, 0.35, 1.0), 0, 0.9);
        return Drive(y, 1.5);
    }

    // Rising two-step chime: a fourth up, each note with its octave.
    private static double[] MergeGear()
    {
        var y = Buf(0.9);
        Mix(y, Instruments.Bell(Freq(79), 0.6, 1.6, 1.4, 0.22), 0, 0.6);
        Mix(y, Instruments.Bell(Freq(91), 0.5, 1, 1.4, 0.15), 0, 0.15);
        Mix(y, Instruments.Bell(Freq(84), 0.75, 1.8, 1.4, 0.3), 0.11, 0.7);
        Mix(y, Instruments.Bell(Freq(96), 0.6, 1, 1.4, 0.2), 0.11, 0.18);
        // Room 0.5 lowers the reverb's feedback to 0.84 from the default 0.896, for a shorter tail
        // that suits a quick chime.
        return Reverb.Apply(y, 0.25, 0.5);
    }

    /// <summary>
    /// Small puff in which every layer falls: air from 2200 to 500 Hz, a triangle squeak from 900
    /// to 380 and a light thump from 160 to 70.
    /// </summary>
    private static double[] MobDie(NoiseSource noise)
    {
        var y = Buf(0.32);
        Mix(y, Instruments.Whoosh(noise, 0.26, 2200, 500, 1.2, 0.12), 0, 1);
        Mix(y, Tone(0.14, 900, 380, Wave.Triangle, t => Env.Perc(t, 0.002, 0.04)), 0, 0.35);
        Mix(y, Instruments.Kick(160, 70, 0.05, 0.2), 0, 0.5);
        return y;
    }

    /// <summary>
    /// Built like TankerAttack but lower and longer: the impact lands at 0.08 s, and stones start
    /// falling at 0.12 s, once the blow has been heard.
    /// </summary>
    private static double[] BossAttack(NoiseSource noise)
    {
        var y = Buf(0.95);
        Mix(y, Instruments.Whoosh(noise, 0.1, 250, 1500, 1.2, 0.8), 0, 0.5);
        Mix(y, Instruments.Kick(110, 40, 0.28, 0.85), 0.08, 1);
        Mix(y, Instruments.NoiseHit(noise, 0.5, FilterMode.Low, 1800, 0.7, 0.001, 0.12, 1), 0.08, 0.9);
        Debris(y, noise, 8, 0.12, 0.55, 1200, 0.2);
        return Drive(y, 2);
    }

    /// <summary>
    /// The card sweeps in and lands at 0.18 s, before the 0.24 s whoosh is over, with a thump and a
    /// quiet high ping on the same offset.
    /// </summary>
    private static double[] CardDeployed(NoiseSource noise)
    {
        var y = Buf(0.45);
        Mix(y, Instruments.Whoosh(noise, 0.24, 600, 3200, 1.5, 0.7), 0, 0.7);
        Mix(y, Instruments.Kick(170, 75, 0.06, 0.25), 0.18, 0.7);
        Mix(y, Instruments.Bell(2093, 0.25, 1, 1.4, 0.07), 0.18, 0.12);
        return y;
    }

    /// <summary>
    /// Burst of low-passed noise with a thump under it, followed by eight crackles from 0.02 s on
    /// so that the first instant stays a clean hit.
    /// </summary>
    private static double[] FireHit(NoiseSource noise)
    {
        var y = Buf(0.4);
        Mix(y, Instruments.NoiseHit(noise, 0.35, FilterMode.Low, 3000, 0.7, 0.002, 0.08), 0, 0.8);
        Mix(y, Instruments.Kick(150, 60, 0.05, 0.2), 0, 0.5);
        Crackle(y, noise, 8, 0.02, 0.3, 0.35);
        return y;
    }

    // Fire crackle: very short bright ticks at random.
    private static void Crackle(double[] y, NoiseSource noise, int count, double from, double to, double gain)
    {
        for (var i = 0; i < count; i++)
        {
            var at = from + (to - from) * noise.NextUnit();
            // Pitch is drawn from 1800 to 5800 Hz and gain from 40 to 100 percent. Unlike Debris,
            // nothing here fades with time, which lets FireBurn use it for an even loop.
            var hz = 1800 + 4000 * noise.NextUnit();
            var g = gain * (0.4 + 0.6 * noise.NextUnit());
            Mix(y, Instruments.NoiseHit(noise, 0.02, FilterMode.Band, hz, 2, 0.0002, 0.003), at, g);
        }
    }

    /// <summary>
    /// Explosion: a deep thump and a noise burst that starts bright and darkens, with twenty
    /// crackles trailing from 0.1 s as the burst dies down.
    /// </summary>
    private static double[] FireExplode(NoiseSource noise)
    {
        var y = Buf(1.2);
        Mix(y, Instruments.Kick(80, 30, 0.35, 1.1), 0, 1);
        var burst = Noise(1.15, noise, 0, t => Env.Perc(t, 0.003, 0.25));
        // The cutoff drops from 6300 Hz to about 2507 at 0.2 s and settles towards 300, which
        // turns the crack into a rumble.
        Mix(y, Filter(burst, FilterMode.Low, t => 6000 * Math.Exp(-t / 0.2) + 300, 0.8), 0, 1.1);
        Crackle(y, noise, 20, 0.1, 0.9, 0.3);
        return Drive(y, 2.2);
    }

    // A steady crackling fire that loops seamlessly: a dark rumble bed and ticks, folded at the loop point.
    private static double[] FireBurn(NoiseSource noise)
    {
        const double loop = 2.0;
        var n = Samples(loop);
        var bed = Noise(loop, noise, 1, _ => 1);
        // A filter run once over the bed would start from rest and leave a seam; Periodic handles
        // the bed as a loop, as Score does for its reverb.
        bed = Periodic(bed, x => Filter(x, FilterMode.Low, 700, 0.7));
        // The extra 0.05 s holds ticks that start just before the loop point and run past it;
        // FoldLoop then carries that overhang to the start. The pops are longer and get 0.1 s.
        var ticks = Buf(loop + 0.05);
        Crackle(ticks, noise, 34, 0, loop, 0.9);
        var pops = Buf(loop + 0.1);
        for (var i = 0; i < 6; i++)
        {
            Mix(pops, Instruments.NoiseHit(noise, 0.06, FilterMode.Band, 900 + 600 * noise.NextUnit(), 1.2, 0.001, 0.015),
                loop * noise.NextUnit(), 0.5);
        }

        // Folding comes before the mix so that each layer is exactly one loop long. No
        // Reverb.Apply follows, since it starts from silence and cuts its tail at the end, which
        // would break the seam.
        var y = FoldLoop(ticks, n);
        Mix(y, FoldLoop(pops, n), 0);
        Mix(y, bed, 0, 0.6);
        return y;
    }

    /// <summary>
    /// Upward sweep: a saw climbs from 300 to 1600 Hz with rising air, and five bells go up in
    /// whole tones from 0.1 to 0.5 s.
    /// </summary>
    private static double[] EvolveRise(NoiseSource noise)
    {
        var y = Buf(0.75);
        var sweep = Tone(0.6, 300, 1600, Wave.Saw, t => Env.Adsr(t, 0.5, 0.05, 0.2, 0.8, 0.1));
        // The band moves ahead of the saw, from 600 Hz to 3000 at 0.6 s, five times higher in all,
        // so the tone brightens as it rises.
        Mix(y, Filter(sweep, FilterMode.Band, t => 600 * Math.Pow(5, t / 0.6), 2), 0, 0.6);
        Mix(y, Instruments.Whoosh(noise, 0.6, 1500, 8000, 2, 0.85), 0, 0.25);
        for (var i = 0; i < 5; i++)
        {
            Mix(y, Instruments.Bell(Freq(84 + i * 2), 0.2, 1, 1.4, 0.06), 0.1 + i * 0.1, 0.12);
        }

        return Reverb.Apply(y, 0.2, 0.5);
    }

    /// <summary>
    /// Major chord struck at once: each bell has a pluck an octave below for body, and one higher
    /// bell answers 60 ms later.
    /// </summary>
    private static double[] EvolveChord()
    {
        var y = Buf(1.3);
        foreach (var note in (int[])[84, 88, 91])
        {
            Mix(y, Instruments.Bell(Freq(note), 1.0, 2, 3.5, 0.4), 0, 0.3);
            Mix(y, Instruments.Pluck(Freq(note - 12), 1.0, 0.45, 1), 0, 0.3);
        }

        Mix(y, Instruments.Bell(Freq(96), 0.6, 1, 1.4, 0.2), 0.06, 0.15);
        return Reverb.Apply(y, 0.35);
    }

    /// <summary>
    /// Long rising whoosh; the sparkles begin at 0.35 s, halfway through it, and carry on after it
    /// ends.
    /// </summary>
    private static double[] StarUpScreenOpen(NoiseSource noise)
    {
        var y = Buf(1.1);
        Mix(y, Instruments.Whoosh(noise, 0.7, 400, 6000, 2, 0.75), 0, 0.8);
        Sparkle(y, noise, 10, 0.35, 0.95, 0.2);
        return Reverb.Apply(y, 0.3);
    }

    // Magic sparkle: tiny high bell pings at random pitches of a pentatonic scale.
    private static void Sparkle(double[] y, NoiseSource noise, int count, double from, double to, double gain)
    {
        int[] scale = [84, 86, 88, 91, 93, 96, 98, 100];
        for (var i = 0; i < count; i++)
        {
            // Even slots with up to 30 ms of jitter. StarUpScreenOpen has ten slots over 0.6 s, 60
            // ms each, so the pings keep their order. Multiplying before dividing keeps i / count
            // from becoming an integer division.
            var at = from + (to - from) * i / count + 0.03 * noise.NextUnit();
            // NextUnit stays below 1, so the index never goes past the last entry: with eight
            // notes, 0.5 picks index 4, note 93.
            var note = scale[(int)(noise.NextUnit() * scale.Length)];
            Mix(y, Instruments.Bell(Freq(note), 0.25, 1.2, 1.4, 0.06), at, gain * (0.6 + 0.4 * noise.NextUnit()));
        }
    }

    /// <summary>
    /// One bright star ping: the main bell at note 88, a softer one a fifth above it 40 ms later to
    /// add a glint, and one an octave below for warmth.
    /// </summary>
    private static double[] StarUp()
    {
        var y = Buf(1.4);
        Mix(y, Instruments.Bell(Freq(88), 1.2, 2.5, 3.5, 0.4), 0, 0.5);
        Mix(y, Instruments.Bell(Freq(95), 1.0, 1.5, 3.5, 0.3), 0.04, 0.25);
        Mix(y, Instruments.Bell(Freq(76), 1.2, 1.5, 1.4, 0.45), 0, 0.35);
        return Reverb.Apply(y, 0.35);
    }

    // Power-up: three quick rising notes and a held top note.
    private static double[] UpgradeTroops()
    {
        var y = Buf(0.8);
        int[] notes = [72, 76, 79];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Freq(notes[i]);
            var n = Tone(0.1, f, f, Wave.Square, t => Env.Adsr(t, 0.06, 0.003, 0.04, 0.6, 0.03));
            // Notes last 0.1 s but start every 0.075 s, so they overlap slightly. The low-pass
            // takes the harsh edge off the square wave.
            Mix(y, Filter(n, FilterMode.Low, 3000, 0.7), i * 0.075, 0.35);
        }

        var top = Tone(0.45, Freq(84), Freq(84), Wave.Square, t => Env.Adsr(t, 0.25, 0.004, 0.1, 0.6, 0.2),
            vibratoHz: 7, vibratoCents: 15);
        // 0.225 s is three steps of 0.075, so the held note comes in as the fourth beat of the
        // run. Change the step and this offset and the bell's must follow.
        Mix(y, Filter(top, FilterMode.Low, 3500, 0.7), 0.225, 0.35);
        Mix(y, Instruments.Bell(Freq(84), 0.5, 1.5, 1.4, 0.2), 0.225, 0.3);
        return Reverb.Apply(y, 0.15, 0.4);
    }

    // Falling lose motif: three descending half steps and a long sagging last note.
    private static double[] Lose()
    {
        var y = Buf(2.6);
        int[] notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++)
        {
            // One note every 0.38 s, with the bass two octaves below. The last note enters at 1.14
            // s, three steps in, so the two timings belong together.
            Mix(y, Instruments.Brass(Freq(notes[i]), 0.3, 0.15, 0.35), i * 0.38, 0.5);
            Mix(y, Instruments.Bass(Freq(notes[i] - 24), 0.3, 0.15), i * 0.38, 0.4);
        }

        // Slides from note 64 down to 62.5, a semitone and a half, while a slow vibrato makes it
        // sag.
        var last = Synth.Tone(1.5, Freq(64), Freq(62.5), Wave.Saw, t => Env.Adsr(t, 1.0, 0.03, 0.3, 0.8, 0.5),
            vibratoHz: 4.5, vibratoCents: 18);
        Mix(y, Filter(last, FilterMode.Low, t => 900 * Math.Exp(-t / 1.2) + 300, 0.8), 1.14, 0.5);
        Mix(y, Instruments.Bass(Freq(40), 1.0, 0.5), 1.14, 0.45);
        return Reverb.Apply(y, 0.3);
    }

    // Bright sting: a quick rising arpeggio into a major chord.
    private static double[] WaveWin()
    {
        var y = Buf(1.6);
        int[] arp = [72, 76, 79, 84];
        for (var i = 0; i < arp.Length; i++)
        {
            // Plucks start at 0, 0.06, 0.12 and 0.18 s; the chord at 0.24 s falls on the next step
            // of the same grid.
            Mix(y, Instruments.Pluck(Freq(arp[i]), 0.4, 0.2, 1.4), i * 0.06, 0.4);
        }

        foreach (var note in (int[])[72, 76, 79])
        {
            Mix(y, Instruments.Brass(Freq(note), 0.45, 0.35, 1.2), 0.24, 0.25);
        }

        Mix(y, Instruments.Bell(Freq(84), 1.2, 2.5, 3.5, 0.35), 0.24, 0.4);
        Mix(y, Instruments.Bell(Freq(91), 1.0, 1.5, 3.5, 0.3), 0.24, 0.2);
        return Reverb.Apply(y, 0.3);
    }

    // Short fanfare: a triplet pick-up, the tonic, and a held chord over timpani.
    private static double[] ChapterWin()
    {
        var y = Buf(3.2);
        (double At, int Note, double Gate)[] line =
        [
            (0.0, 67, 0.11), (0.14, 67, 0.11), (0.28, 67, 0.11), (0.42, 72, 0.45), (0.95, 71, 0.15), (1.12, 72, 0.15),
        ];
        foreach (var (at, note, gate) in line)
        {
            // Each melody note is doubled an octave below at a lower gain, which thickens the line
            // without hiding it.
            Mix(y, Instruments.Brass(Freq(note), gate, 0.2, 1.1), at, 0.45);
            Mix(y, Instruments.Brass(Freq(note - 12), gate, 0.2, 0.8), at, 0.25);
        }

        foreach (var note in (int[])[64, 67, 72, 76])
        {
            Mix(y, Instruments.Brass(Freq(note), 1.1, 0.7, 1), 1.3, 0.28);
        }

        Mix(y, Instruments.Bass(Freq(48), 1.2, 0.6), 1.3, 0.5);
        // The drum strokes mark the first arrival on note 72 at 0.42 s and the final chord at 1.3
        // s, so they must move with those entries.
        foreach (var at in (double[])[0.42, 1.3])
        {
            Mix(y, Instruments.Kick(110, 55, 0.25, 0.7), at, 0.6);
        }

        Mix(y, Instruments.Bell(Freq(84), 1.4, 2, 3.5, 0.45), 1.3, 0.3);
        return Reverb.Apply(y, 0.35);
    }

    // Slow-down: a click of connection, then a buzz that falls and wobbles slower and slower.
    private static double[] Despeed(NoiseSource noise)
    {
        var y = Buf(0.7);
        Mix(y, Instruments.NoiseHit(noise, 0.03, FilterMode.High, 2500, 0.7, 0.0003, 0.004), 0, 0.5);
        var n = Samples(0.6);
        var buzz = Tone(0.6, 900, 180, Wave.Square, t => Env.Adsr(t, 0.45, 0.005, 0.2, 0.7, 0.15));
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SampleRate;
            // The wobble slows from 14 Hz to 3.2 at 0.6 s. The rate is summed sample by sample
            // because it changes: multiplying it by t instead would slow the wobble twice as fast
            // and stop it near 0.39 s.
            phase += (14 - 18 * t) / SampleRate;
            // Swings the gain between 0.2 and 1, so the buzz pulses but is never cut off
            // completely.
            buzz[i] *= 0.6 + 0.4 * Math.Sin(2 * Math.PI * phase);
        }

        // The cutoff falls in a straight line from 2500 Hz to 820 at 0.6 s. It would go below zero
        // after about 0.89 s, so a longer buzz needs another curve.
        Mix(y, Filter(buzz, FilterMode.Low, t => 2500 - 2800 * t, 1.5), 0.02, 0.5);
        return y;
    }

    /// <summary>
    /// Charge and release: a saw climbs for 0.35 s, and at 0.34 s, just before it ends, a bright
    /// noise burst and a falling zap take over with no gap.
    /// </summary>
    private static double[] ChargeTrigger(NoiseSource noise)
    {
        var y = Buf(0.6);
        var rise = Tone(0.35, 200, 1300, Wave.Saw, t => Env.Adsr(t, 0.33, 0.05, 0.1, 0.9, 0.02));
        // The band rises eightfold, from 400 to 3200 Hz, faster than the saw under it.
        Mix(y, Filter(rise, FilterMode.Band, t => 400 * Math.Pow(8, t / 0.35), 2.5), 0, 0.6);
        Mix(y, Instruments.NoiseHit(noise, 0.2, FilterMode.High, 3000, 0.8, 0.001, 0.05), 0.34, 0.6);
        Mix(y, Filter(Tone(0.18, 1600, 300, Wave.Square, t => Env.Perc(t, 0.001, 0.05)), FilterMode.Low, 4000), 0.34, 0.4);
        return y;
    }

    // Glassy tap with a short hum under it.
    private static double[] CoreTouch()
    {
        var y = Buf(0.45);
        Mix(y, Instruments.Bell(880, 0.45, 1, 1, 0.14), 0, 0.6);
        Mix(y, Instruments.Bell(1760, 0.3, 0.8, 1.4, 0.08), 0, 0.2);
        // The hum sits three octaves under the 880 Hz tap. Pitches here are given directly in
        // hertz, not as note numbers.
        Mix(y, Tone(0.4, 110, 110, Wave.Sine, t => Env.Perc(t, 0.01, 0.12)), 0, 0.5);
        return y;
    }

    // Mechanical clunk: a tick, a small thump and a short metal ring.
    private static double[] GearPlaced(NoiseSource noise)
    {
        var y = Buf(0.22);
        Mix(y, Instruments.NoiseHit(noise, 0.03, FilterMode.High, 2000, 0.7, 0.0003, 0.005), 0, 0.5);
        Mix(y, Instruments.Kick(220, 90, 0.04, 0.18), 0, 0.8);
        Mix(y, Instruments.Bell(600, 0.15, 2, 2.3, 0.04), 0, 0.25);
        return y;
    }

    /// <summary>
    /// Light upward blip from 480 to 1100 Hz with a tick, the counterpart of GearPlaced, whose
    /// thump falls.
    /// </summary>
    private static double[] GearPickUp(NoiseSource noise)
    {
        var y = Buf(0.16);
        Mix(y, Tone(0.14, 480, 1100, Wave.Triangle, t => Env.Perc(t, 0.003, 0.04)), 0, 0.8);
        Mix(y, Instruments.NoiseHit(noise, 0.03, FilterMode.High, 2500, 0.7, 0.0003, 0.004), 0, 0.3);
        return y;
    }

    // Healing: a soft rising major chord with a high shimmer.
    private static double[] WallHeal(NoiseSource noise)
    {
        var y = Buf(1.3);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Freq(notes[i]);
            // Each note starts 0.08 s after the one before and is shorter by the same amount, so
            // all end at 0.9 s: the fourth starts at 0.24 and lasts 0.66. The envelope's 0.45
            // shrinks in step, which lets the chord fade as one.
            Mix(y, Tone(0.9 - i * 0.08, f, f, Wave.Sine, t => Env.Adsr(t, 0.45 - i * 0.08, 0.05, 0.3, 0.6, 0.4),
                vibratoHz: 6, vibratoCents: 6), i * 0.08, 0.3);
        }

        var shimmer = Noise(1.0, noise, 0, t => Env.Adsr(t, 0.5, 0.2, 0.3, 0.7, 0.5));
        Mix(y, Filter(shimmer, FilterMode.Band, 7000, 3), 0.05, 0.25);
        return Reverb.Apply(y, 0.4);
    }

    /// <summary>
    /// Small zap: a square falling from 1400 to 300 Hz, dulled by a low-pass, with noise and a
    /// thump on the same instant.
    /// </summary>
    private static double[] ProjectileHit(NoiseSource noise)
    {
        var y = Buf(0.32);
        Mix(y, Filter(Tone(0.22, 1400, 300, Wave.Square, t => Env.Perc(t, 0.001, 0.04)), FilterMode.Low, 2500), 0, 0.5);
        Mix(y, Instruments.NoiseHit(noise, 0.1, FilterMode.Band, 3000, 1, 0.0005, 0.02), 0, 0.5);
        Mix(y, Instruments.Kick(170, 80, 0.05, 0.2), 0, 0.5);
        return y;
    }

    // Coin chimes: two bright pings a fourth apart.
    private static double[] Buy()
    {
        var y = Buf(0.75);
        Mix(y, Instruments.Bell(Freq(83), 0.4, 1.4, 2, 0.12), 0, 0.5);
        Mix(y, Instruments.Bell(Freq(88), 0.65, 1.6, 2, 0.22), 0.08, 0.6);
        // A faint ping an octave over the second coin, on the same offset, so it is heard as
        // brightness and not as a third coin.
        Mix(y, Instruments.Bell(Freq(100), 0.4, 1, 2, 0.1), 0.08, 0.12);
        return Reverb.Apply(y, 0.15, 0.4);
    }

    // Battle call: a horn fifth over two drum hits.
    private static double[] StartBattle()
    {
        var y = Buf(1.7);
        Mix(y, Instruments.Brass(Freq(57), 0.22, 0.1, 0.7), 0, 0.45);
        Mix(y, Instruments.Brass(Freq(62), 0.75, 0.45, 0.8), 0.3, 0.5);
        Mix(y, Instruments.Brass(Freq(50), 0.75, 0.45, 0.6), 0.3, 0.3);
        Mix(y, Instruments.Kick(100, 40, 0.25, 0.7), 0, 0.7);
        // The drums share the horn entries at 0 and 0.3 s; the second is a little longer and
        // louder to carry the held note.
        Mix(y, Instruments.Kick(100, 40, 0.3, 0.8), 0.3, 0.8);
        return Reverb.Apply(y, 0.3);
    }

    /// <summary>
    /// Collapse: a very deep thump, a long crash that darkens, forty stones up to 1.2 s and two low
    /// metallic rings at uneven times, all driven together.
    /// </summary>
    private static double[] CastleShattered(NoiseSource noise)
    {
        var y = Buf(1.8);
        Mix(y, Instruments.Kick(70, 28, 0.4, 1.5), 0, 1);
        var crash = Noise(1.6, noise, 0, t => Env.Perc(t, 0.002, 0.4));
        // The cutoff falls from 5400 Hz towards 400, reaching about 2239 at 0.3 s.
        Mix(y, Filter(crash, FilterMode.Low, t => 5000 * Math.Exp(-t / 0.3) + 400, 0.7), 0, 0.9);
        Debris(y, noise, 40, 0.05, 1.2, 2200, 0.35);
        Mix(y, Instruments.Bell(180, 1.0, 3, 2.76, 0.25), 0.02, 0.2);
        Mix(y, Instruments.Bell(260, 0.8, 3, 2.76, 0.2), 0.25, 0.12);
        return Drive(y, 1.8);
    }

    /// <summary>
    /// Rising whoosh with two bells, a fourth apart, placed at 0.15 and 0.22 s so that they ring
    /// out of its middle.
    /// </summary>
    private static double[] SkillCast(NoiseSource noise)
    {
        var y = Buf(0.65);
        Mix(y, Instruments.Whoosh(noise, 0.35, 800, 4200, 1.8, 0.6), 0, 0.8);
        Mix(y, Instruments.Bell(Freq(91), 0.35, 1.2, 1.4, 0.1), 0.15, 0.25);
        Mix(y, Instruments.Bell(Freq(96), 0.4, 1.2, 1.4, 0.12), 0.22, 0.25);
        return Reverb.Apply(y, 0.2, 0.5);
    }

    // A ratcheting whirr and a ding.
    private static double[] FunctionGearTriggered()
    {
        var y = Buf(0.7);
        var whirr = Tone(0.26, 150, 420, Wave.Saw, t => Env.Adsr(t, 0.22, 0.01, 0.1, 0.8, 0.04));
        for (var i = 0; i < whirr.Length; i++)
        {
            var t = (double)i / SampleRate;
            // Ratchet: 32 times a second the level switches between full and 0.35, half of each 31
            // ms period. At 0.02 s the remainder is 0.64, so the sample is turned down.
            whirr[i] *= (t * 32) % 1 < 0.5 ? 1 : 0.35;
        }

        Mix(y, Filter(whirr, FilterMode.Low, 1400, 0.9), 0, 0.6);
        Mix(y, Instruments.Bell(Freq(86), 0.45, 1.5, 1.4, 0.15), 0.2, 0.55);
        return y;
    }

    /// <summary>
    /// Bells rise 0.09 s apart, and the brass chord with its bass enters at 0.36 s, the step after
    /// the fourth bell.
    /// </summary>
    private static double[] HeroUnlocked()
    {
        var y = Buf(1.9);
        int[] arp = [79, 84, 88, 91];
        for (var i = 0; i < arp.Length; i++)
        {
            Mix(y, Instruments.Bell(Freq(arp[i]), 0.8, 2, 1.4, 0.3), i * 0.09, 0.4);
        }

        foreach (var note in (int[])[72, 76, 79])
        {
            Mix(y, Instruments.Brass(Freq(note), 0.55, 0.5, 1), 0.36, 0.22);
        }

        Mix(y, Instruments.Bass(Freq(48), 0.6, 0.5), 0.36, 0.4);
        return Reverb.Apply(y, 0.35);
    }

    // Lottery spin: a drum roll speeding up over a rising tone.
    private static double[] GachaStart(NoiseSource noise)
    {
        var y = Buf(1.6);
        var at = 0.0;
        var gap = 0.12;
        while (at < 1.3)
        {
            // The strokes grow from 0.3 towards 0.8 as the roll nears 1.3 s.
            var g = 0.3 + 0.5 * at / 1.3;
            Mix(y, Instruments.NoiseHit(noise, 0.08, FilterMode.Band, 1800, 0.8, 0.0008, 0.03), at, g);
            Mix(y, Tone(0.06, 220, 180, Wave.Triangle, t => Env.Perc(t, 0.001, 0.02)), at, g * 0.4);
            at += gap;
            // The floor is what lets the loop end: gaps shrinking by 0.9 from 0.12 add up to only
            // 1.2 s, so without it the roll would never reach 1.3.
            gap = Math.Max(0.03, gap * 0.9);
        }

        var rise = Tone(1.4, 200, 800, Wave.Saw, t => Env.Adsr(t, 1.3, 0.3, 0.1, 1, 0.1));
        Mix(y, Filter(rise, FilterMode.Low, 1500, 0.9), 0, 0.2);
        // The closing thump falls at the time limit of the roll, so both need the same 1.3.
        Mix(y, Instruments.Kick(120, 50, 0.15, 0.3), 1.3, 0.8);
        return y;
    }

    /// <summary>
    /// Reveal: a four-note major chord of bells struck at once over a low pluck and a burst of air,
    /// with sparkles from 0.15 s once the strike has passed.
    /// </summary>
    private static double[] GachaShow(NoiseSource noise)
    {
        var y = Buf(1.6);
        Mix(y, Instruments.Whoosh(noise, 0.3, 3000, 9000, 1.5, 0.15), 0, 0.4);
        foreach (var note in (int[])[84, 88, 91, 96])
        {
            Mix(y, Instruments.Bell(Freq(note), 1.2, 2, 3.5, 0.4), 0, 0.25);
        }

        Mix(y, Instruments.Pluck(Freq(60), 1.0, 0.5, 1), 0, 0.4);
        Sparkle(y, noise, 8, 0.15, 0.9, 0.15);
        return Reverb.Apply(y, 0.35);
    }

    /// <summary>
    /// Five mallet notes rise 0.07 s apart, and the brass chord lands at 0.35 s, the sixth step,
    /// with each of its notes doubled by a bell an octave higher.
    /// </summary>
    private static double[] PlayerLevelUp()
    {
        var y = Buf(1.7);
        int[] arp = [72, 76, 79, 84, 88];
        for (var i = 0; i < arp.Length; i++)
        {
            Mix(y, Instruments.Mallet(Freq(arp[i]), 0.4, 0.2), i * 0.07, 0.45);
        }

        foreach (var note in (int[])[76, 79, 84])
        {
            Mix(y, Instruments.Brass(Freq(note), 0.5, 0.45, 1.1), 0.35, 0.22);
            Mix(y, Instruments.Bell(Freq(note + 12), 1.0, 1.5, 3.5, 0.3), 0.35, 0.18);
        }

        return Reverb.Apply(y, 0.3);
    }
}
