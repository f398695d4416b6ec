namespace Skyloam;

/// <summary>The height-to-world mapping: here only <see cref="height2y"/>.</summary>
public sealed class TreeVisibleManager : Singleton<TreeVisibleManager>
{
    public const float KmHeight = 0.9517211f;

    /// <summary>World y of the tree's foot.</summary>
    public float YOfGroup0;

    /// <summary>World y of the top edge of kilometre <paramref name="height"/>.</summary>
    public float height2y(int height) => height * KmHeight + YOfGroup0;
}
