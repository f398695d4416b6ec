using System.Collections;
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Closes all panels five counts (4.5 seconds) after its panel shows, counting down on its label.</summary>
public sealed class closePanelWithTimer : Behaviour
{
    public const string Suffix = "초 후 닫힘";

    public UILabel? text;

    protected override void OnEnable() => StartCoroutine(starttimer());

    private IEnumerator starttimer()
    {
        int remain = 5;
        while (remain > 0)
        {
            if (text is not null) text.text = remain.ToString(CultureInfo.InvariantCulture) + Suffix;
            yield return new WaitForSeconds(0.9f);
            remain--;
        }
        PanelManager.Instance.SetActiveAllPanel(false);
    }
}
