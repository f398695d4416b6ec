using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The evolution fruit's panel: the fruit, the time it has left, and the start of the worm's game.</summary>
public sealed class RevolutionFruit_panel : Behaviour
{
    public UISprite? img_title;
    public UILabel? text_remaintime;

    protected override void OnEnable()
    {
        if (img_title is not null) img_title.sprite = (string?)DataBase.Instance.getSprite(butterflyManager.Instance.getCurrentFruitId());
    }

    protected override void Update()
    {
        float remain = butterflyManager.Instance.remainTime_fruit;
        if (text_remaintime is not null) text_remaintime.text = ((int)MathF.Max(remain, 0f)).ToString(CultureInfo.InvariantCulture);
        // While the scene's loading cover is up every panel is shown once to start; that is no opening.
        if (PanelManager.Instance.loading is { activeSelf: true }) return;
        if (remain <= 0f || butterflyManager.Instance.currentFruit is null) PanelManager.Instance.SetActiveAllPanel(false);
    }

    public void GameStart()
    {
        butterflyManager.Instance.wormGame();
        PanelManager.Instance.SetActiveAllPanel(false);
    }
}
