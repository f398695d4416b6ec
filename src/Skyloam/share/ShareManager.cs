using callback;
using Skyloam.Platform;
using Skyloam.Platform.Services;

namespace Skyloam;

/// <summary>
/// Sharing and store pages. On the desktop a shared link goes to the clipboard, a shared picture is saved
/// among the player's pictures, and a store page opens in the system's browser; every outcome is told in a notice.
/// </summary>
public sealed class ShareManager : Singleton<ShareManager>
{
    /// <summary>The store's web page of an app, before its package id.</summary>
    public string storePage = "https://play.google.com/store/apps/details?id=";
    public const string OwnPackage = "com.quillmoss.skyloam_eng";

    public string MyURL = "";
    public string RecomendURL = "";
    public List<string> packageList = new();
    public callbackBool? OnShared2;

    /// <summary>The last share's outcome, for whoever asked for it.</summary>
    public ShareResult? lastResult { get; private set; }

    protected override void Awake()
    {
        if (MyURL.Length == 0) MyURL = StoreUrl(OwnPackage);
        if (RecomendURL.Length == 0) RecomendURL = StoreUrl("com.ambervane.gravelin");
    }

    protected override void Start()
    {
        packageList.Clear();
        packageList.AddRange(new[]
        {
            "com.whatsapp", "com.facebook.orca", "com.tencent.mobileqq", "com.skype.raider", "com.viber.voip",
            "com.snapchat.android", "jp.naver.line.android", "org.telegram.messenger", "org.telegram.messenger", "com.kakao.talk",
        });
    }

    public string StoreUrl(string package) => storePage + package;

    /// <summary>Shares the game's link: it is copied, and a notice says whether it was.</summary>
    public bool share()
    {
        // The desktop has none of the messenger apps, so the general share (the clipboard) takes the link.
        var r = lastResult = PlatformServices.ShareText(MyURL);
        if (r.Success) Notice.Instance.Msg_Green(Lang.Instance.getString("share_copied"));
        else Notice.Instance.Msg_Red(Lang.Instance.getString("share_nocopy"));
        return r.Success;
    }

    /// <summary>Shares the link and, when it went out, completes the share quest it was asked for.</summary>
    public void shareForQuest(Action complete)
    {
        if (share()) complete();
    }

    /// <summary>The caption of a shared picture: the tree's height, as "57Km".</summary>
    public static string HeightCaption() => Tree.Instance.CurHeight.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Km";

    /// <summary>Shares a picture: saved among the player's pictures under the height caption, never over an earlier one; the share quests the tree has reached are done by it.</summary>
    public bool ShareImage(RgbaImage image, callbackBool? callback)
    {
        OnShared2 = callback;
        var r = lastResult = PlatformServices.ShareImage(image, "Skyloam " + HeightCaption() + ".png");
        if (r.Success)
        {
            // The quests first: the notice left on screen is the one naming the file.
            QuestCenter.Instance.ShareReached();
            Notice.Instance.Msg_Green(string.Format(Lang.Instance.getString("shot_saved"), Path.GetFileName(r.Path)));
        }
        else Notice.Instance.Msg_Red(Lang.Instance.getString("shot_failed"));
        PanelManager.Instance.SetActiveAllPanel(false);
        return r.Success;
    }

    public void RequestReview() => Open("market://details?id=" + OwnPackage);

    public void openAnothergame() => Open(RecomendURL);

    public void ShareApp() { }

    /// <summary>Opens a page outside the game; a refusal is told.</summary>
    public bool Open(string url)
    {
        if (PlatformServices.Opener.Open(url)) return true;
        Notice.Instance.Msg_Red(Lang.Instance.getString("link_failed"));
        return false;
    }
}
