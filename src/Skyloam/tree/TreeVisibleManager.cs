using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>Maps heights to world y and knows which kilometres are in use around the camera.</summary>
public sealed class TreeVisibleManager : Singleton<TreeVisibleManager>
{
    public const float YDif_Child = 0.9517211f;

    public float YOfGroup0;
    public int curTopHeight;
    public int curBotHeight;
    /// <summary>The current kind's template segment.</summary>
    public TreeChild? curChild;

    public float height2y(int height) => height * YDif_Child + YOfGroup0;

    public int y2Height(float y) => (int)((y - YOfGroup0) / YDif_Child) + 1;

    public TreeChild? getCurTreeChild() => curChild;

    public Vector2 getVisibleRange()
    {
        if (Camera.main is { } cam && curTopHeight == 0 && curBotHeight == 0)
        {
            float y = cam.transform.position.Y;
            return new Vector2(Math.Max(1, y2Height(y - 15f)), Math.Min(y2Height(y + 15f), Tree.Instance.CurHeight));
        }
        return new Vector2(curBotHeight < 2 ? 1 : curBotHeight, Math.Min(curTopHeight, Tree.Instance.CurHeight));
    }
}
