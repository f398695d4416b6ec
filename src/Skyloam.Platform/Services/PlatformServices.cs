namespace Skyloam.Platform.Services;

/// <summary>
/// The desktop's stand-ins for the phone's share sheet, store pages and screen capture. The desktop installs its
/// implementations at start; headless runs and tests keep the null ones (or install fakes).
/// </summary>
public static class PlatformServices
{
    // A sponsor card on screen is an object of the scene it covers; when that scene goes, the service lets go of it.
    static PlatformServices() => ProcessState.OnSceneUnload(() =>
    {
        if (Ads is SponsorCardAds sponsor) sponsor.Showing = null;
    });

    public static IClipboard Clipboard { get; set; } = NullServices.Instance;
    public static IUrlOpener Opener { get; set; } = NullServices.Instance;
    public static IPictureSaver PictureSaver { get; set; } = NullServices.Instance;
    public static IScreenCapture ScreenCapture { get; set; } = NullServices.Instance;
    /// <summary>Rewarded videos: the built-in sponsor card unless something else is installed.</summary>
    public static IRewardedAdService Ads { get; set; } = new SponsorCardAds();

    /// <summary>Sharing text: the text goes to the clipboard.</summary>
    public static ShareResult ShareText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Clipboard.SetText(text)
            ? new ShareResult(true, null, "Copied to the clipboard")
            : new ShareResult(false, null, "There is no clipboard to copy to");
    }

    /// <summary>Sharing an image: it is saved as a PNG and the result says where.</summary>
    public static ShareResult ShareImage(RgbaImage image, string fileName)
    {
        ArgumentNullException.ThrowIfNull(image);
        var path = PictureSaver.SavePng(image, fileName);
        return path is null
            ? new ShareResult(false, null, "The picture could not be saved")
            : new ShareResult(true, path, "Picture saved to " + path);
    }

    /// <summary>Puts back the null services (a new headless host does this).</summary>
    public static void Reset()
    {
        Clipboard = NullServices.Instance;
        Opener = NullServices.Instance;
        PictureSaver = NullServices.Instance;
        ScreenCapture = NullServices.Instance;
        Ads = new SponsorCardAds();
    }
}
