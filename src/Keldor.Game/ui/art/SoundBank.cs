/*
 * Builds the game's sounds from code. The table All ties each clip name to a builder method;
 * Render runs that builder and then brings the result to the clip's level, and Write does this for
 * the whole table and saves the files. A builder opens a SoundSynth of a fixed length and lays
 * tones, noise, plucks and bells over each other at times in seconds. Builders that use random
 * numbers seed them with constants, so each render repeats the same draws.
 */
using Keldor.Platform.Procedural;
using W = Keldor.Platform.Procedural.SoundSynth.Wave;

namespace Keldor.Game.Ui.Art;

/// <summary>
/// Every sound clip of the game, made by the synthesizer: interface blips, reel, line, lure and splash sounds, jingles
/// and four music loops. Effects are levelled louder than music so they read over it; "Write" puts the clips into
/// assets/Sound as WAV files (tools/Keldor.AssetWriter writes them).
/// </summary>
public static class SoundBank
{
    /// <summary>Loudness targets (RMS, full scale 1): effects, jingles, music.</summary>
    public const float EffectLevel = 0.16f, JingleLevel = 0.14f, MusicLevel = 0.09f;

    /// <summary>
    /// Make is the builder itself, not a finished sound, so nothing is synthesized until Render
    /// calls it, and each call gives a fresh synth.
    /// </summary>
    public sealed record Clip(string Name, bool Loop, float Level, Func<SoundSynth> Make);

    /// <summary>
    /// Names must be unique, because Write uses them as file names and a duplicate would overwrite
    /// the earlier file. Boat movement is set to 0.8 of the effect level, 0.128.
    /// </summary>
    public static readonly Clip[] All =
    {
        new("seButton", false, EffectLevel, Button),
        new("seCancel", false, EffectLevel, Cancel),
        new("Decide", false, EffectLevel, Decide),
        new("Coin", false, EffectLevel, Coin),
        new("seLure", false, EffectLevel, LureSplash),
        new("seCasting", false, EffectLevel, Casting),
        new("seFishhit", false, EffectLevel, FishHit),
        new("seFishsplash", false, EffectLevel, FishSplash),
        new("seDogwalk", false, EffectLevel, Dogwalk),
        new("seHopping", false, EffectLevel, Hopping),
        new("seReel", false, EffectLevel, Reel),
        new("seBoatstart", false, EffectLevel, BoatStart),
        new("seBoatmove", false, EffectLevel * 0.8f, BoatMove),
        new("seLevelup", false, JingleLevel, LevelUp),
        new("jingSucceed", false, JingleLevel, Succeed),
        new("jingLanding", false, JingleLevel, Landing),
        new("jingFail", false, JingleLevel, Fail),
        new("jingBreakoff", false, JingleLevel, Breakoff),
        new("bgmMenu", true, MusicLevel, MenuMusic),
        new("bgmFishing", true, MusicLevel, FishingMusic),
        new("bgmFight", true, MusicLevel, FightMusic),
        new("bgmUnder", true, MusicLevel, UnderMusic),
    };

    public static SoundSynth Render(Clip clip)
    {
        var s = clip.Make();
        // Levelled last, once every layer is in, so the gains inside a builder only set the
        // balance between its layers.
        s.Level(clip.Level);
        return s;
    }

    /// <summary>Writes every clip as "&lt;name&gt;.wav" into <paramref name="folder"/>.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        // Existing files of the same name are replaced; if one write throws, the clips before it
        // stay on disk and the rest are not written.
        foreach (var c in All) File.WriteAllBytes(Path.Combine(folder, c.Name + ".wav"), Render(c).ToWav());
    }

    /// <summary>
    /// Takes MIDI note numbers, in which 12 steps make an octave and 7 a fifth; the builders' +12,
    /// -12 and +7 rely on that.
    /// </summary>
    private static float N(float midi) => SoundSynth.Note(midi);

    // ---- interface ----------------------------------------------------------------------------

    private static SoundSynth Button()
    {
        var s = new SoundSynth(0.12f);
        s.Tone(0, 0.08f, 1200, 700, 0.6f, W.Sine, 0.001f, 0.03f);
        s.Click(0, 0.3f, 2500);
        return s;
    }

    private static SoundSynth Cancel()
    {
        var s = new SoundSynth(0.25f);
        s.Tone(0, 0.09f, 620, 520, 0.5f, W.Triangle, 0.002f, 0.05f);
        // Starts 0.01 s before the first tone ends at 0.09, so the two falling tones join without
        // a gap.
        s.Tone(0.08f, 0.14f, 440, 330, 0.5f, W.Triangle, 0.002f, 0.06f);
        return s;
    }

    private static SoundSynth Decide()
    {
        var s = new SoundSynth(0.45f);
        s.Bell(0, 0.3f, N(84), 0.5f, 2f, 1.2f);
        s.Bell(0.07f, 0.38f, N(91), 0.5f, 2f, 1.2f);
        return s;
    }

    private static SoundSynth Coin()
    {
        var s = new SoundSynth(0.5f);
        s.Tone(0, 0.07f, N(83), N(83), 0.4f, W.Square, 0.001f);
        s.Tone(0.07f, 0.42f, N(88), N(88), 0.4f, W.Square, 0.001f, 0.12f);
        s.Bell(0.07f, 0.42f, N(100), 0.15f, 1.5f, 0.5f);
        return s;
    }

    // ---- tackle and water --------------------------------------------------------------------

    private static SoundSynth LureSplash()
    {
        var s = new SoundSynth(0.4f);
        s.Noise(0, 0.3f, 3000, 600, 0.5f, 0.002f, 0.06f, 200);
        s.Tone(0.01f, 0.12f, 1400, 380, 0.35f, W.Sine, 0.002f, 0.04f);
        s.Tone(0.1f, 0.06f, 900, 1500, 0.12f, W.Sine, 0.002f, 0.02f);
        return s;
    }

    private static SoundSynth Casting()
    {
        // the line whips through the air: a rising then falling whoosh
        var s = new SoundSynth(0.7f);
        s.Noise(0, 0.3f, 500, 2800, 0.4f, 0.15f, 0f, 300);
        // Starts at 2800, where the first sweep ends, and 0.02 s before that sweep stops at 0.3,
        // so the turn has no hole.
        s.Noise(0.28f, 0.4f, 2800, 600, 0.45f, 0.01f, 0.12f, 300);
        s.Tone(0.25f, 0.1f, 1800, 900, 0.08f, W.Sine, 0.005f, 0.04f);
        return s;
    }

    private static SoundSynth FishHit()
    {
        var s = new SoundSynth(0.8f);
        s.Kick(0, 0.8f);
        s.Noise(0, 0.3f, 2500, 500, 0.35f, 0.002f, 0.08f, 150);
        // the line snaps tight and sings
        s.Pluck(0.02f, 0.7f, 196, 0.5f, 0.9f);
        s.Tone(0.02f, 0.6f, 780, 1100, 0.12f, W.Sine, 0.003f, 0.25f, 0.3f, 9f);
        return s;
    }

    private static SoundSynth FishSplash()
    {
        var s = new SoundSynth(1.0f);
        s.Noise(0, 0.9f, 4500, 350, 0.7f, 0.004f, 0.22f, 120);
        s.Noise(0, 0.12f, 300, 150, 0.5f, 0.002f, 0.05f);
        // The constant seed repeats the same six blips. Each takes two draws, time then pitch:
        // starts lie from 0.15 to 0.75 s and pitches from 900 to 1800, so the last is over by 0.8
        // s.
        var r = new Random(7);
        for (int i = 0; i < 6; i++)
        {
            float t = 0.15f + (float)r.NextDouble() * 0.6f;
            s.Tone(t, 0.05f, 900 + 900 * (float)r.NextDouble(), 500, 0.12f, W.Sine, 0.002f, 0.015f);
        }
        return s;
    }

    private static SoundSynth Dogwalk()
    {
        var s = new SoundSynth(0.35f);
        s.Noise(0, 0.14f, 2200, 700, 0.5f, 0.01f, 0.05f, 250);
        s.Noise(0.12f, 0.2f, 1800, 500, 0.4f, 0.01f, 0.06f, 250);
        return s;
    }

    private static SoundSynth Hopping()
    {
        var s = new SoundSynth(0.3f);
        s.Tone(0, 0.1f, 280, 760, 0.5f, W.Sine, 0.002f, 0.04f);
        s.Noise(0.02f, 0.2f, 2500, 800, 0.3f, 0.003f, 0.05f, 300);
        return s;
    }

    private static SoundSynth Reel()
    {
        // the ratchet of a turning reel, a little uneven like a hand on the crank
        var s = new SoundSynth(0.8f);
        // The i % 3 term makes the gaps 0.046, 0.046 and 0.037 s in turn, while pitch cycles
        // through four steps from 2600 to 2960. The last click falls at 0.737, inside the 0.8 s.
        for (int i = 0; i < 18; i++) s.Click(i * 0.043f + (i % 3) * 0.003f, i % 2 == 0 ? 0.6f : 0.45f, 2600 + (i % 4) * 120);
        s.Noise(0, 0.8f, 900, 900, 0.05f, 0.05f, 0f, 300);
        return s;
    }

    private static SoundSynth BoatStart()
    {
        var s = new SoundSynth(1.6f);
        s.Noise(0, 0.25f, 1500, 400, 0.3f, 0.01f, 0.08f, 100);
        s.Tone(0.2f, 1.4f, 35, 85, 0.5f, W.Saw, 0.15f, 0f, 0.6f, 18f);
        // Sweeps exactly an octave above the saw (70 to 170 over 35 to 85) for the same 1.4 s;
        // change the two as a pair or they drift apart.
        s.Tone(0.2f, 1.4f, 70, 170, 0.2f, W.Square, 0.2f, 0f, 0.5f, 18f);
        s.Noise(0.2f, 1.4f, 300, 900, 0.25f, 0.2f, 0f, 60);
        return s;
    }

    private static SoundSynth BoatMove()
    {
        var s = new SoundSynth(2.0f, loop: true);
        // In 2.0 s, steady tones of 62 and 124 Hz complete 124 and 248 whole cycles, so end and
        // start can meet in phase; keep length times pitch whole when changing either.
        s.Tone(0, 2.0f, 62, 62, 0.5f, W.Saw, 0.05f, 0f, 0.3f, 12f);
        s.Tone(0, 2.0f, 124, 124, 0.18f, W.Square, 0.05f, 0f, 0.3f, 12f);
        s.Noise(0, 2.0f, 700, 700, 0.3f, 0.05f, 0f, 80);
        return s;
    }

    // ---- jingles -----------------------------------------------------------------------------

    private static void Chord(SoundSynth s, float t, float len, float gain, params float[] notes)
    {
        foreach (var n in notes) s.Pluck(t, len, N(n), gain, 0.8f);
    }

    private static SoundSynth LevelUp()
    {
        var s = new SoundSynth(1.4f);
        float[] up = { 72, 76, 79, 84 };
        for (int i = 0; i < up.Length; i++) s.Bell(i * 0.1f, 0.9f, N(up[i]), 0.35f, 2f, 1f);
        s.Bell(0.4f, 1f, N(88), 0.3f, 2f, 1f);
        return s;
    }

    private static SoundSynth Succeed()
    {
        var s = new SoundSynth(2.2f);
        float[] run = { 67, 72, 76, 79 };
        for (int i = 0; i < run.Length; i++) { s.Pluck(i * 0.12f, 0.6f, N(run[i]), 0.5f, 0.9f); s.Bell(i * 0.12f, 0.4f, N(run[i] + 12), 0.12f); }
        // The run's last note starts at 0.36, so the chord lands just after it and rings to 0.5 +
        // 1.7 = 2.2 s, the full length.
        Chord(s, 0.5f, 1.7f, 0.4f, 60, 64, 67, 72, 76);
        s.Bell(0.5f, 1.6f, N(84), 0.2f, 2f, 1f);
        s.Tone(0.5f, 1.6f, N(48), N(48), 0.25f, W.Triangle, 0.01f, 0.6f);
        return s;
    }

    private static SoundSynth Landing()
    {
        var s = new SoundSynth(1.8f);
        float[] mel = { 72, 74, 76, 79, 81, 84 };
        for (int i = 0; i < mel.Length; i++) s.Pluck(i * 0.09f, 0.5f, N(mel[i]), 0.5f, 0.9f);
        Chord(s, 0.56f, 1.2f, 0.4f, 65, 69, 72, 77);
        s.Bell(0.56f, 1.2f, N(89), 0.2f);
        s.Tone(0.56f, 1.2f, N(41), N(41), 0.25f, W.Triangle, 0.01f, 0.5f);
        return s;
    }

    private static SoundSynth Fail()
    {
        var s = new SoundSynth(1.6f);
        float[] down = { 67, 63, 60, 55 };
        for (int i = 0; i < down.Length; i++) s.Tone(i * 0.22f, 0.5f, N(down[i]), N(down[i]), 0.35f, W.Triangle, 0.01f, 0.25f, 0.15f, 5f);
        // Enters with the fourth note (3 * 0.22 = 0.66) and sinks a semitone, 43 to 42.
        s.Tone(0.66f, 0.9f, N(43), N(42), 0.3f, W.Triangle, 0.01f, 0.4f);
        return s;
    }

    private static SoundSynth Breakoff()
    {
        // the line snaps: a sharp ping, then a sagging slide
        var s = new SoundSynth(1.2f);
        s.Click(0, 0.9f, 4200);
        s.Pluck(0, 0.5f, 880, 0.6f, 1f);
        s.Tone(0.05f, 0.9f, 660, 160, 0.35f, W.Triangle, 0.005f, 0.35f, 0.4f, 7f);
        s.Noise(0, 0.2f, 6000, 2000, 0.2f, 0.001f, 0.04f, 1500);
        return s;
    }

    // ---- music loops ---------------------------------------------------------------------------

    /// <summary>Four bars of a chord progression: root notes and chord tones per bar.</summary>
    private static readonly (int root, int[] tones)[] Bright = { (48, new[] { 60, 64, 67 }), (45, new[] { 57, 60, 64 }), (41, new[] { 57, 60, 65 }), (43, new[] { 55, 59, 62 }) };

    private static SoundSynth MenuMusic()
    {
        // an easy acoustic loop: picked chords, a walking bass and a simple whistle-like tune
        float beat = 60f / 92f, bar = beat * 4;
        var s = new SoundSynth(bar * 8, loop: true);
        // One entry per beat, 32 for 8 bars of 4, with -1 as a rest; a different bar count needs a
        // tune of matching length.
        int[] tune = { 76, 74, 72, 74, 76, 76, 76, -1, 74, 74, 74, -1, 76, 79, 79, -1, 76, 74, 72, 74, 76, 76, 76, 76, 74, 74, 76, 74, 72, -1, -1, -1 };
        for (int b = 0; b < 8; b++)
        {
            // Eight bars walk the four chords twice.
            var (root, tones) = Bright[b % 4];
            float t0 = b * bar;
            int[] pattern = { 0, 1, 2, 1, 0, 2, 1, 2 };
            // Eight half-beat steps index the three chord tones, giving 60 64 67 64 60 67 64 67 in
            // bar 0. Each pluck lasts 1.5 beats, so up to three overlap.
            for (int i = 0; i < 8; i++) s.Pluck(t0 + i * beat * 0.5f, beat * 1.5f, N(tones[pattern[i]]), 0.3f, 0.6f);
            s.Pluck(t0, beat * 2, N(root), 0.5f, 0.3f);
            s.Pluck(t0 + beat * 2, beat * 2, N(root + 7), 0.4f, 0.3f);
        }
        for (int i = 0; i < tune.Length; i++)
            if (tune[i] > 0) s.Tone(i * beat, beat * 0.9f, N(tune[i]), N(tune[i]), 0.12f, W.Sine, 0.03f, 0.5f, 0.12f, 5f);
        return s;
    }

    private static SoundSynth FishingMusic()
    {
        // calm water: slow pads, sparse plucks, a low drone
        float beat = 60f / 76f, bar = beat * 4;
        var s = new SoundSynth(bar * 8, loop: true);
        (int root, int[] tones)[] prog = { (50, new[] { 62, 66, 69, 74 }), (47, new[] { 59, 62, 66, 71 }), (43, new[] { 59, 62, 67, 71 }), (45, new[] { 57, 61, 64, 69 }) };
        var r = new Random(3);
        for (int b = 0; b < 8; b++)
        {
            var (root, tones) = prog[b % 4];
            float t0 = b * bar;
            // Pads use three of the four tones, leaving the top one to the plucks; a length of
            // 1.05 bars lets each chord blend into the next.
            foreach (var n in tones.Take(3)) s.Tone(t0, bar * 1.05f, N(n), N(n), 0.06f, W.Triangle, bar * 0.3f, bar * 0.8f, 0.05f, 3f);
            s.Tone(t0, bar, N(root - 12), N(root - 12), 0.18f, W.Sine, 0.2f, bar * 0.9f);
            // Each beat sounds with a chance of 0.7, odd ones half a beat late: possible starts
            // are 0, 1.5, 2 and 3.5. The tone is drawn only when the first draw passes, so a new
            // chance also changes later notes.
            for (int i = 0; i < 4; i++)
                if (r.NextDouble() < 0.7) s.Pluck(t0 + i * beat + (i % 2) * beat * 0.5f, beat * 2, N(tones[r.Next(tones.Length)] + 12), 0.22f, 0.5f);
        }
        return s;
    }

    private static SoundSynth FightMusic()
    {
        // tense and driving: minor key, eighth-note bass, kick and hats, stabbing plucks
        float beat = 60f / 144f, bar = beat * 4;
        var s = new SoundSynth(bar * 8, loop: true);
        (int root, int[] tones)[] prog = { (45, new[] { 57, 60, 64 }), (45, new[] { 57, 60, 64 }), (41, new[] { 57, 60, 65 }), (43, new[] { 55, 59, 62 }) };
        for (int b = 0; b < 8; b++)
        {
            var (root, tones) = prog[b % 4];
            float t0 = b * bar;
            for (int i = 0; i < 8; i++)
            {
                float t = t0 + i * beat * 0.5f;
                // The bass plays the root an octave down and jumps up on the last half-beat: for
                // root 45, seven times 33, then 45.
                s.Tone(t, beat * 0.45f, N(root - 12 + (i == 7 ? 12 : 0)), N(root - 12 + (i == 7 ? 12 : 0)), 0.3f, W.Saw, 0.003f, 0.12f);
                s.Hat(t, i % 2 == 0 ? 0.12f : 0.2f);
            }
            s.Kick(t0, 0.6f); s.Kick(t0 + beat * 1.5f, 0.4f); s.Kick(t0 + beat * 2, 0.6f);
            s.Noise(t0 + beat, 0.18f, 3500, 1500, 0.25f, 0.002f, 0.06f, 400);
            s.Noise(t0 + beat * 3, 0.18f, 3500, 1500, 0.25f, 0.002f, 0.06f, 400);
            // Half-beat positions, so the stabs fall at 0, 1.5 and 3 beats, a 3+3+2 pattern across
            // the bar's eight steps.
            int[] stab = { 0, 3, 6 };
            foreach (int st in stab) foreach (var n in tones) s.Pluck(t0 + st * beat * 0.5f, beat, N(n + 12), 0.14f, 0.8f);
            // In every second bar a tone slides up a semitone over the last two beats, from the
            // third chord tone an octave up: 76 to 77 in bar 1.
            if (b % 2 == 1) s.Tone(t0 + beat * 2, beat * 2, N(tones[2] + 12), N(tones[2] + 13), 0.08f, W.Square, 0.01f, 0.4f, 0.2f, 6f);
        }
        return s;
    }

    private static SoundSynth UnderMusic()
    {
        // below the surface: dark, muffled pads, slow pulses and rising bubbles
        float beat = 60f / 66f, bar = beat * 4;
        var s = new SoundSynth(bar * 4, loop: true);
        (int root, int[] tones)[] prog = { (40, new[] { 52, 55, 59 }), (36, new[] { 52, 55, 60 }), (38, new[] { 50, 54, 57 }), (35, new[] { 50, 54, 59 }) };
        var r = new Random(11);
        for (int b = 0; b < 4; b++)
        {
            // Indexed without a wrap because the bar count equals the number of chords; with more
            // bars than chords this would throw.
            var (root, tones) = prog[b];
            float t0 = b * bar;
            foreach (var n in tones) s.Tone(t0, bar * 1.1f, N(n), N(n), 0.07f, W.Sine, bar * 0.4f, bar, 0.08f, 0.7f);
            s.Tone(t0, bar, N(root - 12), N(root - 12), 0.22f, W.Sine, 0.3f, bar);
            for (int i = 0; i < 4; i++) s.Tone(t0 + i * beat, 0.3f, N(root), N(root), 0.1f, W.Triangle, 0.02f, 0.1f);
            for (int i = 0; i < 5; i++)
            {
                // Two draws per bubble, time then pitch: it starts anywhere in the bar at 500 to
                // 1200 and rises to 1.8 times that, so 500 goes to 900.
                float t = t0 + (float)r.NextDouble() * bar;
                float f = 500 + 700 * (float)r.NextDouble();
                s.Tone(t, 0.06f, f, f * 1.8f, 0.05f, W.Sine, 0.004f, 0.02f);
            }
        }
        return s;
    }
}
