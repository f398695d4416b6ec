/*
 * Builds the game's sound effects and music loops from synthesised parts: tones, chords and noise
 * bursts, each with a start time and a length in seconds. RegisterAll hands the sequence from
 * Recipes to the audio library, and callers then refer to a clip by its name. Short effects are
 * written out part by part, while the three music tracks go through Loop, which lays pad chords, a
 * bass and a melody on one timeline. Names and Music are lists kept by hand beside the recipes, so
 * a clip added, renamed or removed must be changed in both places, with exactly the same spelling.
 */
using Skyloam.Platform.Audio;

namespace Skyloam;

/// <summary>
/// Every sound the game plays, by clip name: short soft effects (a pop for fruit, a chime for success, a buzz for
/// failure, a thud for taps) and the two calm music loops of the earth and dream zones.
/// </summary>
public static class GameSounds
{
    /// <summary>The clip names the game plays; each has a recipe.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        "suc", "fail", "energy", "timemachine", "jumping", "finger", "snap", "cloudMachine_shoot", "쿵", "어린왕자_공포",
        "earth", "dream", "click", "pop", "coin", "ending",
        // butterflies
        "butterfly_merge", "butterfly_new",
        // ufo
        "rain", "ufo_landing",
        // the road past the little prince
        "swallow", "explode", "gem", "train",
        // birds
        "birdArrive", "chestOpen", "birdCatch",
    ];

    /// <summary>The music loops among the names.</summary>
    public static IReadOnlyList<string> Music { get; } = ["earth", "dream", "ending"];

    /// <summary>
    /// Recipes is an iterator, so this call alone builds nothing; each recipe is made when the
    /// library's enumeration reaches it.
    /// </summary>
    public static void RegisterAll() => AudioLibrary.RegisterAll(Recipes());

    /// <summary>
    /// Sustain is zero, so a note struck with this dies away by itself, like a bell. Recipes that
    /// need a longer ring use "with" to change Decay on a copy, which leaves this shared value as
    /// it is.
    /// </summary>
    private static readonly Envelope Bell = new(0.004f, 0.5f, 0f, 0.1f);
    /// <summary>
    /// The same shape as Bell but far shorter: the sound is gone after about 0.04 seconds, however
    /// long the part or the beat around it is. That is why the rain's drops stay separate on a 0.28
    /// second beat.
    /// </summary>
    private static readonly Envelope Tick = new(0.002f, 0.04f, 0f, 0.01f);
    /// <summary>
    /// A slow swell for the music loops. The 0.8 second rise needs parts well over a second long,
    /// or they would end before reaching full level.
    /// </summary>
    private static readonly Envelope Pad = new(0.8f, 0.6f, 0.75f, 1.2f);

    /// <summary>
    /// Each enumeration runs the body again and makes new recipe objects. Times inside a recipe
    /// count from the start of its own clip, and a recipe's Volume is set apart from the Volume of
    /// its parts, so the balance within a clip can stay the same while its overall level is
    /// changed.
    /// </summary>
    public static IEnumerable<AudioClipRecipe> Recipes()
    {
        // The three notes start at 0, 0.08 and 0.16, so the chord at 0.24 lands exactly where a
        // fourth would. If the note step or count changes, move the chord and the low C4 under it
        // as well: their start is 3 x 0.08, written by hand.
        yield return new AudioClipRecipe("suc",
        [
            .. Melody.Notes("C5 E5 G5", 0, 0.08f, Waveform.Sine, 0.7f, Bell),
            new Chord(0.24f, 0.5f, [Melody.Frequency("C6"), Melody.Frequency("E6"), Melody.Frequency("G6")]) { Envelope = Bell with { Decay = 0.7f }, Volume = 0.6f },
            new Tone(0.24f, 0.6f, Melody.Frequency("C4")) { Wave = Waveform.Triangle, Envelope = Bell, Volume = 0.3f },
        ]) { Volume = 0.6f };

        // Two buzzes, each sliding down, the second lower and longer. The first ends at 0.14 and
        // the second starts at 0.17, and that short gap keeps them apart as two sounds.
        yield return new AudioClipRecipe("fail",
        [
            new Tone(0, 0.14f, 220) { EndFrequency = 200, Wave = Waveform.Square, Envelope = new(0.01f, 0.05f, 0.6f, 0.05f), Volume = 0.5f },
            new Tone(0.17f, 0.22f, 185) { EndFrequency = 150, Wave = Waveform.Square, Envelope = new(0.01f, 0.08f, 0.6f, 0.08f), Volume = 0.5f },
        ]) { Volume = 0.9f };

        // The sweep triples its pitch, from 320 to 960, and the chord enters at 0.35, before the
        // sweep ends at 0.45, so the rise runs into the chord without a hole.
        yield return new AudioClipRecipe("energy",
        [
            new Tone(0, 0.45f, 320) { EndFrequency = 960, Wave = Waveform.Triangle, Envelope = new(0.05f, 0.1f, 0.8f, 0.2f), Volume = 0.6f },
            new Noise(0, 0.5f) { Brightness = 0.9f, Envelope = new(0.2f, 0.1f, 0.5f, 0.2f), Volume = 0.15f },
            new Chord(0.35f, 0.3f, [Melody.Frequency("G5"), Melody.Frequency("D6")]) { Envelope = Bell, Volume = 0.5f },
        ]) { Volume = 0.5f };

        // Six upward glides, each starting 40 Hz lower than the one before: the first goes from
        // 600 to 900, the last from 400 to 700. They start every 0.18 seconds but last 0.2, so
        // neighbours overlap slightly. The closing E6 at 1.08 is the next step, 6 x 0.18, and must
        // move if the count or spacing does.
        yield return new AudioClipRecipe("timemachine",
        [
            .. Enumerable.Range(0, 6).Select(i => (SoundPart)new Tone(i * 0.18f, 0.2f, 600 - i * 40) { EndFrequency = 900 - i * 40, Wave = Waveform.Sine, Envelope = new(0.02f, 0.05f, 0.7f, 0.08f), Volume = 0.5f }),
            new Noise(0, 1.1f) { Brightness = 0.35f, Envelope = new(0.3f, 0.2f, 0.6f, 0.3f), Volume = 0.12f },
            new Tone(1.08f, 0.4f, Melody.Frequency("E6")) { Envelope = Bell, Volume = 0.5f },
        ]) { Volume = 0.5f };

        // The second tone has twice the frequency of the first at both ends, so it stays one
        // octave above during the whole slide. Change the two together, or the interval will drift
        // as they rise.
        yield return new AudioClipRecipe("jumping",
        [
            new Tone(0, 0.22f, 180) { EndFrequency = 620, Wave = Waveform.Sine, Envelope = new(0.005f, 0.05f, 0.8f, 0.06f) },
            new Tone(0, 0.22f, 360) { EndFrequency = 1240, Wave = Waveform.Triangle, Envelope = new(0.005f, 0.05f, 0.5f, 0.06f), Volume = 0.2f },
        ]) { Volume = 0.45f };

        // The player's tap on the trunk: a soft wooden knock.
        yield return new AudioClipRecipe("finger",
        [
            new Tone(0, 0.1f, 170) { EndFrequency = 80, Wave = Waveform.Sine, Envelope = new(0.002f, 0.09f, 0f, 0.02f) },
            new Noise(0, 0.03f) { Brightness = 0.55f, Envelope = new(0.001f, 0.025f, 0f, 0.005f), Volume = 0.5f },
            new Tone(0, 0.05f, 520) { EndFrequency = 300, Wave = Waveform.Triangle, Envelope = Tick, Volume = 0.25f },
        ]) { Volume = 0.55f };

        // The click comes from full-brightness noise, with a brief high tone under it to give it
        // some pitch. The whole clip takes only 0.04 seconds.
        yield return new AudioClipRecipe("snap",
        [
            new Noise(0, 0.04f) { Brightness = 1f, Envelope = new(0.001f, 0.035f, 0f, 0.005f) },
            new Tone(0, 0.03f, 2100) { EndFrequency = 1500, Envelope = Tick, Volume = 0.4f },
        ]) { Volume = 0.5f };

        // The noise lasts 0.5 seconds and the falling tone 0.35, so the clip ends on a breath of
        // air after the pitch has gone.
        yield return new AudioClipRecipe("cloudMachine_shoot",
        [
            new Noise(0, 0.5f) { Brightness = 0.3f, Envelope = new(0.05f, 0.2f, 0.5f, 0.2f) },
            new Tone(0, 0.35f, 700) { EndFrequency = 220, Wave = Waveform.Triangle, Envelope = new(0.01f, 0.1f, 0.6f, 0.1f), Volume = 0.4f },
        ]) { Volume = 0.45f };

        // Soft rain: a long hiss with a few drops.
        yield return new AudioClipRecipe("rain",
        [
            new Noise(0, 1.6f) { Brightness = 0.55f, Envelope = new(0.3f, 0.4f, 0.7f, 0.6f), Volume = 0.5f },
            .. Melody.Notes("E6 C6 G6 D6", 0.2f, 0.28f, Waveform.Sine, 0.25f, Tick),
        ]) { Volume = 0.35f };

        // The UFO comes down: a falling whistle and a bump.
        yield return new AudioClipRecipe("ufo_landing",
        [
            new Tone(0, 0.9f, 1400) { EndFrequency = 260, Wave = Waveform.Sine, Envelope = new(0.02f, 0.3f, 0.7f, 0.1f), Volume = 0.5f },
            new Tone(0.05f, 0.85f, 1480) { EndFrequency = 300, Wave = Waveform.Triangle, Envelope = new(0.02f, 0.3f, 0.6f, 0.1f), Volume = 0.25f },
            new Tone(0.9f, 0.35f, 90) { EndFrequency = 40, Wave = Waveform.Sine, Envelope = new(0.003f, 0.3f, 0f, 0.05f), Volume = 0.8f },
            new Noise(0.9f, 0.3f) { Brightness = 0.1f, Envelope = new(0.002f, 0.25f, 0f, 0.05f), Volume = 0.5f },
        ]) { Volume = 0.6f };

        // A heavy thud, as of something falling to the ground.
        yield return new AudioClipRecipe("쿵",
        [
            new Tone(0, 0.4f, 95) { EndFrequency = 38, Wave = Waveform.Sine, Envelope = new(0.003f, 0.35f, 0f, 0.08f) },
            new Noise(0, 0.25f) { Brightness = 0.08f, Envelope = new(0.002f, 0.22f, 0f, 0.05f), Volume = 0.6f },
        ]) { Volume = 0.7f };

        // An uneasy drone for the little prince's frightening moment: a slow minor cluster with a falling voice.
        yield return new AudioClipRecipe("어린왕자_공포",
        [
            new Chord(0, 3.2f, [Melody.Frequency("A2"), Melody.Frequency("E3"), Melody.Frequency("C4")]) { Wave = Waveform.Triangle, Envelope = new(1.2f, 0.5f, 0.8f, 1.2f), Volume = 0.7f },
            new Tone(0.6f, 2.6f, Melody.Frequency("D#4")) { Wave = Waveform.Sine, Envelope = new(1.0f, 0.5f, 0.6f, 1.0f), Volume = 0.35f },
            new Tone(1.5f, 2.0f, Melody.Frequency("A4")) { EndFrequency = Melody.Frequency("G#4"), Wave = Waveform.Sine, Envelope = new(0.6f, 0.5f, 0.5f, 1.0f), Volume = 0.3f },
            new Noise(0, 3.5f) { Brightness = 0.05f, Envelope = new(1.5f, 0.5f, 0.5f, 1.0f), Volume = 0.15f },
        ]) { Volume = 0.5f };

        // Four chords over 12 seconds give each one 3 seconds, which is four beats of 0.75.
        yield return Loop("earth", 12f, 0.75f,
            chords: [["C3", "G3", "E4"], ["A2", "E3", "C4"], ["F2", "C3", "A3"], ["G2", "D3", "B3"]],
            melody: "E5 - G5 A5 G5 - E5 D5 C5 - D5 E5 G5 - - - A5 - G5 E5 D5 - C5 - D5 - E5 - D5 - - -",
            wave: Waveform.Triangle);

        // Here each chord holds for 4 seconds, or eight beats of 0.5, so the harmony moves more
        // slowly than in "earth" although the beat is shorter.
        yield return Loop("dream", 16f, 0.5f,
            chords: [["D3", "A3", "F#4", "C#5"], ["B2", "F#3", "D4", "A4"], ["G2", "D3", "B3", "F#4"], ["A2", "E3", "C#4", "G4"]],
            melody: "F#5 - A5 - C#6 - B5 - A5 - - - F#5 - E5 - D5 - F#5 - A5 - - - B5 - A5 - F#5 - E5 - - - D5 - E5 - F#5 - - - - - - -",
            wave: Waveform.Sine);

        // The endings' music: a slow, tender waltz in three, warmer than the dream's track.
        yield return Loop("ending", 16f, 0.5f,
            chords: [["F2", "C3", "A3", "E4"], ["D2", "A2", "F3", "C4"], ["Bb2", "F3", "D4", "A4"], ["C3", "G3", "E4", "Bb4"]],
            melody: "A5 - - C6 - Bb5 A5 - - G5 - F5 G5 - - A5 - - F5 - - D5 - E5 F5 - - G5 - A5",
            wave: Waveform.Sine);

        // The pitch falls, where "pop" below rises; that direction does much to tell the two short
        // sounds apart.
        yield return new AudioClipRecipe("click",
        [
            new Tone(0, 0.03f, 1250) { EndFrequency = 900, Envelope = Tick },
            new Noise(0, 0.012f) { Brightness = 0.8f, Envelope = new(0.001f, 0.01f, 0f, 0.002f), Volume = 0.3f },
        ]) { Volume = 0.4f };

        // The quick rise from 380 to 980 makes the pop, and the noise covers only the first 0.015
        // seconds, as its attack.
        yield return new AudioClipRecipe("pop",
        [
            new Tone(0, 0.08f, 380) { EndFrequency = 980, Wave = Waveform.Sine, Envelope = new(0.002f, 0.07f, 0.1f, 0.03f) },
            new Noise(0, 0.015f) { Brightness = 0.7f, Envelope = new(0.001f, 0.012f, 0f, 0.003f), Volume = 0.25f },
        ]) { Volume = 0.5f };

        // The second note starts at 0.07, just as the first ends. The first holds some level to
        // its end, while the second has no sustain and rings out over 0.3 seconds.
        yield return new AudioClipRecipe("coin",
        [
            new Tone(0, 0.07f, Melody.Frequency("B5")) { Wave = Waveform.Triangle, Envelope = new(0.002f, 0.06f, 0.6f, 0.02f) },
            new Tone(0.07f, 0.3f, Melody.Frequency("E6")) { Wave = Waveform.Triangle, Envelope = new(0.002f, 0.3f, 0f, 0.05f) },
        ]) { Volume = 0.4f };
    
        // butterflies: two wings' worth of rising sparkle for a merge, a bright little fanfare for a new one.
        yield return new AudioClipRecipe("butterfly_merge",
        [
            .. Melody.Notes("G5 C6 E6 G6", 0, 0.06f, Waveform.Sine, 0.6f, Bell),
            new Noise(0, 0.35f) { Brightness = 0.95f, Envelope = new(0.05f, 0.2f, 0.3f, 0.1f), Volume = 0.1f },
            new Chord(0.26f, 0.5f, [Melody.Frequency("C6"), Melody.Frequency("G6")]) { Envelope = Bell, Volume = 0.4f },
        ]) { Volume = 0.5f };

        // Four notes 0.09 apart fill the time up to 0.36, where the chord takes over; as in "suc",
        // that start follows from the count and step of the notes.
        yield return new AudioClipRecipe("butterfly_new",
        [
            .. Melody.Notes("E5 G5 B5 E6", 0, 0.09f, Waveform.Triangle, 0.6f, Bell),
            new Chord(0.36f, 0.7f, [Melody.Frequency("E5"), Melody.Frequency("B5"), Melody.Frequency("E6")]) { Envelope = Bell with { Decay = 0.8f }, Volume = 0.5f },
        ]) { Volume = 0.55f };

        // The road past the little prince: a black hole swallowing fruit, its burst, a gem picked up, the vain man's train.
        yield return new AudioClipRecipe("swallow",
        [
            new Tone(0, 0.22f, 520) { EndFrequency = 140, Wave = Waveform.Sine, Envelope = new(0.005f, 0.2f, 0.2f, 0.05f) },
            new Noise(0, 0.12f) { Brightness = 0.3f, Envelope = new(0.01f, 0.1f, 0f, 0.02f), Volume = 0.2f },
        ]) { Volume = 0.45f };
        // The burst and the falling low tone start together, and the bell notes enter at 0.35,
        // 0.44 and 0.53, over the fading noise, which runs to 0.9.
        yield return new AudioClipRecipe("explode",
        [
            new Noise(0, 0.9f) { Brightness = 0.25f, Envelope = new(0.005f, 0.8f, 0f, 0.1f), Volume = 0.7f },
            new Tone(0, 0.7f, 160) { EndFrequency = 50, Wave = Waveform.Sine, Envelope = new(0.005f, 0.6f, 0f, 0.1f), Volume = 0.6f },
            .. Melody.Notes("G5 C6 E6", 0.35f, 0.09f, Waveform.Sine, 0.4f, Bell),
        ]) { Volume = 0.55f };
        // Two notes 0.06 apart, then the chord at 2 x 0.06 = 0.12, which repeats both pitches and
        // adds G#6 between them.
        yield return new AudioClipRecipe("gem",
        [
            .. Melody.Notes("E6 B6", 0, 0.06f, Waveform.Triangle, 0.6f, Bell),
            new Chord(0.12f, 0.5f, [Melody.Frequency("E6"), Melody.Frequency("G#6"), Melody.Frequency("B6")]) { Envelope = Bell with { Decay = 0.6f }, Volume = 0.4f },
        ]) { Volume = 0.45f };
        // Two hoots, a short one from 0 to 0.35 and a longer one from 0.45 to 0.95. Each is a pair
        // of tones with the same timing, kept separate so that the upper pitch can be a little
        // quieter; edit both tones of a pair together.
        yield return new AudioClipRecipe("train",
        [
            new Tone(0, 0.35f, Melody.Frequency("A4")) { Wave = Waveform.Triangle, Envelope = new(0.02f, 0.3f, 0.6f, 0.1f), Volume = 0.4f },
            new Tone(0, 0.35f, Melody.Frequency("C#5")) { Wave = Waveform.Triangle, Envelope = new(0.02f, 0.3f, 0.6f, 0.1f), Volume = 0.35f },
            new Tone(0.45f, 0.5f, Melody.Frequency("A4")) { Wave = Waveform.Triangle, Envelope = new(0.02f, 0.4f, 0.6f, 0.1f), Volume = 0.4f },
            new Tone(0.45f, 0.5f, Melody.Frequency("C#5")) { Wave = Waveform.Triangle, Envelope = new(0.02f, 0.4f, 0.6f, 0.1f), Volume = 0.35f },
        ]) { Volume = 0.35f };
        // birds
        // A bird lands: two quick chirps sliding up, and a soft flutter of wings.
        yield return new AudioClipRecipe("birdArrive",
        [
            new Tone(0, 0.07f, 2200) { EndFrequency = 3100, Wave = Waveform.Sine, Envelope = new(0.003f, 0.05f, 0.3f, 0.02f), Volume = 0.5f },
            new Tone(0.11f, 0.09f, 2400) { EndFrequency = 3400, Wave = Waveform.Sine, Envelope = new(0.003f, 0.06f, 0.3f, 0.03f), Volume = 0.5f },
            .. Enumerable.Range(0, 4).Select(i => (SoundPart)new Noise(0.02f + i * 0.06f, 0.04f) { Brightness = 0.4f, Envelope = new(0.005f, 0.03f, 0f, 0.01f), Volume = 0.12f }),
        ]) { Volume = 0.35f };

        // A chest opens: a wooden creak and a bright little sparkle.
        yield return new AudioClipRecipe("chestOpen",
        [
            new Tone(0, 0.16f, 140) { EndFrequency = 220, Wave = Waveform.Square, Envelope = new(0.01f, 0.1f, 0.3f, 0.05f), Volume = 0.18f },
            .. Melody.Notes("E6 G6 B6", 0.12f, 0.06f, Waveform.Sine, 0.45f, Bell),
        ]) { Volume = 0.45f };

        // The catcher's beam: a soft rising hum that ends in a pop.
        yield return new AudioClipRecipe("birdCatch",
        [
            new Tone(0, 0.9f, 300) { EndFrequency = 900, Wave = Waveform.Triangle, Envelope = new(0.2f, 0.2f, 0.7f, 0.2f), Volume = 0.35f },
            new Tone(0, 0.9f, 603) { EndFrequency = 1806, Wave = Waveform.Sine, Envelope = new(0.3f, 0.2f, 0.5f, 0.2f), Volume = 0.15f },
            new Tone(0.9f, 0.08f, 500) { EndFrequency = 1200, Wave = Waveform.Sine, Envelope = new(0.002f, 0.07f, 0.1f, 0.03f), Volume = 0.5f },
        ]) { Volume = 0.4f };
    }

    /// <summary>A calm loop: soft pad chords, one per quarter of the loop, under a slow melody of beat-long notes.</summary>
    private static AudioClipRecipe Loop(string name, float length, float beat, string[][] chords, string melody, Waveform wave)
    {
        var parts = new List<SoundPart>();
        // The chords share the loop equally, so their number sets how long each lasts: 12 seconds
        // and four chords give 3 seconds each.
        var span = length / chords.Length;
        // The first name in each chord also supplies the bass, at half its frequency, which is one
        // octave down: A2 at 110 Hz gives 55 Hz. So put the root first, and give each chord at
        // least one name, since an empty one would throw here.
        for (var i = 0; i < chords.Length; i++)
        {
            // The chord is 0.2 seconds shorter than its share of the loop, 2.8 of 3 seconds in
            // "earth", so its length ends before the next chord starts.
            parts.Add(new Chord(i * span, span - 0.2f, chords[i].Select(Melody.Frequency).ToArray()) { Wave = Waveform.Sine, Envelope = Pad, Volume = 0.55f });
            // A low root under each chord, soft, to give the pad a floor.
            parts.Add(new Tone(i * span, span * 0.8f, Melody.Frequency(chords[i][0]) / 2f) { Wave = Waveform.Sine, Envelope = Pad, Volume = 0.25f });
        }
        // Drops notes that start within the last beat, so those kept have more than one beat
        // before the loop comes round. For "earth" the limit is 12 - 0.75 = 11.25 seconds, and a
        // note starting exactly there is dropped too. Melody text that runs past the limit is
        // therefore cut without any error.
        parts.AddRange(Melody.Notes(melody, 0, beat, wave, 0.3f, new Envelope(0.03f, 0.4f, 0.35f, 0.5f), 0.95f)
            .Where(p => p.Start < length - beat));
        // Length is set explicitly to the full loop time, because the parts themselves may end
        // earlier; the repeat then keeps to the chord timing.
        return new AudioClipRecipe(name, parts) { Loop = true, Length = length, Volume = 0.45f };
    }
}
