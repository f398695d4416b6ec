using System.Numerics;

namespace Skyloam;

/// <summary>Something the finger's tap hits: the tree's segments and the black holes.</summary>
public interface IFingerClickHandler
{
    void OnFingerClick();

    /// <summary>The tap with the world point it touched; handlers that show something where the touch was take this one.</summary>
    void OnFingerClick(Vector3 point) => OnFingerClick();
}
