/*
 * Loads the demo scene on a headless host and checks its pictures, greeting lines, music, button
 * and sound switch. xUnit creates the class anew for each test, so each gets its own host and its
 * own list of played clips. The tests read the draw lists to find widgets and tap at their
 * centres, as a player would.
 */
using Skyloam.Platform;
using Skyloam.Platform.Audio;
using Skyloam.Platform.Pictures;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Desktop;

[Collection(HostCollection.Name)]
public sealed class DemoSceneTests : IDisposable
{
    private readonly SilentAudioOutput _out = new();
    private readonly HeadlessHost _host = new();

    public DemoSceneTests()
    {
        // Set before the scene loads, because the music starts with the scene and must land in
        // this output's list.
        AudioSystem.Output = _out;
        _host.Host.Scenes.Add(DemoScene.Name, DemoScene.Build);
        _host.Host.LoadScene(DemoScene.Name);
        _host.StepFrames(2);
    }

    public void Dispose()
    {
        // The host goes first, while the output it plays through is still in place.
        _host.Dispose();
        AudioSystem.Output = null!;
    }

    [Fact]
    public void Every_picture_the_scene_draws_has_a_recipe()
    {
        var sprites = _host.Host.CollectWorldDrawList().OfType<SpriteRenderer>().ToList();
        Assert.NotEmpty(sprites);
        Assert.All(sprites, s => Assert.True(PictureLibrary.Contains(s.sprite!), s.sprite));
        Assert.Contains(_host.Host.CollectWorldDrawList(), d => d is TextMesh);
        Assert.Contains(_host.Host.CollectWorldDrawList(), d => d is ParticleEmitter);
    }

    [Fact]
    public void Each_language_has_its_line_where_the_window_test_looks()
    {
        var labels = _host.Host.CollectUiDrawList().Where(i => i.Widget is UILabel).ToList();
        for (var i = 0; i < DemoScene.Greetings.Count; i++)
        {
            var (_, text) = DemoScene.Greetings[i];
            // Exactly one label may carry the text. Its rectangle must equal GreetingRect, so
            // moving a label in the scene means changing that method too.
            var item = Assert.Single(labels, l => ((UILabel)l.Widget).text == text);
            Assert.Equal(DemoScene.GreetingRect(i), item.Rect);
        }
    }

    [Fact]
    public void The_music_starts_with_the_scene_and_the_button_plays_its_sound_and_fills_the_bar()
    {
        Assert.Equal(["demo_music"], _out.Played);
        var button = _host.Host.CollectUiDrawList().Single(i => i.Widget is UIButton);
        _host.Tap(button.Rect.center);
        Assert.Equal(["demo_music", "demo_pop"], _out.Played);
        var bar = (UIProgressBar)_host.Host.CollectUiDrawList().Single(i => i.Widget is UIProgressBar).Widget;
        // One tap adds a tenth to the bar.
        Assert.Equal(0.1f, bar.value, 3);

        var sound = _host.Host.CollectUiDrawList().Single(i => i.Widget is UIToggle);
        _host.Tap(sound.Rect.center);
        Assert.False(((UIToggle)sound.Widget).value);
        _host.Tap(button.Rect.center);
        Assert.Equal(2, _out.Played.Count); // switched off: the tap is silent
        // The bar still moves on, which proves that the tap arrived and only its sound was held
        // back.
        Assert.Equal(0.2f, bar.value, 3);
    }
}
