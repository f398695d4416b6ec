using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>A text in the world (a speech bubble, a planet's name) showing the localized string <see cref="key"/>.</summary>
public sealed class worldText : Behaviour
{
    public string key = "";

    protected override void Start()
    {
        if (GetComponent<TextMesh>() is { } t) t.text = Lang.Instance.getString(key);
    }
}
