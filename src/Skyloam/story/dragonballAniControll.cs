using Skyloam.Platform;

namespace Skyloam;

/// <summary>Marks the dragon ball's glowing animation; it has no behaviour of its own.</summary>
public sealed class dragonballAniControll : Behaviour
{
}
