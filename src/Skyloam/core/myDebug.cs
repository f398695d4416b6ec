using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>A developer label: shows a text given to it. Nothing in the game calls it.</summary>
public sealed class myDebug : Singleton<myDebug>
{
    public UILabel? label;

    public void setLabel(string str)
    {
        if (label is not null) label.text = str;
    }
}
