using Skyloam.Platform;

namespace Skyloam;

/// <summary>A marker on the normal ending's animation states; it does nothing by itself.</summary>
public sealed class endAniControl1 : Behaviour
{
}
