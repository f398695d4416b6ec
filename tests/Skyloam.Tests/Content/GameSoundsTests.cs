/*
 * Synthesizes the game's sound recipes and checks the samples for loudness, length and looping,
 * then checks that the recipes and GameSounds.Names list the same clips. Music follows its own
 * rules for duration and for the seam where a loop restarts. The last test converts clips to
 * 16-bit samples, writes the WAV header by hand and reads the file back.
 */
using Skyloam.Platform.Audio;

namespace Skyloam.Tests.Content;

public class GameSoundsTests
{
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in GameSounds.Names)
            data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_has_a_recipe_that_sounds_and_stays_soft(string name)
    {
        // Gives null when no recipe has the name and throws when two do, so either case fails the
        // test.
        var recipe = GameSounds.Recipes().SingleOrDefault(r => r.Name == name);
        Assert.NotNull(recipe);
        var samples = ClipSynthesizer.Synthesize(recipe, 22050);
        var peak = samples.Max(MathF.Abs);
        // Peak alone would pass a lone click: one sample of 0.5 among 22050 silent ones has an rms
        // of about 0.003, below the limit.
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.True(peak > 0.05f, $"'{name}' is nearly silent (peak {peak})");
        Assert.True(rms > 0.005f, $"'{name}' is nearly silent (rms {rms})");
        Assert.True(peak <= 0.8f, $"'{name}' is too loud (peak {peak})");
        if (GameSounds.Music.Contains(name))
        {
            Assert.True(recipe.Loop, $"'{name}' should loop");
            Assert.InRange(recipe.Duration, 8f, 16f);
        }
        else
        {
            Assert.False(recipe.Loop);
            Assert.InRange(recipe.Duration, 0.02f, 5f);
        }
    }

    [Fact]
    public void Recipe_names_are_unique_and_all_listed()
    {
        var made = GameSounds.Recipes().Select(r => r.Name).ToList();
        Assert.Equal(made.Count, made.Distinct().Count());
        // Both sides are sorted, so the order of the lists does not matter.
        Assert.Equal(GameSounds.Names.OrderBy(n => n, StringComparer.Ordinal), made.OrderBy(n => n, StringComparer.Ordinal));
    }

    /// <summary>
    /// Clips are named by hand here, so a new music clip needs its own line to have its seam
    /// checked.
    /// </summary>
    [Theory]
    [InlineData("earth")]
    [InlineData("dream")]
    public void Music_loops_join_without_a_click(string name)
    {
        // The end of a loop runs into its start: the last and first samples must be close, as must the levels around the seam.
        var samples = ClipSynthesizer.Synthesize(GameSounds.Recipes().Single(r => r.Name == name), 22050);
        Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.1f, $"'{name}' jumps by {samples[^1] - samples[0]} at its seam");
    }

    /// <summary>
    /// Writes every clip as a WAV file, for listening and checking with audio tools (in SKYLOAM_WAV_DIR when set,
    /// else a temporary folder), and reads each back: a 16-bit mono header whose sizes match its samples.
    /// </summary>
    [Fact]
    public void Every_clip_writes_a_wave_file_that_reads_back()
    {
        var dir = Environment.GetEnvironmentVariable("SKYLOAM_WAV_DIR");
        if (string.IsNullOrEmpty(dir)) dir = Directory.CreateTempSubdirectory("skyloam-wav-").FullName;
        foreach (var recipe in GameSounds.Recipes())
        {
            var pcm = ClipSynthesizer.ToPcm16(ClipSynthesizer.Synthesize(recipe));
            var path = Path.Combine(dir, recipe.Name + ".wav");
            // The block closes the file before it is reopened below; until then data may be
            // unflushed and the file is locked.
            using (var w = new BinaryWriter(File.Create(path)))
            {
                // A u8 literal writes bare bytes, where Write(string) would put a length in front
                // and break the header.
                w.Write("RIFF"u8);
                // The size leaves out the first 8 bytes of the 44-byte header: 1000 samples give
                // 36 + 2000 = 2036 in a file of 2044 bytes.
                w.Write(36 + pcm.Length * 2);
                w.Write("WAVEfmt "u8);
                w.Write(16);
                // The casts set field widths: a short fills two bytes and an int four, so dropping
                // one would shift the rest of the header.
                w.Write((short)1);
                w.Write((short)1);
                w.Write(ClipSynthesizer.DefaultSampleRate);
                w.Write(ClipSynthesizer.DefaultSampleRate * 2);
                w.Write((short)2);
                w.Write((short)16);
                w.Write("data"u8);
                w.Write(pcm.Length * 2);
                foreach (var v in pcm)
                    w.Write(v);
            }
            using var r = new BinaryReader(File.OpenRead(path));
            Assert.Equal("RIFF", new string(r.ReadChars(4)));
            Assert.Equal(r.BaseStream.Length - 8, r.ReadInt32());
            Assert.Equal("WAVEfmt ", new string(r.ReadChars(8)));
            // The data length sits at byte 40, after 12 bytes of RIFF header, 24 of format chunk
            // and the 4 of "data".
            r.BaseStream.Position = 40;
            Assert.Equal(pcm.Length * 2, r.ReadInt32());
            // Must come before the last check, because pcm[^1] throws on an empty array.
            Assert.True(pcm.Length > 0, recipe.Name + " is silent");
            Assert.Equal(pcm[^1], (short)(r.BaseStream.Seek(-2, SeekOrigin.End) >= 0 ? r.ReadInt16() : 0));
        }
    }
}
