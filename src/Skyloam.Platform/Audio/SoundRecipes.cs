namespace Skyloam.Platform.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}

/// <summary>
/// Attack, decay to the sustain level, and release, in seconds. The sustain lasts for the rest of the sound's
/// duration; the release follows the duration (so a sound rings for Duration + Release).
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick pluck: fast attack, quick fall to silence.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.12f, 0f, 0.02f);

    /// <summary>A soft pad for notes of music.</summary>
    public static readonly Envelope Soft = new(0.04f, 0.1f, 0.7f, 0.15f);

    public float Level(float t, float duration)
    {
        if (t < 0)
            return 0;
        float held;
        if (Attack > 0 && t < Attack)
            held = t / Attack;
        else if (Decay > 0 && t < Attack + Decay)
            held = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else
            held = Attack + Decay > 0 || Sustain > 0 ? Sustain : 1f;
        if (t <= duration)
            return held;
        if (Release <= 0 || t >= duration + Release)
            return 0;
        var atEnd = Level(duration, duration);
        return atEnd * (1f - (t - duration) / Release);
    }
}

/// <summary>One part of a clip: it starts at Start seconds into the clip and sounds for Duration (plus its release).</summary>
public abstract record SoundPart(float Start, float Duration)
{
    public float Volume { get; init; } = 1f;
    public Envelope Envelope { get; init; } = Envelope.Pluck;

    public float End => Start + Duration + Envelope.Release;
}

/// <summary>A tone, gliding from Frequency to EndFrequency (Hz) when that is given.</summary>
public sealed record Tone(float Start, float Duration, float Frequency) : SoundPart(Start, Duration)
{
    public float? EndFrequency { get; init; }
    public Waveform Wave { get; init; } = Waveform.Sine;
}

/// <summary>Several tones at once with the same shape.</summary>
public sealed record Chord(float Start, float Duration, IReadOnlyList<float> Frequencies) : SoundPart(Start, Duration)
{
    public Waveform Wave { get; init; } = Waveform.Sine;
}

/// <summary>
/// A burst of noise. Brightness 0..1 moves it from a dull rumble (low-passed) to a bright hiss.
/// </summary>
public sealed record Noise(float Start, float Duration) : SoundPart(Start, Duration)
{
    public float Brightness { get; init; } = 0.5f;
}

/// <summary>
/// A named clip built from parts. A looping clip (music, engine hums) repeats after Length seconds; when
/// Length is 0 the clip lasts until its last part has rung out.
/// </summary>
public sealed record AudioClipRecipe(string Name, IReadOnlyList<SoundPart> Parts)
{
    public bool Loop { get; init; }
    public float Length { get; init; }
    public float Volume { get; init; } = 1f;

    public float Duration => Length > 0 ? Length : Parts.Count == 0 ? 0 : Parts.Max(p => p.End);
}
