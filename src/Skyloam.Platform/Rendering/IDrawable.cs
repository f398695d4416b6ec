namespace Skyloam.Platform.Rendering;

/// <summary>Something the backend draws in the world: a sprite, a world text or a particle emitter.</summary>
public interface IDrawable
{
    int sortingOrder { get; }
    /// <summary>Active in the hierarchy, enabled, and not fully transparent.</summary>
    bool IsVisible { get; }
    Transform transform { get; }
    long CreationIndex { get; }
}

/// <summary>The world's draw order.</summary>
public static class DrawOrder
{
    public static int Compare(IDrawable a, IDrawable b)
    {
        int c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        c = b.transform.position.Z.CompareTo(a.transform.position.Z); // farther first
        if (c != 0) return c;
        return a.CreationIndex.CompareTo(b.CreationIndex);
    }
}

/// <summary>Something with an alpha that tweens can fade.</summary>
public interface IFadable
{
    float alpha { get; set; }
}
