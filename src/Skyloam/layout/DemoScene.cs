/*
 * Builds a self-contained scene from pictures and sounds that it draws and composes in code. Build
 * registers those recipes first, then makes the world, the interface and the two sound players,
 * which refer to the recipes by name. The tap handler ties the parts together: its captured
 * counter drives the bar, the height text over the world and the pop sound. The layout is in fixed
 * numbers, so pieces that touch or line up have to be moved together.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Audio;
using Skyloam.Platform.Pictures;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// A small scene that shows the whole drawing path before the real scenes stand: a planet with a short trunk and
/// its crown under a starry sky, a line of text in each of the six languages, a button that plays a sound, and a
/// bar that fills with the taps.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    /// <summary>One line per language, in the order they are drawn.</summary>
    public static readonly IReadOnlyList<(string Language, string Text)> Greetings =
    [
        ("english", "The tree grows in space"),
        ("korea", "나무가 우주에서 자라요"),
        ("japanese", "木が宇宙で育つ"),
        ("thai", "ต้นไม้เติบโตในอวกาศ"),
        ("russian", "Дерево растёт в космосе"),
        ("chinese", "树在太空中生长"),
    ];

    /// <summary>Where the line of the i-th language stands on the virtual screen.</summary>
    public static Rect GreetingRect(int i) => new(60, 176 + 54 * i, 600, 50);

    public static void Build()
    {
        // Both registrations come before any object is made, so names such as "demo_planet" and
        // "demo_music" are known by the time something can ask for them.
        RegisterPictures();
        RegisterSounds();
        var roots = SceneRoots.Create(Color.Rgb(16, 24, 64));

        var sky = new GameObject("Stars", roots.World.transform);
        sky.transform.localPosition = new Vector3(0, 0, 5);
        var stars = sky.AddComponent<ParticleEmitter>();
        stars.area = new Vector2(2.9f, 5.2f);
        // 14 stars a second living 2.5 seconds settle at about 35 alive, under the cap of 64. With
        // zero velocity and an end colour of alpha 0, they shrink and fade on the spot, which
        // reads as twinkling.
        stars.rate = 14;
        stars.lifetime = 2.5f;
        stars.maxParticles = 64;
        stars.startSize = 0.09f;
        stars.endSize = 0.02f;
        stars.startColor = Color.Rgb(255, 246, 210);
        stars.endColor = Color.Rgb(190, 200, 255, 0);
        stars.velocityMin = Vector3.Zero;
        stars.velocityMax = Vector3.Zero;
        stars.sortingOrder = -10;
        // Starts the sky near its settled number; without this it would open empty and fill over
        // the first two and a half seconds.
        stars.Emit(30);

        WorldBuilder.Sprite(roots.World, "Planet", "demo_planet", new Vector3(0, -4.65f, 0), new Vector2(3.6f, 3.6f), 0);
        // Pieces 1.0 tall stand 0.95 apart, at y = -2.5, -1.55 and -0.6, so they overlap by 0.05
        // and show no seam. The lowest ends at -3.0, inside the planet's disc, and the highest at
        // -0.1, behind the crown, which has the higher order.
        for (var i = 0; i < 3; i++)
            WorldBuilder.Sprite(roots.World, $"Trunk {i}", "demo_trunk", new Vector3(0, -2.5f + 0.95f * i, 0), new Vector2(0.56f, 1.0f), 1);
        WorldBuilder.Sprite(roots.World, "Crown", "demo_crown", new Vector3(0, -0.15f, 0), new Vector2(2.1f, 1.66f), 2);

        var hint = new GameObject("Height", roots.World.transform);
        hint.transform.localPosition = new Vector3(1.55f, -1.5f, 0);
        var mesh = hint.AddComponent<TextMesh>();
        mesh.text = "3 km";
        mesh.characterSize = 0.42f;
        mesh.bold = true;
        mesh.color = Color.Rgb(255, 236, 150);

        var ui = roots.Ui.transform;
        var title = UiParts.Add<UILabel>(ui, "Title", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(680, 110));
        title.text = "Skyloam";
        title.fontSize = 84;
        title.bold = true;
        title.color = Color.Rgb(255, 240, 200);
        title.outlineColor = Color.Rgb(40, 20, 70, 230);
        title.outlineWidth = 4;

        // The height follows the number of greetings: six give 54 * 6 + 34 = 358, so the panel
        // runs from 160 to 518. The last row ends at 176 + 54 * 5 + 50 = 496, still inside it.
        var panel = UiParts.Add<UIPanel>(ui, "Languages", new Vector2(0, 0), new Vector2(40, 160), new Vector2(640, 54 * Greetings.Count + 34));
        panel.color = Color.Rgb(10, 14, 40, 170);
        panel.cornerRadius = 26;
        panel.borderColor = Color.Rgb(140, 160, 255, 120);
        panel.borderWidth = 3;
        for (var i = 0; i < Greetings.Count; i++)
        {
            // The rows hang from the interface root and not from the panel, so GreetingRect and
            // the panel's position have to change together. The depth of 1 keeps the text over the
            // panel.
            var r = GreetingRect(i);
            var label = UiParts.Add<UILabel>(ui, "Greeting " + Greetings[i].Language, Vector2.Zero, new Vector2(r.x, r.y), new Vector2(r.width, r.height));
            label.text = Greetings[i].Text;
            label.fontSize = 36;
            label.color = Color.white;
            label.alignment = TextAlignment.Left;
            label.depth = 1;
        }

        var bar = UiParts.Add<UIProgressBar>(ui, "Taps", new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(420, 26));
        var button = UiParts.Add<UIButton>(ui, "Tap", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(360, 110));
        var caption = UiParts.Add<UILabel>(button.transform, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 90));
        caption.text = "Tap!";
        caption.fontSize = 52;
        caption.bold = true;
        caption.color = Color.Rgb(70, 40, 10);

        var effects = new GameObject("Effects", roots.World.transform).AddComponent<EffectPlayer>();
        var music = new GameObject("Music", roots.World.transform).AddComponent<MusicPlayer>();
        music.track = "demo_music";
        music.volume = 0.5f;
        var sound = UiParts.Add<UIToggle>(ui, "Sound", new Vector2(1, 1), new Vector2(-30, -90), new Vector2(96, 52));
        sound.value = true;
        // The toggle acts on the effects alone; the music plays on whichever way it is set.
        sound.onChange.Add(on => effects.mute = !on);
        var taps = 0;
        button.onClick.Add(() =>
        {
            taps++;
            // Evaluated from left to right as (taps % 10) / 10: seven taps give 0.7, and the tenth
            // empties the bar again, so it never shows completely full.
            bar.value = taps % 10 / 10f;
            // The 3 matches the "3 km" written when the text was made, so the first tap moves it
            // to 4 km.
            mesh.text = $"{3 + taps} km";
            effects.PlayOneShot("demo_pop");
        });
    }

    /// <summary>
    /// The picture sizes keep the proportions used in Build: 360 by 360 is shown at 3.6 by 3.6, 56
    /// by 100 at 0.56 by 1.0, and 240 by 190 at about 2.1 by 1.66. Changing one side alone would
    /// stretch the picture.
    /// </summary>
    private static void RegisterPictures()
    {
        PictureLibrary.Register(new PictureRecipe("demo_planet", 360, 360,
        [
            new Circle(new Vector2(180), 170)
            {
                Fill = new RadialGradient(new Vector2(130, 110), 260, [new ColorStop(0, "#7fd36b"), new ColorStop(0.6f, "#3f8f4a"), new ColorStop(1, "#23523a")]),
                Outline = "#1b3a2a",
                OutlineWidth = 4,
            },
            new Ellipse(new Vector2(110, 230), new Vector2(34, 20)) { Fill = Rgba.Hex("#2f6f3d").WithAlpha(0.7f) },
            new Ellipse(new Vector2(240, 270), new Vector2(26, 15)) { Fill = Rgba.Hex("#2f6f3d").WithAlpha(0.7f) },
            new Group([new Ring(new Vector2(0), 168, 180) { Fill = Rgba.Hex("#ffffff").WithAlpha(0.15f) }]) { Offset = new Vector2(180) },
        ]));
        PictureLibrary.Register(new PictureRecipe("demo_trunk", 56, 100,
        [
            new RoundedRect(new Vector2(4, 0), new Vector2(48, 100), 10) { Fill = new LinearGradient(new Vector2(4, 0), new Vector2(52, 0), "#6b4226", "#a8703f") },
            new Line([new Vector2(14, 20), new Vector2(30, 28), new Vector2(44, 22)], 4) { Fill = Rgba.Hex("#4a2c18").WithAlpha(0.8f) },
            new Line([new Vector2(12, 62), new Vector2(28, 70), new Vector2(42, 64)], 4) { Fill = Rgba.Hex("#4a2c18").WithAlpha(0.8f) },
        ]));
        // One gradient shared by the four overlapping leaf shapes, so that they blend into a
        // single crown.
        var leaf = new RadialGradient(new Vector2(100, 60), 150, "#a6e879", "#2e7d3a");
        PictureLibrary.Register(new PictureRecipe("demo_crown", 240, 190,
        [
            new Ellipse(new Vector2(120, 110), new Vector2(110, 70)) { Fill = leaf },
            new Circle(new Vector2(70, 80), 52) { Fill = leaf },
            new Circle(new Vector2(165, 75), 56) { Fill = leaf },
            new Circle(new Vector2(120, 50), 48) { Fill = leaf },
            new Circle(new Vector2(80, 120), 14) { Fill = "#e2413b", Outline = "#8e1f1c", OutlineWidth = 2 },
            new Circle(new Vector2(160, 125), 14) { Fill = "#e2413b", Outline = "#8e1f1c", OutlineWidth = 2 },
            new Polygon([new Vector2(120, 20), new Vector2(126, 34), new Vector2(114, 34)]) { Fill = "#fff6b0" },
        ]));
    }

    private static void RegisterSounds()
    {
        // A calm loop of eight beats over two soft chords.
        const float beat = 0.45f;
        var pad = new Envelope(0.3f, 0.4f, 0.6f, 0.6f);
        // The parts have to fill the same eight beats: two chords of four beats, eight melody
        // symbols of one beat, and a Length of 8 * 0.45 = 3.6 seconds. A change to one of them
        // moves the point where the loop joins.
        AudioLibrary.Register(new AudioClipRecipe("demo_music",
        [
            new Chord(0, beat * 4, [Melody.Frequency("C3"), Melody.Frequency("G3"), Melody.Frequency("E4")]) { Wave = Waveform.Triangle, Envelope = pad, Volume = 0.35f },
            new Chord(beat * 4, beat * 4, [Melody.Frequency("A2"), Melody.Frequency("E3"), Melody.Frequency("C4")]) { Wave = Waveform.Triangle, Envelope = pad, Volume = 0.35f },
            .. Melody.Notes("E5 G5 C6 G5 A5 - E5 -", 0, beat, Waveform.Sine, 0.25f),
        ]) { Loop = true, Length = beat * 8 });
        // A tone sliding from 520 up to 900 in 0.08 seconds, with a shorter burst of noise at its
        // start for the click.
        AudioLibrary.Register(new AudioClipRecipe("demo_pop",
        [
            new Tone(0, 0.08f, 520) { EndFrequency = 900, Wave = Waveform.Triangle, Envelope = new Envelope(0.004f, 0.07f, 0, 0.03f) },
            new Noise(0, 0.03f) { Brightness = 0.3f, Volume = 0.3f },
        ]));
    }
}
