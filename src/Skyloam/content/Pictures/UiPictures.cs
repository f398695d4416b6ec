/*
 * Describes five interface pictures as lists of shapes, yielded one recipe at a time while the
 * caller enumerates. Order within a recipe is depth: later shapes are painted over earlier ones,
 * so a panel goes from shadow to body to gloss. Coordinates are pixels on the canvas size given to
 * Picture, with y growing downwards.
 */
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>The HUD's panels, the conversation bubble and the hit-point bar.</summary>
internal static class UiPictures
{
    public static IEnumerable<PictureRecipe> All()
    {
        yield return Picture("panel_bg", 256, 256,
        [
            new RoundedRect(V(4, 8), V(248, 244), 36) { Fill = Rgba.Black.WithAlpha(0.35f) },
            new RoundedRect(V(4, 4), V(248, 244), 36) { Fill = Down(4, 248, "#2e3a7a", "#1a2050"), Outline = "#a8b8ff", OutlineWidth = 5 },
            new RoundedRect(V(16, 14), V(224, 40), 20) { Fill = Rgba.White.WithAlpha(0.08f) },
        ]);
        yield return Picture("panel_header", 256, 72,
        [
            new RoundedRect(V(4, 6), V(248, 62), 30) { Fill = Rgba.Black.WithAlpha(0.3f) },
            new RoundedRect(V(4, 2), V(248, 62), 30) { Fill = Down(2, 64, "#ffc25a", "#f08a2a"), Outline = "#7a3a10", OutlineWidth = 4 },
            new RoundedRect(V(20, 8), V(216, 18), 9) { Fill = Rgba.White.WithAlpha(0.3f) },
        ]);
        // The tail is drawn twice: an outlined one under the body, then one without an outline
        // that starts at y 120 and covers the body's lower border at y 126, so tail and body read
        // as one shape.
        yield return Picture("bubble", 256, 160,
        [
            new RoundedRect(V(6, 10), V(244, 120), 34) { Fill = Rgba.Black.WithAlpha(0.25f) },
            new Polygon([V(48, 124), V(40, 156), V(84, 124)]) { Fill = "#fffaf0", Outline = "#5a4a6a", OutlineWidth = 4 },
            new RoundedRect(V(6, 6), V(244, 120), 34) { Fill = "#fffaf0", Outline = "#5a4a6a", OutlineWidth = 4 },
            new Polygon([V(50, 120), V(44, 146), V(80, 120)]) { Fill = "#fffaf0" },
        ]);
        yield return Picture("hp_bar_bg", 256, 40,
        [
            new RoundedRect(V(2, 2), V(252, 36), 18) { Fill = "#1a1430", Outline = "#ffffff", OutlineWidth = 3 },
        ]);
        // Shares its canvas and rectangle with hp_bar_bg, so the two line up when stacked.
        yield return Picture("hp_bar_fill", 256, 40,
        [
            new RoundedRect(V(2, 2), V(252, 36), 18) { Fill = Down(2, 38, "#9af06a", "#3aa83a") },
            new RoundedRect(V(12, 6), V(232, 10), 5) { Fill = Rgba.White.WithAlpha(0.4f) },
        ]);
    }
}
