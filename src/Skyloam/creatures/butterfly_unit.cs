namespace Skyloam;

/// <summary>One butterfly (the smallest form its panel is opened with).</summary>
public sealed class butterfly_unit : Skyloam.Platform.Behaviour
{
    public string id = "";
}
