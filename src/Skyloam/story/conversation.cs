using callback;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// A paged dialogue: one localized line and one face per page, turned by the player's taps.
/// Its owner shows it by activating its object and listens to page changes and to the end.
/// The first activation waits <see cref="delay"/> seconds before the panel shows; later ones don't.
/// Page indices given to listeners start at 1 (the move from the first page to the second);
/// the index equal to the number of pages comes together with the end.
/// </summary>
public sealed class conversation : Behaviour
{
    public float delay;
    public string[] strs = Array.Empty<string>();
    public string?[] faces = Array.Empty<string?>();
    public UILabel? label;
    public UISprite? face;
    public GameObject? panel;
    public int count;
    public List<callbackVoid> list_callback = new();
    public List<callbackInt> list_pageChangeCallback = new();
    public float stopTime = -1f;

    /// <summary>Optional: the speaker's name per page (string keys) and the label that shows it.</summary>
    public string[] names = Array.Empty<string>();
    public UILabel? nameLabel;

    /// <summary>Optional: what holds the face; hidden on a page with no face (the narrator's), so no empty frame shows.</summary>
    public GameObject? faceFrame;

    protected override void Start() => panel?.SetActive(false);

    protected override void OnEnable() => count = 0;

    protected override void Update()
    {
        if (delay > 0f)
        {
            delay -= Time.deltaTime;
            return;
        }
        panel?.SetActive(true);
        if (count < strs.Length)
        {
            if (label is not null) label.text = Lang.Instance.getString(strs[count]);
            if (face is not null && count < faces.Length)
            {
                face.sprite = faces[count];
                faceFrame?.SetActive(face.sprite is not null);
            }
            if (nameLabel is not null && count < names.Length) nameLabel.text = Lang.Instance.getString(names[count]);
        }
        stopTime -= Time.deltaTime;
        if (stopTime < 0f) stopTime = -1f;
    }

    public void addOnConvEnded(callbackVoid callback) => list_callback.Add(callback);

    public void addOnPageChange(callbackInt callback) => list_pageChangeCallback.Add(callback);

    /// <summary>The panel's tap: turns the page unless taps are held.</summary>
    public void pageChange()
    {
        if (stopTime > 0f) return;
        countUp();
    }

    public void countUp()
    {
        count++;
        foreach (var c in list_pageChangeCallback.ToArray()) c(count);
        if (count == strs.Length)
            foreach (var c in list_callback.ToArray()) c();
    }

    public void conversationStop(float time) => stopTime = time;

    public void conversationStopAndGo(float time)
    {
        stopTime = time;
        Invoke(nameof(countUp), time);
    }

    public void conversationStopStopAndGo(float time1, float time2)
    {
        stopTime = time1 + time2;
        Invoke(nameof(countUp), time1);
        Invoke(nameof(countUp), time1 + time2);
    }
}
