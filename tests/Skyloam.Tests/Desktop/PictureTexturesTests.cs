using Raylib_cs;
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

    [Fact]
    public void A_picture_not_drawn_for_a_while_is_let_go_and_drawn_again_when_wanted()
    {
        // Two names drawn alike share a texture; a third is drawn otherwise. Unique names keep other tests' apart.
        var tag = Guid.NewGuid().ToString("N");
        string red = "red-" + tag, alsoRed = "red-again-" + tag, blue = "blue-" + tag;
        PictureLibrary.Register(new PictureRecipe(red, 8, 8, [new Circle(new(4, 4), 3) { Fill = "#ff0000" }]));
        PictureLibrary.Register(new PictureRecipe(alsoRed, 8, 8, [new Circle(new(4, 4), 3) { Fill = "#ff0000" }]));
        PictureLibrary.Register(new PictureRecipe(blue, 8, 8, [new Circle(new(4, 4), 3) { Fill = "#0000ff" }]));
        var live = new HashSet<uint>();
        uint next = 0;
        var pictures = new PictureTextures(_ => { },
            (_, w, h) => { live.Add(++next); return new Texture2D { Id = next, Width = w, Height = h }; },
            t => Assert.True(live.Remove(t.Id), $"texture {t.Id} let go twice"));
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
                pictures.PrepareAll(1f);
        }

        Frames(1);
        Assert.True(pictures.TryGet(red, out var shared, out _));
        Assert.True(pictures.TryGet(alsoRed, out var same, out _));
        Assert.True(pictures.TryGet(blue, out _, out _));
        Assert.Equal(shared.Id, same.Id);
        Assert.Equal(2, live.Count);

        Frames(10);
        pictures.TryGet(red, out _, out _); // still drawn now and then
        Assert.Equal(0, pictures.LetGoUnseen(10));
        Frames(5);
        Assert.Equal(2, pictures.LetGoUnseen(10)); // the blue one and the second red name
        Assert.Equal([shared.Id], live); // the shared texture stays for the name still drawn

        // The scene naming more pictures draws those in the background, not the ones let go.
        pictures.Want(new HashSet<string>([red, alsoRed, blue]), newScene: false);
        Frames(3);
        while (pictures.Loading)
            Frames(1);
        Assert.Equal([shared.Id], live);

        // A frame wanting one draws it at once.
        Assert.True(pictures.TryGet(blue, out var again, out _));
        Assert.Contains(again.Id, live);
        Assert.Equal(2, live.Count);
        pictures.Dispose();
        Assert.Empty(live);
    }
}
