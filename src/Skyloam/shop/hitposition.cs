using Skyloam.Platform;

namespace Skyloam;

/// <summary>Marks where a machine's model hits the tree; its floating texts rise from here.</summary>
public sealed class hitposition : Behaviour
{
    public Transform? position;

    public System.Numerics.Vector3 World => (position ?? transform).position;
}
