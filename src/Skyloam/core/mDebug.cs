namespace Skyloam;

/// <summary>The developer flag. False in the shipped game; nothing in the game sets it.</summary>
public static class mDebug
{
    public static bool isDebug;
}
