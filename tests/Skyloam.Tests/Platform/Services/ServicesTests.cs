/*
 * Checks sharing, the services used without a window, and the PNG codec. PlatformServices holds
 * its services in static properties, so tests put fakes there and Dispose resets them after each
 * test. A fake has its answer fixed when it is made, which lets one test go through success and
 * failure by swapping it.
 */
using Skyloam.Platform.Services;

namespace Skyloam.Tests.Platform.Services;

[Collection(HostCollection.Name)]
public sealed class ServicesTests : IDisposable
{
    /// <summary>
    /// When told to fail it returns false and leaves Text untouched, as a clipboard that refuses
    /// the text.
    /// </summary>
    private sealed class FakeClipboard(bool works) : IClipboard
    {
        public string? Text;

        public bool SetText(string text)
        {
            if (works)
                Text = text;
            return works;
        }
    }

    /// <summary>
    /// Writes nothing: it returns the given path, and null stands for a failed save.
    /// </summary>
    private sealed class FakeSaver(string? path) : IPictureSaver
    {
        public string? SavePng(RgbaImage image, string fileName) => path;
    }

    public void Dispose() => PlatformServices.Reset();

    [Fact]
    public void Sharing_text_copies_it_and_says_so()
    {
        var clip = new FakeClipboard(true);
        PlatformServices.Clipboard = clip;
        var r = PlatformServices.ShareText("https://example.org/skyloam");
        Assert.True(r.Success);
        Assert.Equal("https://example.org/skyloam", clip.Text);
        Assert.Contains("clipboard", r.Message);

        PlatformServices.Clipboard = new FakeClipboard(false);
        Assert.False(PlatformServices.ShareText("x").Success);
    }

    [Fact]
    public void Sharing_a_picture_saves_it_and_says_where_or_that_it_failed()
    {
        var image = new RgbaImage(2, 2, new byte[16]);
        PlatformServices.PictureSaver = new FakeSaver("/home/p/Pictures/Skyloam/shared img.png");
        var r = PlatformServices.ShareImage(image, "shared img.png");
        Assert.True(r.Success);
        Assert.Equal("/home/p/Pictures/Skyloam/shared img.png", r.Path);
        // The message has to contain the full path, so that the player can find the file.
        Assert.Contains(r.Path!, r.Message);

        PlatformServices.PictureSaver = new FakeSaver(null);
        var failed = PlatformServices.ShareImage(image, "x.png");
        Assert.False(failed.Success);
        Assert.Null(failed.Path);
    }

    [Fact]
    public void Without_a_window_nothing_is_copied_opened_saved_or_captured()
    {
        // After a reset each service reports failure by false or null, so callers need no check
        // for a missing window.
        PlatformServices.Reset();
        Assert.False(PlatformServices.ShareText("x").Success);
        Assert.False(PlatformServices.Opener.Open("https://example.org"));
        Assert.Null(PlatformServices.ScreenCapture.Capture());
        Assert.False(PlatformServices.ShareImage(new RgbaImage(1, 1, new byte[4]), "a.png").Success);
    }

    [Fact]
    public void Png_files_read_back_as_written()
    {
        // The fixed seed gives the same pixels on every run. Random alpha is included, so the
        // codec must also keep the colour of transparent pixels.
        var rng = new Random(3);
        var pixels = new byte[7 * 5 * 4];
        rng.NextBytes(pixels);
        var png = PngCodec.Encode(new RgbaImage(7, 5, pixels));
        Assert.Equal(new byte[] { 137, 80, 78, 71 }, png[..4]);
        var back = PngCodec.Decode(png);
        Assert.Equal((7, 5), (back.Width, back.Height));
        Assert.Equal(pixels, back.Pixels);
    }

    /// <summary>
    /// The first input is too short for a signature. The second begins like the PNG written above
    /// but ends after 16 bytes, and must give the same exception, not an index error.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 99, 73, 72, 68, 82 })]
    public void Damaged_png_files_are_refused(byte[] bytes) => Assert.Throws<InvalidDataException>(() => PngCodec.Decode(bytes));

    [Fact]
    public void Images_must_hold_their_pixels()
    {
        // A 2 x 2 image needs 2 * 2 * 4 = 16 bytes, so 15 are refused. A zero side raises the more
        // specific exception, even though an empty array would match its size.
        Assert.Throws<ArgumentException>(() => new RgbaImage(2, 2, new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RgbaImage(0, 2, []));
    }
}
