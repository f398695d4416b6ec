using System.Numerics;
using Skyloam.Platform.Pictures;

namespace Skyloam.Tests.Content;

public class PictureShapesTests
{
    /// <summary>
    /// A shape with a point or size that is not a number draws nothing at all, while the rest of its picture still
    /// draws, so a picture can lose its main shape unnoticed (a power of a sine that comes out a hair below zero).
    /// </summary>
    [Fact]
    public void Every_shape_of_every_picture_has_finite_points_and_sizes()
    {
        var broken = new List<string>();
        foreach (var recipe in GamePictures.Recipes())
        {
            var i = 0;
            foreach (var shape in Flatten(recipe.Layers))
            {
                if (!Finite(shape))
                    broken.Add($"{recipe.Name}: shape {i} ({shape.GetType().Name})");
                i++;
            }
        }
        Assert.Empty(broken);
    }

    private static IEnumerable<Shape> Flatten(IEnumerable<Shape> layers)
    {
        foreach (var s in layers)
        {
            if (s is Group g)
                foreach (var inner in Flatten(g.Layers))
                    yield return inner;
            else
                yield return s;
        }
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static bool Finite(Shape s) => s switch
    {
        Circle c => Finite(c.Center) && float.IsFinite(c.Radius),
        Ellipse e => Finite(e.Center) && Finite(e.Radii),
        Ring r => Finite(r.Center) && float.IsFinite(r.InnerRadius) && float.IsFinite(r.OuterRadius),
        RoundedRect r => Finite(r.Position) && Finite(r.Size) && float.IsFinite(r.CornerRadius),
        Polygon p => p.Points.All(Finite),
        Line l => l.Points.All(Finite) && float.IsFinite(l.Thickness),
        _ => true,
    };
}
