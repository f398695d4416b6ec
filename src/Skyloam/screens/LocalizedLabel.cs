using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Shows the localized string <see cref="key"/> on its label, looked up every frame so a language change shows at once.</summary>
public sealed class LocalizedLabel : Behaviour
{
    public string key = "";
    public UILabel? label;

    protected override void Awake() => label ??= gameObject.GetComponent<UILabel>();

    protected override void Update()
    {
        if (label is not null && key.Length > 0) label.text = Lang.Instance.getString(key);
    }
}
