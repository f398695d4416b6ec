using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>Floating texts at world positions.</summary>
public sealed class popupTextMaker : Singleton<popupTextMaker>
{
    /// <summary>The last text shown and where.</summary>
    public string lastText = "";
    public Vector3 lastPos;
    public Color lastColor;

    public void popupText2(Vector3 pos, string str, Color color)
    {
        lastText = str;
        lastPos = pos;
        lastColor = color;
    }
}
