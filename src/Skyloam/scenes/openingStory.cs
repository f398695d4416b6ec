using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The opening story: a few illustrated pages, one per tap. On the last page the tap-to-start
/// (<see cref="opnning"/>) takes over.
/// </summary>
public sealed class openingStory : Behaviour
{
    /// <summary>The string id of each page's text.</summary>
    public List<string> pageTexts = new();
    /// <summary>The picture of each page.</summary>
    public List<string> pagePictures = new();
    public UILabel? text;
    public UISprite? picture;
    public UILabel? hint;
    public opnning? starter;
    public int page { get; private set; }

    protected override void Start()
    {
        if (starter is not null) starter.enabled = false;
        ShowPage(0);
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || IsLastPage) return;
        ShowPage(page + 1);
    }

    private bool IsLastPage => page >= pageTexts.Count - 1;

    private void ShowPage(int index)
    {
        page = Math.Clamp(index, 0, Math.Max(0, pageTexts.Count - 1));
        if (text is not null && page < pageTexts.Count) text.text = Lang.Instance.getString(pageTexts[page]);
        if (picture is not null && page < pagePictures.Count) picture.sprite = pagePictures[page];
        if (hint is not null) hint.text = Lang.Instance.getString(IsLastPage ? "tapToStart" : "tapToContinue");
        // The tap to start answers from the next tap on, not the one that turned to the last page.
        if (IsLastPage && starter is not null) starter.enabled = true;
    }
}
