/*
 * Checks the backdrop of the climb: where planet and sky sit, how they are layered, how the stars
 * twinkle and how the sky's colour changes. Tests that need placed sprites go through BuildWorld,
 * which builds the world alone, without the game's subsystems. The others need no host: they call
 * StarTwinkle directly, compare constants, or rasterize the sky's recipe and read its pixels.
 */
using Skyloam.Platform;
using Skyloam.Platform.Pictures;
using Skyloam.Platform.Rendering;

namespace Skyloam.Tests.Layout;

[Collection(HostCollection.Name)]
public class WorldBuilderTests
{
    /// <summary>
    /// Runs one frame after building, then returns the sprites found. The caller owns the host and
    /// must keep it alive while it uses them.
    /// </summary>
    private static SpriteRenderer[] BuildWorld(HeadlessHost host)
    {
        host.Build(() => WorldBuilder.Build(SceneRoots.Create(GameScene.Sky)));
        host.StepFrames(1);
        return GameObject.FindObjectsOfType<SpriteRenderer>();
    }

    [Fact]
    public void The_planet_top_meets_the_tree_foot_and_the_sky_covers_the_whole_climb()
    {
        using var host = new HeadlessHost();
        var sprites = BuildWorld(host);

        var planet = sprites.Single(s => s.sprite == "planet");
        // The position is the sprite's middle, so half its height is added to reach the top edge.
        // With a height of 10 and a middle at -5, the top would be at 0.
        var top = planet.transform.position.Y + planet.size.Y / 2f;
        Assert.InRange(top, Heights.FootY, Heights.FootY + 0.1f);

        var sky = sprites.Single(s => s.sprite == "sky");
        var skyBottom = sky.transform.position.Y - sky.size.Y / 2f;
        var skyTop = sky.transform.position.Y + sky.size.Y / 2f;
        // The camera may look down to y = -8 and up past the last height limit.
        Assert.True(skyBottom <= -8f, $"sky starts at {skyBottom}");
        Assert.True(skyTop >= Heights.ToY(Heights.LimitSecondEnding + 10), $"sky ends at {skyTop}");

        // The planet and sky lie behind everything the tree and its visitors draw.
        Assert.True(sky.sortingOrder < planet.sortingOrder);
        // Negative orders belong to the backdrop; only the grass is exempt from this rule.
        Assert.All(sprites.Where(s => s.sprite != "grass"), s => Assert.True(s.sortingOrder < 0, $"{s.sprite} draws in front"));
    }

    [Fact]
    public void Stars_twinkle_in_every_stretch_of_the_sky()
    {
        using var host = new HeadlessHost();
        var stars = BuildWorld(host).Where(s => s.sprite == "star").ToList();
        // No screen-high stretch of the climb is left without a bright star.
        for (var y = Heights.FootY + 1f; y < Heights.ToY(Heights.LimitSecondEnding); y += 11f)
            Assert.Contains(stars, s => s.transform.position.Y >= y && s.transform.position.Y < y + 11f);

        host.StepSeconds(1.3f);
        // Only the stars near the camera twinkle; the others rest until it comes near.
        var near = stars.Where(s => MathF.Abs(s.transform.position.Y) <= StarTwinkle.AwakeRange).ToList();
        // Distinct values show that the stars are out of step. More than half must differ: with 10
        // stars near, at least 6 different alphas are needed.
        var alphas = near.Select(s => s.alpha).ToList();
        Assert.NotEmpty(near);
        Assert.All(alphas, a => Assert.InRange(a, 0.2f, 1f));
        Assert.True(alphas.Distinct().Count() > near.Count / 2, "stars should not pulse together");
    }

    [Theory]
    [InlineData(0.3f, 1f, 0.5f, 0f)]
    [InlineData(0.2f, 0.8f, 0.25f, 0.7f)]
    [InlineData(0.5f, 0.5f, 1f, 0.3f)]
    public void A_star_stays_between_its_dimmest_and_brightest(float min, float max, float speed, float phase)
    {
        var twinkle = new StarTwinkle { minAlpha = min, maxAlpha = max, speed = speed, phase = phase };
        // 400 samples, 0.05 seconds apart, cover 0 to 19.95 seconds, long enough for these speeds
        // to come close to both ends of the range.
        var seen = Enumerable.Range(0, 400).Select(i => twinkle.Brightness(i * 0.05f)).ToList();
        Assert.All(seen, a => Assert.InRange(a, min - 1e-5f, max + 1e-5f));
        // When both bounds are equal there is no span to cross, and the strict comparisons below
        // could not hold.
        if (max > min)
        {
            // Within 5% of the span: for 0.2 to 0.8 that is 0.03, so the brightest sample must
            // pass 0.77 and the dimmest must drop below 0.23.
            Assert.True(seen.Max() > max - 0.05f * (max - min));
            Assert.True(seen.Min() < min + 0.05f * (max - min));
        }
    }

    [Fact]
    public void The_world_and_the_tree_share_one_foot()
    {
        // Two constants hold the same height, so changing one alone would part the tree from the
        // ground.
        Assert.Equal(TreeBuilder.FootY, Heights.FootY);
    }

    [Fact]
    public void The_sky_turns_violet_above_the_dream_border()
    {
        var sky = GamePictures.Recipes().Single(r => r.Name == "sky");
        var px = PictureRasterizer.Rasterize(sky);
        (float R, float B) At(float worldY)
        {
            // World y grows upwards while rows count downwards, so SkyTop maps to row 0. SkyBottom
            // maps to sky.Height, one past the last row, which the clamp below pulls back in.
            var row = (int)(sky.Height * (WorldBuilder.SkyTop - worldY) / (WorldBuilder.SkyTop - WorldBuilder.SkyBottom));
            // Takes the middle column, with four values to a pixel: red is at i and blue at i + 2.
            var i = (Math.Clamp(row, 0, sky.Height - 1) * sky.Width + sky.Width / 2) * 4;
            return (px[i], px[i + 2]);
        }
        // Sampled well to either side of the border, 20 units below and 40 above, so the exact
        // course of the blend between them does not matter.
        var earth = At(Heights.ToY(Heights.DreamBorder) - 20);
        var dream = At(Heights.ToY(Heights.DreamBorder) + 40);
        // Violet: more red against the blue than the deep blue of the earth zone.
        Assert.True(dream.R / dream.B > earth.R / earth.B + 0.2f, $"earth {earth}, dream {dream}");
    }
}
