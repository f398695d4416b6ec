using Skyloam.Platform;

namespace Skyloam.Tests.Layout;

/// <summary>The game's own data for scene tests: the built-in resources, with any fixture taken away.</summary>
internal static class GameContent
{
    public static void Use() => ContentFiles.UseRealContent();

    public static void Reset()
    {
        TextResources.Override("stat", null);
        TextResources.Override("lang", null);
    }
}
