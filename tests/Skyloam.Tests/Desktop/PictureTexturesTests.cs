using Skyloam.Desktop.Graphics;
using Skyloam.Platform.Pictures;

namespace Skyloam.Tests.Desktop;

public class PictureTexturesTests
{
    private static readonly Dictionary<string, PictureRecipe> Recipes = GamePictures.Recipes().ToDictionary(r => r.Name, StringComparer.Ordinal);

    [Theory]
    [InlineData("planet", "planet_home", true)] // one picture under a second name
    [InlineData("bird3", "bird3_a", true)] // a bird with its wings up is the bird
    [InlineData("tree2_branch", "branch_tree2", true)] // drawn alike, only placed by another point
    [InlineData("bird3_a", "bird3_b", false)]
    [InlineData("bird3", "bird4", false)]
    [InlineData("planet", "bgplanet1", false)]
    public void Pictures_share_a_texture_exactly_when_they_come_out_the_same(string a, string b, bool shared)
    {
        foreach (var scale in new[] { 0.64f, 1f })
        {
            var ka = PictureTextures.Key(Recipes[a], scale);
            var kb = PictureTextures.Key(Recipes[b], scale);
            Assert.True(shared == (ka == kb), $"{a} and {b} at {scale}x: {ka} and {kb}");
        }
    }

    [Fact]
    public void A_single_changed_byte_gives_another_hash()
    {
        var pixels = new byte[4 * 37 * 29]; // not a whole number of eight-byte words
        var first = PictureTextures.HashOf(pixels);
        for (var i = 0; i < pixels.Length; i += 97)
        {
            pixels[i] ^= 1;
            Assert.NotEqual(first, PictureTextures.HashOf(pixels));
            pixels[i] ^= 1;
        }
        Assert.Equal(first, PictureTextures.HashOf(pixels));
        Assert.NotEqual(first, PictureTextures.HashOf(pixels.AsSpan(0, pixels.Length - 4)));
    }
}
