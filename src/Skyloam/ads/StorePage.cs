using Skyloam.Platform.Services;

namespace Skyloam;

/// <summary>The game's own page in the store, where a player can leave a review.</summary>
public static class StorePage
{
    /// <summary>The store's page of this game (its app-details page), opened in the system's browser.</summary>
    public const string Url = "https://play.google.com/store/apps/details?id=com.quillmoss.skyloam_eng";

    /// <summary>Opens the page through the system's opener; false when nothing could open it.</summary>
    public static bool OpenForReview() => PlatformServices.Opener.Open(Url);
}
