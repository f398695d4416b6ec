using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>
/// Builds the sky and the ground of the game scene: the sky from deep blue to the violet of the dream zone,
/// fields of small stars with twinkling bright ones, distant planets and moons for decoration, the moon, and the
/// little planet whose top meets the tree's foot.
/// </summary>
public static class WorldBuilder
{
    /// <summary>Draw orders of the world's layers; the tree and everything on it draw between Planet and Grass.</summary>
    public const int OrderSky = -1000;
    public const int OrderStarField = -990;
    public const int OrderStar = -980;
    public const int OrderFarPlanet = -970;
    public const int OrderMoon = -960;
    public const int OrderPlanet = -50;
    public const int OrderGrass = 50;

    /// <summary>Radius of the little planet in world units: small enough that its curve shows on the first screen.</summary>
    public const float PlanetRadius = 4.5f;

    /// <summary>The sky reaches from below the planet to above the last story height.</summary>
    public const float SkyBottom = Heights.FootY - 12f;
    public static float SkyTop => Heights.ToY(Heights.LimitSecondEnding + 40);

    /// <summary>Height of one field of small stars in world units (one screen and a bit).</summary>
    public const float StarFieldHeight = 11f;
    public const float StarFieldWidth = 6.4f;

    /// <summary>Bright twinkling stars per world unit of height.</summary>
    public const float StarsPerUnit = 0.6f;

    /// <summary>The pictures of the far decoration planets and the heights (km) where they float, with their x and size.</summary>
    public static readonly IReadOnlyList<(string Picture, int Km, float X, float Size)> FarPlanets =
    [
        ("bgplanet1", 6, -2.3f, 0.9f),
        ("bgplanet2", 22, 2.2f, 1.3f),
        ("bgplanet3", 41, -2.1f, 1.1f),
        ("bgplanet4", 63, 2.4f, 1.6f),
        ("bgplanet1", 86, -2.5f, 1.2f),
        ("bgplanet3", 104, 2.3f, 0.8f),
        ("bgplanet2", 133, -2.4f, 1.0f),
        ("bgplanet4", 170, 2.2f, 1.2f),
        ("bgplanet1", 232, -2.2f, 1.4f),
        ("bgplanet3", 298, 2.5f, 1.0f),
        ("bgplanet2", 347, -2.3f, 1.5f),
        ("bgplanet4", 418, 2.4f, 1.1f),
        ("bgplanet1", 478, -2.4f, 1.0f),
    ];

    public static void Build(SceneRoots roots)
    {
        var world = new GameObject("Sky and ground", roots.World.transform);

        // One tall gradient behind everything; the texture is small and is stretched, which keeps it smooth.
        var top = SkyTop;
        Sprite(world, "Sky", "sky", new Vector3(0, (SkyBottom + top) / 2f, 20), new Vector2(40f, top - SkyBottom), OrderSky);

        var rng = new Random(20261222);
        var fields = new GameObject("Star fields", world.transform);
        var i = 0;
        for (var y = SkyBottom + StarFieldHeight / 2f; y < top; y += StarFieldHeight, i++)
        {
            var s = Sprite(fields, "Stars " + i, i % 2 == 0 ? "starfield1" : "starfield2", new Vector3(0, y, 19),
                new Vector2(StarFieldWidth, StarFieldHeight), OrderStarField);
            s.flipX = i % 4 >= 2;
        }

        var stars = new GameObject("Bright stars", world.transform);
        var count = (int)((top - Heights.FootY) * StarsPerUnit);
        for (var n = 0; n < count; n++)
        {
            var at = new Vector3((float)(rng.NextDouble() * 6.0 - 3.0), Heights.FootY + 1f + (float)rng.NextDouble() * (top - Heights.FootY - 1f), 18);
            var size = 0.12f + (float)rng.NextDouble() * 0.16f;
            var s = Sprite(stars, "Star " + n, "star", at, new Vector2(size, size), OrderStar);
            var twinkle = s.gameObject.AddComponent<StarTwinkle>();
            twinkle.speed = 0.2f + (float)rng.NextDouble() * 0.5f;
            twinkle.phase = (float)rng.NextDouble();
            twinkle.minAlpha = 0.2f + (float)rng.NextDouble() * 0.2f;
        }

        var far = new GameObject("Far planets", world.transform);
        foreach (var (picture, km, x, size) in FarPlanets)
        {
            var s = Sprite(far, picture + " at " + km, picture, new Vector3(x, Heights.ToY(km), 17), new Vector2(size, size), OrderFarPlanet);
            s.color = Color.white.WithAlpha(0.8f);
        }

        Sprite(world, "Moon", "moon", new Vector3(1.6f, Heights.ToY(Heights.Moon), 16), new Vector2(1.9f, 1.9f), OrderMoon);

        Sprite(world, "Planet", "planet", new Vector3(0, Heights.FootY - PlanetRadius + 0.06f, 0),
            new Vector2(PlanetRadius * 2f, PlanetRadius * 2f), OrderPlanet);
        Sprite(world, "Grass", "grass", new Vector3(0, Heights.FootY + 0.05f, 0), new Vector2(3.2f, 0.9f), OrderGrass);
    }

    /// <summary>A picture in the world at a point, drawn in the given order.</summary>
    internal static SpriteRenderer Sprite(GameObject parent, string name, string picture, Vector3 at, Vector2 size, int order)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = at;
        var s = go.AddComponent<SpriteRenderer>();
        s.sprite = picture;
        s.size = size;
        s.sortingOrder = order;
        return s;
    }
}
