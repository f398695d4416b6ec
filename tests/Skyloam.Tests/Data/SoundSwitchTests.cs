/*
 * Runs the sound switch and a button's click sound through one headless scene. The toggle is
 * linked to a soundonoff component and the button carries a clickAndSound with a 0.3 s delay;
 * RecordingAudio shows when the click is really played.
 */
using Skyloam.Platform;
using Skyloam.Platform.Audio;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Data;

[Collection(HostCollection.Name)]
public class SoundSwitchTests
{
    [Fact]
    public void The_switch_mutes_and_a_button_plays_its_click_after_its_delay()
    {
        using var f = new FrameFixture();
        using var audio = new RecordingAudio();
        SoundManager? sound = null;
        UIToggle? toggle = null;
        UIButton? button = null;
        f.Headless.Build(() =>
        {
            var go = new GameObject("SoundManager");
            sound = go.AddComponent<SoundManager>();
            sound.clips.Add("click");
            sound.source = go.AddComponent<EffectPlayer>();
            var ui = new GameObject("ui").AddComponent<UIRoot>();
            toggle = new GameObject("toggle", ui.transform).AddComponent<UIToggle>();
            new GameObject("switch").AddComponent<soundonoff>().toggle = toggle;
            button = new GameObject("button", ui.transform).AddComponent<UIButton>();
            var click = button.gameObject.AddComponent<clickAndSound>();
            click.soundid = "click";
            click.delay = 0.3f;
        });
        // Runs the components' first frame; the toggle is expected to be on after it.
        f.Headless.StepFrames(1);
        Assert.True(toggle!.value);

        // Setting the value is enough: mute state and volume are checked with no frame in between.
        toggle.value = false;
        Assert.True(sound!.ismute);
        Assert.Equal(0f, sound.source!.volume);
        toggle.value = true;
        Assert.False(sound.ismute);
        Assert.Equal(1f, sound.source.volume);

        button!.OnClick();
        // 0.25 s is short of the 0.3 s delay; the next 0.1 s brings the total to 0.35 s and passes
        // it.
        f.Headless.StepSeconds(0.25f);
        Assert.Empty(audio.OneShots);
        f.Headless.StepSeconds(0.1f);
        Assert.Equal("click", Assert.Single(audio.OneShots).Clip);
    }
}
