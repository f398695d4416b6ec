using System.Text;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>A label showing a localized string, optionally broken into lines of a fixed length.</summary>
public sealed class TextPoint : Behaviour
{
    public string id = "";
    public int maxCharacterCount = -1;
    public bool maxcountSizedown;

    private Dictionary<string, string>? _shownFrom;

    protected override void Start() => Show();

    // A language chosen in the settings shows at once, in the frame it was chosen.
    protected override void Update()
    {
        if (!ReferenceEquals(_shownFrom, Lang.Instance.Strings)) Show();
    }

    private void Show()
    {
        _shownFrom = Lang.Instance.Strings;
        var text = Lang.Instance.getString(id);
        var mesh = GetComponent<TextMesh>();
        if (maxCharacterCount > 0)
        {
            text = BreakLines(text, maxCharacterCount);
            if (maxcountSizedown && mesh is not null) mesh.characterSize *= 0.6f; // world units, so no rounding to whole sizes
        }
        if (mesh is not null) mesh.text = text;
        else if (GetComponent<UILabel>() is { } label) label.text = text;
    }

    /// <summary>A line break after every <paramref name="max"/> characters, the breaks themselves counted.</summary>
    public static string BreakLines(string text, int max)
    {
        var sb = new StringBuilder(text);
        for (int at = max; at < sb.Length; at += max + 1) sb.Insert(at, '\n');
        return sb.ToString();
    }
}
