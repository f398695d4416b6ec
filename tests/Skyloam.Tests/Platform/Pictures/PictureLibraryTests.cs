/*
 * Checks the name-to-recipe library, what it refuses to register, and the parsing of hex colours.
 * The library is static and keeps what is registered, so the test recipes carry names of their own
 * and versions are compared with a value read beforehand.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;

namespace Skyloam.Tests.Platform.Pictures;

[Collection(HostCollection.Name)]
public class PictureLibraryTests
{
    private static PictureRecipe Recipe(string name, int w = 8, int h = 8) =>
        new(name, w, h, [new Circle(new Vector2(4), 3) { Fill = Rgba.White }]);

    [Fact]
    public void Registering_finds_replaces_and_counts_changes()
    {
        var a = Recipe("lib_test_a");
        var b = Recipe("lib_test_a", 16, 16);
        var v0 = PictureLibrary.Version;
        PictureLibrary.Register(a);
        Assert.True(PictureLibrary.TryGet("lib_test_a", out var got));
        Assert.Same(a, got);
        PictureLibrary.Register(b);
        Assert.True(PictureLibrary.TryGet("lib_test_a", out got));
        Assert.Same(b, got);
        // Two Register calls must raise the version by at least 2, so replacing a picture counts
        // as a change as well.
        Assert.True(PictureLibrary.Version >= v0 + 2);
        Assert.False(PictureLibrary.TryGet("lib_test_missing", out _));
        // A null name is answered with false, not with an exception.
        Assert.False(PictureLibrary.Contains(null!));
    }

    [Theory]
    [InlineData("", 8, 8)]
    [InlineData("zero", 0, 8)]
    [InlineData("negative", 8, -1)]
    [InlineData("huge", 5000, 8)]
    public void Unusable_recipes_are_refused(string name, int w, int h)
    {
        Assert.Throws<ArgumentException>(() => PictureLibrary.Register(new PictureRecipe(name, w, h, [])));
    }

    /// <summary>
    /// Each pair of digits is divided by 255, so 80 gives 128 / 255. Without a fourth pair alpha is
    /// 1, three digits are a short form, and the leading # may be left out.
    /// </summary>
    [Theory]
    [InlineData("#ff8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("00ff0080", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("#fff", 1f, 1f, 1f, 1f)]
    public void Hex_colours_parse(string hex, float r, float g, float b, float a)
    {
        var c = Rgba.Hex(hex);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
    }

    [Theory]
    [InlineData("#12345")]
    [InlineData("#gggggg")]
    [InlineData("")]
    public void Bad_hex_colours_are_refused(string hex) => Assert.Throws<FormatException>(() => Rgba.Hex(hex));
}
