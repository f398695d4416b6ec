namespace Skyloam;

/// <summary>
/// A picture of the game's lists: the name it is found by, and the picture that is drawn
/// (a renderer's sprite name; usually the same as the name).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string? picture = null)
    {
        this.name = name;
        this.picture = picture ?? name;
    }

    public string name { get; }
    public string picture { get; }

    public override string ToString() => name;

    /// <summary>A renderer takes the picture to draw.</summary>
    public static implicit operator string?(Sprite? sprite) => sprite?.picture;

    /// <summary>A builder may list a picture by its name alone.</summary>
    public static implicit operator Sprite(string name) => new(name);
}
