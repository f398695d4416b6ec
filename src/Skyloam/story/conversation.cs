using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>A paged dialogue: each tap on its panel turns the page; after the last page the end subscribers are told.</summary>
public sealed class conversation : Behaviour
{
    public float delay;
    public string[] strs = Array.Empty<string>();
    public UILabel? label;
    public GameObject? panel;
    public int count;
    public List<callback.callbackVoid> list_callback = new();
    public List<callback.callbackInt> list_pageChangeCallback = new();

    public void addOnConvEnded(callback.callbackVoid callback) => list_callback.Add(callback);
    public void addOnPageChange(callback.callbackInt callback) => list_pageChangeCallback.Add(callback);

    protected override void Start() => panel?.SetActive(false);

    protected override void OnEnable() => count = 0;

    protected override void Update()
    {
        if (delay > 0f) { delay -= Time.deltaTime; return; }
        panel?.SetActive(true);
        if (count < strs.Length && label is not null) label.text = Lang.Instance.getString(strs[count]);
    }

    public void pageChange() => countUp();

    public void countUp()
    {
        count++;
        foreach (var c in list_pageChangeCallback.ToArray()) c(count);
        if (count >= strs.Length)
            foreach (var c in list_callback.ToArray()) c();
    }
}
