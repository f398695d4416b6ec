namespace Skyloam;

/// <summary>Height and world y (the smallest form the camera buttons read).</summary>
public sealed class TreeVisibleManager : Singleton<TreeVisibleManager>
{
    public const float YDif_Child = 0.9517211f;
    /// <summary>The world y of the foot of the trunk.</summary>
    public float y0;

    public float height2y(int height) => height * YDif_Child + y0;
    public int y2Height(float y) => (int)((y - y0) / YDif_Child) + 1;
}
