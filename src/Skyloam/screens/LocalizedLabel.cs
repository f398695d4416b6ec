using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Shows the localized string <see cref="key"/> on its label, and again whenever the language or the key changes.</summary>
public sealed class LocalizedLabel : Behaviour
{
    public string key = "";
    public UILabel? label;

    private Dictionary<string, string>? _shownFrom;
    private string? _shownKey;

    protected override void Awake() => label ??= gameObject.GetComponent<UILabel>();

    protected override void Update()
    {
        if (label is null || key.Length == 0) return;
        var lang = Lang.Instance;
        if (ReferenceEquals(_shownFrom, lang.Strings) && _shownKey == key) return;
        label.text = lang.getString(key);
        _shownFrom = lang.Strings;
        _shownKey = key;
    }
}
