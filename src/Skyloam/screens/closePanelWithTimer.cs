using System.Collections;
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Closes all panels five counts (4.5 seconds) after its panel shows, counting down on its label.</summary>
public sealed class closePanelWithTimer : Behaviour
{
    /// <summary>The label's text, with the count in place of {0} ("5초 후 닫힘" in Korean).</summary>
    public const string TextId = "panel_closes_in";

    public UILabel? text;

    protected override void OnEnable() => StartCoroutine(starttimer());

    private IEnumerator starttimer()
    {
        int remain = 5;
        while (remain > 0)
        {
            if (text is not null) text.text = string.Format(CultureInfo.InvariantCulture, Lang.Instance.getString(TextId), remain);
            yield return new WaitForSeconds(0.9f);
            remain--;
        }
        PanelManager.Instance.SetActiveAllPanel(false);
    }
}
