/*
 * Checks the fitting of a 9:16 play area into a window and the mapping of pointer positions to the
 * 720 by 1280 virtual screen. Each test gets a box from Letterbox.Fit and then queries its area,
 * its two mappings or its hit test.
 */
using System.Numerics;
using Skyloam.Desktop;

namespace Skyloam.Tests.Desktop;

public class LetterboxTests
{
    /// <summary>
    /// At 800 by 600 the height is the limit: the width is 600 * 9 / 16 = 337.5, and each bar is
    /// (800 - 337.5) / 2 = 231.25. At 450 by 1000 the width is the limit: the height is 800, which
    /// leaves bars of 100.
    /// </summary>
    [Theory]
    // window, then the play area it gets: x, y, width, height
    [InlineData(450, 800, 0, 0, 450, 800)] // the default window is exactly 9:16
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(800, 600, 231.25f, 0, 337.5f, 600)] // wide: bars left and right
    [InlineData(450, 1000, 0, 100, 450, 800)] // tall: bars above and below
    [InlineData(1, 1, 0.21875f, 0, 0.5625f, 1)]
    public void The_play_area_is_the_largest_centred_nine_by_sixteen(int w, int h, float x, float y, float aw, float ah)
    {
        var box = Letterbox.Fit(w, h);
        var area = box.Area;
        Assert.Equal(x, area.X, 3);
        Assert.Equal(y, area.Y, 3);
        Assert.Equal(aw, area.Width, 3);
        Assert.Equal(ah, area.Height, 3);
        Assert.Equal(9f / 16f, area.Width / area.Height, 3);
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(800, 600)]
    [InlineData(450, 1000)]
    [InlineData(1920, 1080)]
    public void The_pointer_maps_to_the_virtual_screen_on_any_window_shape(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        var (x, y, aw, ah) = box.Area;
        Assert.Equal(Vector2.Zero, box.ToVirtual(new Vector2(x, y)));
        AssertClose(new Vector2(720, 1280), box.ToVirtual(new Vector2(x + aw, y + ah)));
        AssertClose(new Vector2(360, 640), box.ToVirtual(new Vector2(w / 2f, h / 2f)));
        var p = new Vector2(123, 987);
        // There and back again: the two mappings must be inverses of each other.
        AssertClose(p, box.ToVirtual(box.ToWindow(p)));
        Assert.True(box.Contains(new Vector2(w / 2f, h / 2f)));
    }

    [Fact]
    public void A_pointer_on_a_bar_is_outside_the_play_area()
    {
        var box = Letterbox.Fit(800, 600);
        Assert.False(box.Contains(new Vector2(100, 300)));
        // Positions on a bar are not clamped: (100 - 231.25) * 1280 / 600 gives -280.
        Assert.True(box.ToVirtual(new Vector2(100, 300)).X < 0);
        Assert.False(box.Contains(new Vector2(790, 300)));
    }

    [Fact]
    public void A_minimised_window_does_not_divide_by_zero()
    {
        var box = Letterbox.Fit(0, 0);
        // A zero scale used as a divisor would give NaN or infinity, and IsFinite rejects both.
        Assert.True(float.IsFinite(box.ToVirtual(Vector2.Zero).X));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
