/*
 * Sets up the owner of the rain clouds and the recipe for one cloud. Build puts a cloudManager in
 * the world and hands it a Template whose factory, Cloud, assembles an object and fills the fields
 * of its cloud component. Rain has two separate switches: the rain object, made inactive, and the
 * animator's "rain" bool, which turns the puff grey.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>The rain clouds: the cloud manager with its template (three puff pictures, the rain, the touch area).</summary>
public static class CloudsBuilder
{
    public static readonly string[] Pictures = { "cloud", "cloud2", "cloud3" };
    /// <summary>
    /// Base of three neighbouring orders: drops at 40, the rain sheet at 41, the puff at 42, so the
    /// puff covers the place where the rain begins.
    /// </summary>
    private const int OrderCloud = 40;

    public static void Build(SceneRoots roots)
    {
        var go = new GameObject("cloudManager", roots.World.transform);
        var m = go.AddComponent<cloudManager>();
        m.poolParent = go.transform;
        m.template = new Template("cloud", Cloud);
    }

    private static GameObject Cloud()
    {
        var go = new GameObject("cloud");
        var c = go.AddComponent<cloud>();
        c.cloudSprite = Pictures;
        var pic = WorldBuilder.Sprite(go, "sprite", Pictures[0], Vector3.Zero, new Vector2(1.5f, 0.88f), OrderCloud + 2).gameObject;
        c.sprite = pic;

        var rain = new GameObject("rain", go.transform);
        rain.transform.localPosition = new Vector3(0, -0.3f, 0);
        var drops = rain.AddComponent<ParticleEmitter>();
        drops.sprite = "raindrop";
        drops.rate = 40;
        drops.lifetime = 0.9f;
        drops.startSize = 0.12f;
        drops.endSize = 0.1f;
        drops.startColor = Color.Rgb(190, 230, 255, 230);
        drops.endColor = Color.Rgb(190, 230, 255, 60);
        drops.area = new Vector2(1.1f, 0.1f);
        // At 2.0 to 2.6 units a second for 0.9 seconds, a drop falls about 1.8 to 2.3 units before
        // it ends.
        drops.velocityMin = new Vector3(-0.05f, -2.6f, 0);
        drops.velocityMax = new Vector3(0.05f, -2.0f, 0);
        drops.sortingOrder = OrderCloud;
        WorldBuilder.Sprite(rain, "sheet", "rain_sheet", new Vector3(0, -0.6f, 0), new Vector2(1.2f, 1.3f), OrderCloud + 1);
        rain.SetActive(false);
        c.rain = rain;

        var hit = new GameObject("hitpos", go.transform);
        hit.transform.localPosition = new Vector3(0, 0.5f, 0);
        c.hitpos = hit.transform;

        var col = go.AddComponent<BoxCollider2D>();
        col.size = new Vector2(1.4f, 0.8f);
        c.touchArea = col;

        // Raining, the cloud turns grey and sways a little.
        var ani = pic.AddComponent<Animator>();
        var ctl = new AnimatorController("white");
        ctl.AddState("white", 1f).Apply = (p, _) => p.GetComponent<SpriteRenderer>()!.color = Color.white;
        // The sine is 0 at both t = 0 and t = 1, so the sway of 0.04 to either side loops without
        // a jump.
        ctl.AddState("grey", 1.2f, loop: true).Apply = (p, t) =>
        {
            p.GetComponent<SpriteRenderer>()!.color = Color.Rgb(170, 180, 205);
            p.transform.localPosition = new Vector3(0.04f * MathF.Sin(t * MathF.PI * 2f), 0, 0);
        };
        ctl.AddTransition(new AnimTransition("white", "grey", a => a.GetBool("rain")));
        ctl.AddTransition(new AnimTransition("grey", "white", a => !a.GetBool("rain")));
        ani.controller = ctl;
        c.ani = ani;
        return go;
    }
}
