namespace Skyloam;

/// <summary>Something the finger's tap hits: the tree's segments and the black holes.</summary>
public interface IFingerClickHandler
{
    void OnFingerClick();
}
