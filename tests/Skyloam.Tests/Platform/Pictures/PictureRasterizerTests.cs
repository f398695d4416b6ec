/*
 * Draws small pictures and reads single pixels back from the bytes. Draw wraps its shapes in a
 * recipe and rasterizes it, and At picks out one pixel as red, green, blue and alpha. Since a
 * pixel is judged at its centre, half a unit from its corner, sample points are either well clear
 * of an edge or placed on it on purpose. Expected colours are given as ranges wherever blending or
 * rounding has a say.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;

namespace Skyloam.Tests.Platform.Pictures;

public class PictureRasterizerTests
{
    private static readonly Rgba Red = new(1, 0, 0);
    private static readonly Rgba Blue = new(0, 0, 1);

    private static byte[] Draw(int w, int h, params Shape[] layers) => PictureRasterizer.Rasterize(new PictureRecipe("t", w, h, layers));

    /// <summary>
    /// Rows follow each other with four bytes a pixel: (50, 50) in a picture 100 wide starts at (50
    /// * 100 + 50) * 4 = 20200. An x beyond the width would read from the next row unnoticed.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(byte[] px, int w, int x, int y)
    {
        var i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>
    /// For the cut corner, pixel (11, 11) has its centre at 11.5, about 26 from the corner arc's
    /// centre (30, 30) and so outside the radius of 20. For the line cap, width 10 reaches 5 beyond
    /// the end at x 20: a centre at 16.5 is covered, one at 12.5 is not.
    /// </summary>
    public static TheoryData<string, Shape, int, int, bool> Coverage => new()
    {
        // name, shape on a 100x100 picture, pixel, whether it is covered
        { "circle centre", new Circle(new(50, 50), 20) { Fill = Red }, 50, 50, true },
        { "circle outside", new Circle(new(50, 50), 20) { Fill = Red }, 50, 75, false },
        { "ellipse along its long axis", new Ellipse(new(50, 50), new(40, 10)) { Fill = Red }, 85, 50, true },
        { "ellipse beyond its short axis", new Ellipse(new(50, 50), new(40, 10)) { Fill = Red }, 50, 65, false },
        { "ring band", new Ring(new(50, 50), 20, 30) { Fill = Red }, 75, 50, true },
        { "ring hole", new Ring(new(50, 50), 20, 30) { Fill = Red }, 50, 50, false },
        { "rounded rect middle", new RoundedRect(new(10, 10), new(80, 60), 20) { Fill = Red }, 50, 40, true },
        { "rounded rect cut corner", new RoundedRect(new(10, 10), new(80, 60), 20) { Fill = Red }, 11, 11, false },
        { "sharp rect corner", new RoundedRect(new(10, 10), new(80, 60)) { Fill = Red }, 11, 11, true },
        { "triangle inside", new Polygon([new(10, 90), new(50, 10), new(90, 90)]) { Fill = Red }, 50, 70, true },
        { "triangle beside its slope", new Polygon([new(10, 90), new(50, 10), new(90, 90)]) { Fill = Red }, 15, 30, false },
        { "concave notch stays empty", new Polygon([new(10, 10), new(90, 10), new(50, 50), new(90, 90), new(10, 90)]) { Fill = Red }, 80, 50, false },
        { "concave body", new Polygon([new(10, 10), new(90, 10), new(50, 50), new(90, 90), new(10, 90)]) { Fill = Red }, 20, 50, true },
        { "line body", new Line(new(10, 50), new(90, 50), 10) { Fill = Red }, 50, 53, true },
        { "line round cap", new Line(new(20, 50), new(80, 50), 10) { Fill = Red }, 16, 50, true },
        { "line beyond cap", new Line(new(20, 50), new(80, 50), 10) { Fill = Red }, 12, 50, false },
        { "polyline second leg", new Line([new(10, 10), new(50, 50), new(90, 10)], 6) { Fill = Red }, 70, 30, true },
    };

    [Theory]
    [MemberData(nameof(Coverage))]
    public void Shapes_cover_their_inside_and_leave_their_outside(string name, Shape shape, int x, int y, bool covered)
    {
        var px = Draw(100, 100, shape);
        var (r, _, _, a) = At(px, 100, x, y);
        // Covered means fully opaque and uncovered fully clear, so a new row must not use a pixel
        // that an edge runs through.
        if (covered)
        {
            Assert.True(a == 255 && r == 255, $"{name}: ({x},{y}) alpha {a}");
        }
        else
        {
            Assert.True(a == 0, $"{name}: ({x},{y}) alpha {a}");
        }
    }

    [Fact]
    public void Edges_are_antialiased()
    {
        // The centre of pixel (70, 50) lies right on the edge of this circle: it is half covered.
        var px = Draw(100, 100, new Circle(new(50.5f, 50.5f), 20f) { Fill = Red });
        var a = At(px, 100, 70, 50).A;
        // Half of 255 is about 127, with room for different ways of measuring coverage. Two pixels
        // further in or out the value must be exactly full or zero.
        Assert.InRange(a, 90, 165);
        Assert.Equal(255, At(px, 100, 68, 50).A);
        Assert.Equal(0, At(px, 100, 72, 50).A);
    }

    [Fact]
    public void Gradients_run_from_their_first_stop_to_their_last()
    {
        var linear = Draw(100, 10, new RoundedRect(Vector2.Zero, new(100, 10)) { Fill = new LinearGradient(new(0, 0), new(100, 0), Red, Blue) });
        // The centre of pixel 1 lies 1.5% along the gradient, so red is about 251 and blue about
        // 4; pixel 98 is the mirror case.
        Assert.True(At(linear, 100, 1, 5).R > 240 && At(linear, 100, 1, 5).B < 15);
        Assert.True(At(linear, 100, 98, 5).B > 240 && At(linear, 100, 98, 5).R < 15);
        var mid = At(linear, 100, 50, 5);
        Assert.InRange(mid.R, 115, 140);
        Assert.InRange(mid.B, 115, 140);

        var radial = Draw(100, 100, new Circle(new(50, 50), 45) { Fill = new RadialGradient(new(50, 50), 45, Red, Blue) });
        Assert.True(At(radial, 100, 50, 50).R > 240);
        // Pixel 92 is about 42.5 from the centre, or 94% of the radius of 45, so blue is near its
        // end but not full.
        Assert.True(At(radial, 100, 92, 50).B > 220);
    }

    [Fact]
    public void Later_layers_cover_earlier_ones_and_translucent_ones_mix()
    {
        var px = Draw(40, 40,
            new RoundedRect(Vector2.Zero, new(40, 40)) { Fill = Red },
            new RoundedRect(Vector2.Zero, new(20, 40)) { Fill = Blue },
            new RoundedRect(new(20, 0), new(20, 40)) { Fill = Blue.WithAlpha(0.5f) });
        Assert.Equal((0, 0, 255, 255), ToInts(At(px, 40, 10, 10)));
        // Half-transparent blue over opaque red leaves about 127 of each, and alpha stays at 255
        // because the layer below is opaque.
        var (r, _, b, a) = At(px, 40, 30, 10);
        Assert.Equal(255, a);
        Assert.InRange(r, 120, 135);
        Assert.InRange(b, 120, 135);
    }

    private static (int, int, int, int) ToInts((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B, p.A);

    [Fact]
    public void Groups_move_rotate_scale_tint_and_fade_their_layers()
    {
        // A 10x2 bar at the origin, scaled by 2, turned a quarter (clockwise on screen), moved to (50, 50):
        // it becomes a 4x20 bar below (50, 50), from y 50 to 70.
        var bar = new RoundedRect(new(0, -1), new(10, 2)) { Fill = Rgba.White };
        // Scale and rotation act about the group's own origin and the offset comes last; otherwise
        // the bar would not end up beside (50, 50). Tint multiplies the white fill to pure green,
        // and opacity 0.5 brings alpha to about 127.
        var group = new Group([bar]) { Offset = new(50, 50), Scale = new(2, 2), Rotation = 90, Tint = new Rgba(0, 1, 0), Opacity = 0.5f };
        var px = Draw(100, 100, group);
        var inside = At(px, 100, 50, 65);
        Assert.Equal(0, inside.R);
        Assert.Equal(255, inside.G);
        Assert.InRange(inside.A, 120, 135);
        Assert.Equal(0, At(px, 100, 65, 50).A); // where the bar was before turning
        Assert.Equal(0, At(px, 100, 50, 45).A);
    }

    [Fact]
    public void Outlines_draw_over_the_edge_and_leave_the_fill_inside()
    {
        // A width of 6 centred on radius 30 covers distances 27 to 33. Pixel 82 lies at about
        // 32.5, close to the outer edge, so its alpha may fall short of 255.
        var px = Draw(100, 100, new Circle(new(50, 50), 30) { Fill = Red, Outline = Blue, OutlineWidth = 6 });
        var edge = At(px, 100, 80, 50);
        Assert.True(edge.B > 240 && edge.R < 15, $"edge {edge}");
        Assert.Equal((255, 0, 0, 255), ToInts(At(px, 100, 50, 50)));
        Assert.True(At(px, 100, 82, 50).A > 200); // the outline reaches outside the shape by half its width
    }

    [Fact]
    public void Premultiplied_output_scales_colour_by_alpha()
    {
        var recipe = new PictureRecipe("t", 10, 10, [new RoundedRect(Vector2.Zero, new(10, 10)) { Fill = Rgba.White.WithAlpha(0.5f) }]);
        var straight = PictureRasterizer.Rasterize(recipe);
        var pre = PictureRasterizer.Rasterize(recipe, premultiplied: true);
        // By default colour is stored unscaled, so white at half alpha stays 255. Premultiplied it
        // becomes about 127, while alpha is the same in both.
        Assert.Equal(255, straight[0]);
        Assert.InRange(pre[0], 126, 129);
        Assert.Equal(straight[3], pre[3]);
    }

    [Fact]
    public void Bleeding_colours_the_empty_border_but_keeps_it_transparent()
    {
        var px = Draw(20, 20, new RoundedRect(new(5, 5), new(10, 10)) { Fill = new Rgba(0.2f, 0.8f, 0.4f) });
        Assert.Equal((0, 0, 0, 0), ToInts(At(px, 20, 3, 10)));
        // Changes the array in place. The square starts at x 5, so pixel 3 is two steps from the
        // colour that has to spread to it; green 0.8 is 204.
        PictureRasterizer.BleedEdges(px, 20, 20);
        var near = At(px, 20, 3, 10);
        Assert.Equal(0, near.A);
        Assert.InRange(near.G, 195, 210);
        Assert.Equal((0, 0, 0, 0), ToInts(At(px, 20, 0, 0))); // beyond the passes nothing changes
    }

    [Fact]
    public void Shapes_partly_outside_the_picture_are_clipped()
    {
        // The circle is centred on the picture's corner and the line passes through both sides, so
        // drawing must limit itself to the 10 x 10 pixels, which take 400 bytes.
        var px = Draw(10, 10, new Circle(new(0, 0), 50) { Fill = Red }, new Line(new(-20, 5), new(40, 5), 2) { Fill = Blue });
        Assert.Equal(400, px.Length);
        Assert.Equal(255, At(px, 10, 9, 9).A);
    }
}
