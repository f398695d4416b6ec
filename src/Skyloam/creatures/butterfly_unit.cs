using Skyloam.Platform;

namespace Skyloam;

/// <summary>One butterfly on the tree: its kind id and its height.</summary>
public sealed class butterfly_unit : Behaviour
{
    public string id = "";
    public float ypos;

    public void init(float ypos) => this.ypos = ypos;

    public struct_string_float getStruc() => new(id, ypos);
}
