/*
 * Renders small recipes at 8000 samples a second and checks the samples by what can be measured:
 * length, peak, silence and pitch. Pitch is read by counting sign changes, so the pitch tests give
 * their parts a flat envelope that lets no fade disturb the count. The remaining tests cover the
 * pieces around the synthesizer: refusal of unusable parts, conversion to 16-bit samples, envelope
 * levels and the turning of note names into tones. Nothing is played and no state is shared
 * between the tests.
 */
using Skyloam.Platform.Audio;

namespace Skyloam.Tests.Platform.Audio;

public class ClipSynthesizerTests
{
    private const int Rate = 8000;

    /// <summary>
    /// Counts neighbouring samples of different sign. Zero counts as not negative, so silence gives
    /// 0, as does a span of fewer than two samples.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0) != (s[i] < 0))
                n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 220f)]
    [InlineData(Waveform.Square, 330f)]
    [InlineData(Waveform.Saw, 110f)]
    public void A_tone_sounds_at_its_pitch_for_its_length(Waveform wave, float hz)
    {
        // No attack, decay or release and a sustain of 1 keep the tone at full level for its whole
        // second.
        var clip = new AudioClipRecipe("tone", [new Tone(0, 1f, hz) { Wave = wave, Envelope = new Envelope(0, 0, 1, 0) }]);
        var s = ClipSynthesizer.Synthesize(clip, Rate);
        Assert.Equal(Rate, s.Length);
        // Two zero crossings per period (a saw crosses once per period through its ramp and once at its jump).
        Assert.InRange(ZeroCrossings(s) / 2f, hz * 0.97f, hz * 1.03f);
        Assert.All(s, v => Assert.InRange(v, -0.951f, 0.951f));
    }

    [Fact]
    public void Parts_start_at_their_time_and_ring_out_with_their_release()
    {
        var clip = new AudioClipRecipe("later", [new Tone(0.5f, 0.2f, 300) { Envelope = new Envelope(0.01f, 0, 1, 0.1f) }]);
        var s = ClipSynthesizer.Synthesize(clip, Rate);
        // The part ends at 0.5 + 0.2 s and its release adds 0.1 s, so the clip holds 0.8 s, or
        // 6400 samples.
        Assert.Equal((int)MathF.Ceiling(0.8f * Rate), s.Length);
        Assert.All(s[..(Rate / 2)], v => Assert.Equal(0f, v));
        // This window lies after the 0.01 s attack and before the release at 0.7 s. Its 20 ms hold
        // six periods of 300 Hz, enough to meet a peak.
        Assert.True(s[(int)(0.6f * Rate)..(int)(0.62f * Rate)].Max(MathF.Abs) > 0.5f);
        // Eight samples are the last 1 ms of a 100 ms release, where about 1% of the level is
        // left.
        Assert.True(s[^8..].Max(MathF.Abs) < 0.05f, "the release fades to silence");
    }

    [Fact]
    public void Loud_mixes_are_brought_under_full_scale_and_quiet_ones_are_left_alone()
    {
        // Five voices at full volume can add up to far more than 1, so the mix has to be scaled
        // down to a peak of about 0.95.
        var loud = new AudioClipRecipe("loud", [new Chord(0, 0.3f, [200, 300, 400]) { Envelope = default }, new Tone(0, 0.3f, 250) { Envelope = default }, new Tone(0, 0.3f, 251) { Envelope = default }]);
        Assert.InRange(ClipSynthesizer.Synthesize(loud, Rate).Max(MathF.Abs), 0.9f, 0.9501f);
        var quiet = new AudioClipRecipe("quiet", [new Tone(0, 0.3f, 250) { Volume = 0.25f, Envelope = default }]);
        Assert.InRange(ClipSynthesizer.Synthesize(quiet, Rate).Max(MathF.Abs), 0.24f, 0.2501f);
    }

    [Fact]
    public void A_loop_lasts_its_length_and_its_tail_rings_into_its_start()
    {
        // The tone runs from 0.9 to 1.2 s in a clip of 1 s, so its last 0.2 s must be mixed into
        // the first 0.2 s instead of making the clip longer.
        var clip = new AudioClipRecipe("loop", [new Tone(0.9f, 0.3f, 200) { Envelope = new Envelope(0, 0, 1, 0) }]) { Loop = true, Length = 1f };
        var s = ClipSynthesizer.Synthesize(clip, Rate);
        Assert.Equal(Rate, s.Length);
        Assert.True(s[..(Rate / 10)].Max(MathF.Abs) > 0.5f);
        // From 0.2 to 0.8 s the wrapped tail is over and the tone has not begun, so these samples
        // must be exactly zero.
        Assert.All(s[(Rate / 5)..(Rate * 8 / 10)], v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Noise_is_the_same_on_every_start_and_brighter_noise_changes_faster()
    {
        AudioClipRecipe Burst(float brightness) => new("hiss", [new Noise(0, 0.5f) { Brightness = brightness, Envelope = new Envelope(0, 0, 1, 0) }]);
        Assert.Equal(ClipSynthesizer.Synthesize(Burst(0.5f), Rate), ClipSynthesizer.Synthesize(Burst(0.5f), Rate));
        Assert.True(ZeroCrossings(ClipSynthesizer.Synthesize(Burst(1f), Rate)) > 3 * ZeroCrossings(ClipSynthesizer.Synthesize(Burst(0f), Rate)));
    }

    [Fact]
    public void A_glide_moves_from_its_start_pitch_to_its_end_pitch()
    {
        var clip = new AudioClipRecipe("glide", [new Tone(0, 1f, 100) { EndFrequency = 500, Envelope = new Envelope(0, 0, 1, 0) }]);
        var s = ClipSynthesizer.Synthesize(clip, Rate);
        // Crossings in 0.1 s, halved and multiplied by ten, give hertz: 24 crossings mean 120 Hz,
        // the average of a straight glide from 100 to 500 over its first tenth.
        var first = ZeroCrossings(s.AsSpan(0, Rate / 10)) * 5f;
        var last = ZeroCrossings(s.AsSpan(Rate * 9 / 10, Rate / 10)) * 5f;
        Assert.InRange(first, 90, 150);
        Assert.InRange(last, 450, 510);
    }

    public static TheoryData<string, SoundPart> UnusableParts => new()
    {
        { "an hour long", new Tone(0, 3600, 440) },
        { "starting before the clip", new Tone(-1, 0.1f, 440) },
        { "lasting a negative time", new Noise(0, -0.5f) },
        { "lasting no number", new Tone(0, float.NaN, 440) },
    };

    [Theory]
    [MemberData(nameof(UnusableParts))]
    public void Unusable_recipes_are_refused_before_any_memory_is_taken(string why, SoundPart part)
    {
        // Assert.Throws takes this exact exception type and no derived one. The message must also
        // name the recipe.
        var e = Assert.Throws<ArgumentException>(() => ClipSynthesizer.Synthesize(new AudioClipRecipe("bad", [part]), Rate));
        Assert.True(e.Message.Contains("'bad'"), why);
    }

    [Fact]
    public void Pcm_conversion_keeps_the_sign_and_clamps()
    {
        // The scale is 32767 both ways, so -1 gives -32767; only input beyond -1 reaches
        // short.MinValue, by clamping.
        Assert.Equal(new short[] { 0, short.MaxValue, -short.MaxValue, short.MaxValue, short.MinValue }, ClipSynthesizer.ToPcm16([0f, 1f, -1f, 2f, -2f]));
    }

    [Theory]
    [InlineData(0f, 0f)] // attack starts from silence
    [InlineData(0.05f, 0.5f)] // half way up the attack
    [InlineData(0.1f, 1f)] // top of the attack
    [InlineData(0.2f, 0.6f)] // end of the decay, at the sustain level
    [InlineData(0.5f, 0.6f)] // sustained until the duration
    [InlineData(0.55f, 0.3f)] // half way through the release
    [InlineData(0.7f, 0f)] // over
    public void Envelopes_rise_decay_hold_and_release(float t, float level)
    {
        // The release begins at the duration passed to Level, 0.5 s: at 0.55 s half of its 0.1 s
        // is gone, which leaves 0.6 * 0.5 = 0.3.
        var e = new Envelope(0.1f, 0.1f, 0.6f, 0.1f);
        Assert.Equal(level, e.Level(t, 0.5f), 3);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("C#5", 554.365f)]
    [InlineData("Bb3", 233.082f)]
    [InlineData("a2", 110f)]
    public void Note_names_give_their_frequency(string note, float hz) => Assert.Equal(hz, Melody.Frequency(note), 0.01);

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    public void Bad_note_names_are_refused(string note) => Assert.Throws<FormatException>(() => Melody.Frequency(note));

    [Fact]
    public void A_melody_places_one_note_a_beat_and_skips_rests()
    {
        // The dash uses up a beat without making a part: C4 starts at 1, the rest takes 1.5, and
        // E4 starts at 1 + 2 * 0.5 = 2.
        var parts = Melody.Notes("C4 - E4", 1f, 0.5f).Cast<Tone>().ToList();
        Assert.Equal([1f, 2f], parts.Select(p => p.Start));
        Assert.Equal(329.63f, parts[1].Frequency, 1);
    }
}
