using System.Globalization;

namespace Skyloam.Platform.Audio;

/// <summary>Writes note lists such as "C4 E4 G4 - A4" as tones, one beat each ("-" is a rest).</summary>
public static class Melody
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>Frequency of a note name such as "A4" (440 Hz), "C#5" or "Bb3".</summary>
    public static float Frequency(string note)
    {
        ArgumentNullException.ThrowIfNull(note);
        if (note.Length == 0)
            throw new FormatException("an empty note name");
        var letter = char.ToUpperInvariant(note[0]);
        if (letter < 'A' || letter > 'G')
            throw new FormatException($"'{note}' is not a note");
        var i = 1;
        var shift = 0;
        while (i < note.Length && (note[i] == '#' || note[i] == 'b'))
        {
            shift += note[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(note.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"'{note}' has no octave");
        var midi = 12 * (octave + 1) + Semitones[letter - 'A'] + shift;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    /// <summary>Tones for the notes, starting at start, each lasting beat seconds (the tone itself lasts beat × legato).</summary>
    public static IEnumerable<SoundPart> Notes(string notes, float start, float beat, Waveform wave = Waveform.Sine,
        float volume = 1f, Envelope? envelope = null, float legato = 0.9f)
    {
        var t = start;
        foreach (var n in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (n != "-")
            {
                yield return new Tone(t, beat * legato, Frequency(n))
                {
                    Wave = wave,
                    Volume = volume,
                    Envelope = envelope ?? Envelope.Soft,
                };
            }
            t += beat;
        }
    }
}
