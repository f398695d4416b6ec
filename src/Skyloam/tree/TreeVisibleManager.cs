using System.Numerics;
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>
/// Draws the trunk as three groups of equal segments, one segment per kilometre, and moves the groups
/// with the camera so that they always cover the view; each segment is told which kilometre it stands
/// for. Also the one mapping between heights (km) and world y that everything placed on the tree uses.
/// </summary>
public sealed class TreeVisibleManager : Singleton<TreeVisibleManager>
{
    /// <summary>World height of one kilometre of trunk.</summary>
    public const float YDif_Child = Heights.KmToWorld;
    public const int GroupNumber = 3;

    public int ChildNumberOfOnegroup = 10;
    public int ChildHeightStart = 1;
    public float YDif_group;
    public float YOfGroup0;
    /// <summary>The depth of the middle group; the top group stands a step nearer, the bottom one a step farther.</summary>
    public float ZOfGroups;
    public Transform? initPosition;
    public GameObject[]? childGroups;
    public string id = "tree1";
    public GameObject? top, mid, bot;
    public int curTopHeight, curBotHeight;

    /// <summary>Segment templates, one per tree kind, named by the kind's shop id.</summary>
    public List<Template> templates = new();
    public Template? curTemplate;
    /// <summary>A hidden copy of the current kind's segment; its anchors say where fruit hangs.</summary>
    public TreeChild? curTreeChild;

    private readonly List<TreeChild>[] _segments = { new(), new(), new() };
    private bool _initDone;

    /// <summary>The segments of group <paramref name="group"/>, lowest first.</summary>
    public IReadOnlyList<TreeChild> SegmentsOf(int group) => _segments[group];

    // ---- the height mapping -----------------------------------------------------------------

    private float Y0 => initPosition is not null ? initPosition.position.Y : YOfGroup0;

    /// <summary>World y of the top edge of kilometre <paramref name="height"/>.</summary>
    public float height2y(int height) => height * YDif_Child + Y0;

    /// <summary>The kilometre that world y <paramref name="y"/> lies in.</summary>
    public int y2Height(float y) => (int)((y - Y0) / YDif_Child) + 1;

    // ---- set-up ---------------------------------------------------------------------------------

    public void init()
    {
        YDif_group = ChildNumberOfOnegroup * YDif_Child;
        var anchor = initPosition?.position ?? transform.position;
        if (childGroups is null || childGroups.Length < GroupNumber)
        {
            childGroups = new GameObject[GroupNumber];
            for (int i = 0; i < GroupNumber; i++)
            {
                var g = new GameObject("group" + i, transform);
                g.transform.position = anchor + new Vector3(0, YDif_group * i, 0);
                childGroups[i] = g;
            }
        }
        YOfGroup0 = anchor.Y;
        if (!_initDone) ZOfGroups = childGroups[0].transform.localPosition.Z;
        if (!_initDone) Shop.Instance.addOnStateChange(OnItemStateChange);
        _initDone = true;
    }

    protected override void Start()
    {
        if (!_initDone) init();
        TreeChange();
        Invoke(nameof(TreeChange), 1f);
    }

    public void OnItemStateChange()
    {
        if (id != CurUseTree()) TreeChange();
    }

    private static string CurUseTree() => Shop.Instance.getCurUseTree() ?? "tree1";

    /// <summary>Remakes every segment from the template of the tree kind in use.</summary>
    public void TreeChange()
    {
        if (childGroups is null) init();
        id = CurUseTree();
        var template = templates.Find(t => t.Name == id) ?? templates.FirstOrDefault();
        if (template is null) return;
        int treeHeight = Tree.Instance.CurHeight;
        for (int i = 0; i < GroupNumber; i++)
        {
            foreach (var s in _segments[i]) GameObject.Destroy(s.gameObject);
            _segments[i].Clear();
            for (int j = 0; j < ChildNumberOfOnegroup; j++)
            {
                var go = GameObject.Instantiate(template, childGroups![i].transform);
                go.transform.localPosition = new Vector3(transform.localPosition.X, j * YDif_Child, -0.01f * j);
                var child = go.GetComponent<TreeChild>() ?? throw new InvalidOperationException($"Template '{template.Name}' has no tree segment.");
                if (child.myHeight_Dynamic < 0 || child.myHeight_Dynamic > treeHeight) go.SetActive(false);
                _segments[i].Add(child);
            }
        }
        if (curTreeChild is not null) GameObject.Destroy(curTreeChild.gameObject);
        var model = GameObject.Instantiate(template, transform);
        model.name = template.Name + " (model)";
        model.SetActive(false);
        curTemplate = template;
        curTreeChild = model.GetComponent<TreeChild>();
        Rotate();
    }

    // ---- per frame ----------------------------------------------------------------------------

    protected override void Update() => Rotate();

    /// <summary>Puts the middle group under the camera, one above and one below, and renumbers their segments.</summary>
    private void Rotate()
    {
        if (childGroups is null || _segments[0].Count == 0 || Camera.main is not { } cam) return;
        int n = ChildNumberOfOnegroup;
        int k = (int)(cam.transform.position.Y / YDif_group);
        int r = k % 3;
        if (r < 0) return;
        int iMid = r, iTop = (r + 1) % 3, iBot = (r + 2) % 3;
        mid = childGroups[iMid];
        top = childGroups[iTop];
        bot = childGroups[iBot];
        // The depths are laid from one base: taken from the group now in the middle, which stood a step nearer
        // or farther as the top or the bottom group, they crept forward a step per group climbed, until the trunk
        // stood in front of what lies beside it and took its taps.
        float z = ZOfGroups;
        float x(GameObject g) => g.transform.localPosition.X;
        top.transform.localPosition = new Vector3(x(top), YDif_group * (k + 1) + YOfGroup0, z - 0.1f);
        mid.transform.localPosition = new Vector3(x(mid), YDif_group * k + YOfGroup0, z);
        bot.transform.localPosition = new Vector3(x(bot), YDif_group * (k - 1) + YOfGroup0, z + 0.1f);
        var sTop = _segments[iTop];
        var sMid = _segments[iMid];
        var sBot = _segments[iBot];
        for (int j = 0; j < n && j < sMid.Count; j++)
        {
            sTop[j].setDynamicHeight(j + ChildHeightStart + (k + 1) * n);
            sMid[j].setDynamicHeight(j + ChildHeightStart + k * n);
            sBot[j].setDynamicHeight(j + ChildHeightStart + (k - 1) * n);
        }
        curTopHeight = sTop[^1].myHeight_Dynamic;
        curBotHeight = sBot[0].myHeight_Dynamic;
    }

    /// <summary>The lowest and the highest kilometre in use (x, y).</summary>
    public Vector2 getVisibleRange()
    {
        int lo = curBotHeight < 2 ? 1 : curBotHeight;
        int hi = Math.Min(curTopHeight, Tree.Instance.CurHeight);
        return new Vector2(lo, hi);
    }

    public TreeChild? getCurTreeChild() => curTreeChild;

    /// <summary>The segment of the new top pops.</summary>
    public void GrowupAnimation()
    {
        int h = Tree.Instance.CurHeight;
        foreach (var list in _segments)
            foreach (var s in list)
            {
                if (!s.IsAlive || s.myHeight_Dynamic != h) continue;
                s.gameObject.SetActive(true);
                s.popAnimation();
            }
    }

    /// <summary>Every reached segment plays its touch animation: top group, then middle, then bottom.</summary>
    public void TriggerTreeOnTouch()
    {
        if (top is null || mid is null || bot is null || childGroups is null) return;
        var sTop = _segments[Array.IndexOf(childGroups, top)];
        var sMid = _segments[Array.IndexOf(childGroups, mid)];
        var sBot = _segments[Array.IndexOf(childGroups, bot)];
        for (int j = 0; j < sMid.Count; j++)
        {
            sTop[j].OneTreeTouchEvent();
            sMid[j].OneTreeTouchEvent();
            sBot[j].OneTreeTouchEvent();
        }
    }
}
