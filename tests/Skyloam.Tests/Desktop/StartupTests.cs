/*
 * Covers the work done before or beside the opening of the window: choosing which pictures to load
 * first, building a scene on a worker and reading letters ahead. The picture tests build a small
 * scene in a headless host, let FrameRenderer fill a set of names and compare it, sorted, with the
 * expected names. The worker test drives StartupWork through begin, build and wait, once with a
 * good builder and once with one that throws. The last test compares a text renderer made on a
 * worker with a plain measuring one.
 */
using System.Numerics;
using Skyloam.Desktop;
using Skyloam.Desktop.Graphics;
using Skyloam.Desktop.Text;
using Skyloam.Platform;
using Skyloam.Platform.Audio;
using Skyloam.Platform.Pictures;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Desktop;

/// <summary>The part of the window's start done on workers: the first frame's pictures and the scene built ahead.</summary>
[Collection(HostCollection.Name)]
public sealed class StartupTests
{
    [Fact]
    public void The_pictures_in_view_are_those_on_screen_and_shown()
    {
        using var h = new HeadlessHost();
        h.Build(() =>
        {
            // The view runs from -5 to 5 in height, which decides the sprites below: "far" at 50
            // is outside, while "reaching_in" spans 4 to 12 and so overlaps the top unit of the
            // view.
            new GameObject("cam").AddComponent<Camera>(); // 10 units high at the origin
            void Sprite(string? name, float y, float size)
            {
                var s = new GameObject(name ?? "unnamed").AddComponent<SpriteRenderer>();
                s.sprite = name;
                s.size = new Vector2(size, size);
                s.transform.position = new Vector3(0, y, 0);
            }
            Sprite("near", 0, 1);
            Sprite("far", 50, 1);
            Sprite("reaching_in", 8, 8); // its middle is off screen, its lower half on it
            // Three reasons to be left out that have nothing to do with position: no size here, no
            // picture name in the next sprite, and an alpha of zero or an inactive object among
            // the UI parts below.
            Sprite("flat", 0, 0);
            Sprite(null, 0, 1);

            var ui = new GameObject("ui");
            ui.AddComponent<UIRoot>();
            new GameObject("icon", ui.transform).AddComponent<UISprite>().sprite = "icon";
            new GameObject("button", ui.transform).AddComponent<UIButton>().sprite = "button";
            var clear = new GameObject("clear", ui.transform).AddComponent<UIPanel>();
            clear.sprite = "clear_panel";
            clear.alpha = 0;
            var hidden = new GameObject("hidden", ui.transform).AddComponent<UISprite>();
            hidden.sprite = "hidden";
            hidden.gameObject.SetActive(false);
        });

        var names = new HashSet<string>();
        FrameRenderer.PicturesInView(h.Host, names);

        // A hash set promises no order, so the names are sorted before they are compared.
        Assert.Equal(["button", "icon", "near", "reaching_in"], names.Order());
    }

    [Fact]
    public void The_pictures_of_the_scene_are_all_its_objects_name_hidden_or_not()
    {
        using var h = new HeadlessHost();
        h.Build(() =>
        {
            new GameObject("cam").AddComponent<Camera>();
            // At 500 units up this sprite is far outside the camera, yet its name is expected,
            // since this list ignores position as well as the active flag.
            var far = new GameObject("far").AddComponent<SpriteRenderer>();
            far.sprite = "far";
            far.transform.position = new Vector3(0, 500, 0);
            var hidden = new GameObject("hidden").AddComponent<SpriteRenderer>();
            hidden.sprite = "hidden_sprite";
            hidden.gameObject.SetActive(false);
            new GameObject("sparks").AddComponent<ParticleEmitter>().sprite = "spark";
            var ui = new GameObject("ui");
            ui.AddComponent<UIRoot>();
            var closed = new GameObject("closed_panel", ui.transform);
            closed.AddComponent<UIPanel>().sprite = "panel";
            new GameObject("row", closed.transform).AddComponent<UIButton>().sprite = "row";
            new GameObject("icon", closed.transform).AddComponent<UISprite>().sprite = "icon";
            new GameObject("label", closed.transform).AddComponent<UILabel>().text = "not a picture";
            // Switching off the parent hides the row, icon and label under it too, so the search
            // has to go down into inactive branches to find "row" and "icon".
            closed.SetActive(false);
        });

        var names = new HashSet<string>();
        FrameRenderer.PicturesOfScene(h.Host, names);

        Assert.Equal(["far", "hidden_sprite", "icon", "panel", "row", "spark"], names.Order());
    }

    [Fact]
    public void The_scene_is_built_on_a_worker_with_its_first_pictures_drawn_and_its_faults_come_back()
    {
        AudioSystem.Output = new SilentAudioOutput();
        try
        {
            using var host = new GameHost();
            var builtOn = -1;
            // Scenes are built by index in the order they are added: 0 is "start" and 1 is
            // "broken".
            host.Scenes.Add("start", () =>
            {
                builtOn = Environment.CurrentManagedThreadId;
                var ui = new GameObject("ui");
                ui.AddComponent<UIRoot>();
                new GameObject("logo", ui.transform).AddComponent<UISprite>().sprite = "title_logo";
            });
            host.Scenes.Add("broken", () => throw new InvalidOperationException("a builder's fault"));
            var pictures = new PictureTextures(_ => { });

            var work = StartupWork.Begin();
            work.BuildScene(host, 0, pictures, 0.625f);
            // The results below belong to the worker, so they are read only after this wait
            // returns.
            work.WaitForScene();
            Assert.Equal("start", host.ActiveScene.name);
            Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
            Assert.True(PictureLibrary.Contains("title_logo"));
            Assert.Equal(1, work.PicturesDrawnAhead);

            var broken = StartupWork.Begin();
            broken.BuildScene(host, 1, pictures, 0.625f);
            // Assert.Throws accepts only the exact type, so the builder's exception must reach the
            // waiting thread as itself and not wrapped in an AggregateException.
            var fault = Assert.Throws<InvalidOperationException>(broken.WaitForScene);
            Assert.Equal("a builder's fault", fault.Message);
            broken.Settle(); // the way out after a fault waits without throwing again
        }
        finally
        {
            // The output is static and would outlive the test. The host is declared inside the try
            // block, so it is disposed before this line runs.
            AudioSystem.Output = null!;
        }
    }

    [Theory]
    [InlineData("english", "Skyloam")]
    [InlineData("korea", "스카이롬")]
    public async Task Letters_read_before_the_window_measure_as_those_read_with_it(string language, string title)
    {
        // Made on a worker while the window opens: nothing in it may need the window.
        var early = await Task.Run(() => TextRenderer.BeforeWindow(language, false, _ => { }));
        var measuring = TextRenderer.ForMeasuring(language, _ => { });

        Assert.Equal(measuring.FaceScripts, early.FaceScripts);
        // The widths must match exactly, with no tolerance; the Korean title makes the comparison
        // cover more than Latin letters.
        Assert.Equal(measuring.MeasureWidth(title, 40), early.MeasureWidth(title, 40));
    }
}
