/*
 * Turns a recipe's tones, chords and noises into one buffer of samples. Synthesize checks the
 * times, has Render add each part onto the shared buffer, then scales the sum once, since only the
 * finished mix shows its peak. Render takes each part's loudness from its envelope and its shape
 * from Wave or from filtered random numbers. ToPcm16 is a separate last step for callers that need
 * integers.
 */
namespace Skyloam.Platform.Audio;

/// <summary>Renders a clip recipe into mono float samples in -1..1.</summary>
public static class ClipSynthesizer
{
    public const int DefaultSampleRate = 44100;

    /// <summary>The longest clip made, in seconds: a longer one is a mistake in its recipe.</summary>
    public const float MaxSeconds = 600f;

    public static float[] Synthesize(AudioClipRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        // The comparisons are negated so that NaN, which fails every comparison, is rejected too.
        if (!(recipe.Duration <= MaxSeconds) || recipe.Parts.Any(p => !(p.Start >= 0) || !(p.Duration >= 0) || !(p.Envelope.Release >= 0)))
            throw new ArgumentException($"clip '{recipe.Name}' has a part with a negative or unusable time, or lasts longer than {MaxSeconds} s", nameof(recipe));
        var count = (int)MathF.Ceiling(recipe.Duration * sampleRate);
        // At least one sample, so a clip of no length still gives a usable buffer.
        var buffer = new float[Math.Max(count, 1)];
        // Noise is seeded from the name, so a clip sounds the same on every start.
        var rng = new Random(StableHash(recipe.Name));
        // The parts share one generator, so adding or reordering noise parts changes how later
        // ones sound.
        foreach (var part in recipe.Parts)
            Render(part, buffer, sampleRate, recipe.Loop, rng);

        var peak = 0f;
        foreach (var s in buffer)
            peak = Math.Max(peak, MathF.Abs(s));
        // Only loud mixes are scaled down: a peak of 1.9 gives 0.95 / 1.9 = 0.5, while a peak of
        // 0.4 is left as it is.
        var gain = recipe.Volume * (peak > 0.95f ? 0.95f / peak : 1f);
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
        return buffer;
    }

    /// <summary>Converts to 16-bit PCM.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        return pcm;
    }

    private static void Render(SoundPart part, float[] buffer, int rate, bool wrap, Random rng)
    {
        var first = (int)(part.Start * rate);
        // The release rings on after the part's duration, so it needs samples of its own.
        var length = (int)MathF.Ceiling((part.Duration + part.Envelope.Release) * rate);
        var phases = part switch
        {
            Chord c => new double[c.Frequencies.Count],
            _ => new double[1],
        };
        var low = 0f;
        for (var n = 0; n < length; n++)
        {
            var index = first + n;
            if (index >= buffer.Length)
            {
                if (!wrap)
                    break;
                index %= buffer.Length; // a loop's tail rings on into its beginning
            }
            var t = n / (float)rate;
            var env = part.Envelope.Level(t, part.Duration) * part.Volume;
            if (env <= 0)
                continue;
            float v;
            switch (part)
            {
                case Tone tone:
                {
                    // The pitch slides in a straight line and then holds through the release: 440
                    // to 880 over 1 s is 660 at 0.5 s.
                    var f = tone.EndFrequency is { } end ? tone.Frequency + (end - tone.Frequency) * Math.Min(t / Math.Max(part.Duration, 1e-4f), 1f) : tone.Frequency;
                    // Adding up the phase keeps the wave unbroken while the frequency changes;
                    // frequency times time would bend the pitch wrongly.
                    phases[0] += f / rate;
                    v = Wave(tone.Wave, phases[0]);
                    break;
                }
                case Chord chord:
                {
                    v = 0;
                    for (var k = 0; k < chord.Frequencies.Count; k++)
                    {
                        phases[k] += chord.Frequencies[k] / rate;
                        v += Wave(chord.Wave, phases[k]);
                    }
                    // The average keeps a chord no louder than a single wave, however many notes
                    // it has.
                    v /= Math.Max(1, chord.Frequencies.Count);
                    break;
                }
                case Noise noise:
                {
                    var white = (float)(rng.NextDouble() * 2 - 1);
                    var k = 0.02f + 0.98f * Math.Clamp(noise.Brightness, 0f, 1f);
                    // A one-pole low-pass: brightness 1 gives k = 1 and passes the noise
                    // unchanged, 0 gives k = 0.02 and a dull rumble, which the next line raises by
                    // 1.5.
                    low += (white - low) * k;
                    v = low * (1.5f - noise.Brightness * 0.5f);
                    break;
                }
                default:
                    v = 0;
                    break;
            }
            buffer[index] += v * env;
        }
    }

    private static float Wave(Waveform wave, double phase)
    {
        // Keeps the fraction of the cycle, so 2.25 becomes 0.25.
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * 2 * MathF.PI),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Square => (p < 0.5f ? 1f : -1f) * 0.6f,
            Waveform.Saw => (2f * p - 1f) * 0.6f,
            _ => 0,
        };
    }

    /// <summary>
    /// string.GetHashCode differs between processes in .NET, so it could not give a repeatable
    /// seed.
    /// </summary>
    private static int StableHash(string s)
    {
        // The multiplication is meant to wrap around, and the constant below does not fit an int
        // in a checked context.
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in s)
                h = (h ^ c) * 16777619;
            return h;
        }
    }
}
