using Skyloam.Desktop.Graphics;
using Skyloam.Platform;

namespace Skyloam.Tests.Desktop;

public class SpriteClipTests
{
    public static TheoryData<Rect, bool, bool, float[], float[]> Cases() => new()
    {
        // a picture inside the screen is drawn whole
        { new Rect(100, 100, 200, 100), false, false, [100, 100, 200, 100], [0, 0, 8, 16] },
        // a sky of 8 x 16 texels stretched 720 x 12800 from y -6400: the screen's band (with the margin) of it
        { new Rect(0, -6400, 720, 12800), false, false, [0, -32, 720, 1344], [0, 6368f / 12800 * 16, 8, 1344f / 12800 * 16] },
        // flipped across: the same band taken from the other side of the texture
        { new Rect(-1000, 0, 2000, 100), true, false, [-32, 0, 784, 100], [(1 - 1752f / 2000) * 8, 0, -(784f / 2000 * 8), 16] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Upright_pictures_are_cut_to_the_screen_taking_the_same_texels(Rect r, bool flipX, bool flipY, float[] dst, float[] src)
    {
        var (d, s) = FrameRenderer.ClipToScreen(r, 8, 16, flipX, flipY);
        Assert.Equal(dst, [d.X, d.Y, d.Width, d.Height], new Close());
        Assert.Equal(src, [s.X, s.Y, s.Width, s.Height], new Close());
    }

    private sealed class Close : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        public int GetHashCode(float f) => 0;
    }
}
