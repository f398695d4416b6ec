/*
 * Opens the settings window in a running 2 km game and taps its buttons as a player would.
 * OpenSettings builds the scene and leaves the window drawn once; TapButton then finds a button by
 * its object name and taps its centre. The results are read from the language, panel and
 * preference singletons.
 */
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Tutorial;

[Collection(HostCollection.Name)]
public sealed class SettingsTests
{
    [Fact]
    public void Choosing_a_language_changes_the_live_labels_in_the_same_frame_and_is_remembered()
    {
        using var s = OpenSettings();
        // The labels are gathered before the tap, so the check covers ones already on screen and
        // not labels built afterwards in the new language.
        var labels = GameObject.FindObjectsOfType<LocalizedLabel>().Where(l => l.gameObject.activeInHierarchy).ToList();
        Assert.NotEmpty(labels);
        TapButton(s, "lang_russian");
        Assert.Equal("russian", Lang.Instance.language);
        Assert.All(labels, l => Assert.Equal(Lang.Instance.getString(l.key), l.label!.text));
        Assert.Equal("russian", PlayerPrefs.GetString(SaveKeys.Language));
    }

    [Fact]
    public void The_game_settings_open_the_trees_own_card_by_its_button()
    {
        using var s = OpenSettings();
        TapButton(s, "btn_mytree");
        Assert.True(PanelManager.Instance.penel_treerace!.activeSelf);
        Assert.False(PanelManager.Instance.panel_Sound!.activeSelf);
    }

    /// <summary>A game at 2 km with the settings window open.</summary>
    private static GuideScene OpenSettings()
    {
        var s = GuideScene.Start(height: 2);
        s.H.StepSeconds(1.2f);
        PanelManager.Instance.openSound();
        s.H.StepFrames(1);
        return s;
    }

    /// <summary>Taps the settings window's button of this name where it was last drawn.</summary>
    private static void TapButton(GuideScene s, string name)
    {
        var button = PanelManager.Instance.panel_Sound!.GetComponentsInChildren<UIButton>().Single(b => b.gameObject.name == name);
        // Refreshes LastRect, which the tap below relies on.
        s.H.Host.CollectUiDrawList();
        s.H.Tap(button.LastRect.center);
    }
}
