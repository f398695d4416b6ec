using System.Collections;
using System.Globalization;
using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// One butterfly: its kind ("butterfly3" is level 3) and the world height it hovers at. Once it starts it
/// hits the tree once a second, harder the higher it hovers and the higher its level.
/// </summary>
public sealed class butterfly_unit : Behaviour
{
    public string id = "";
    public float ypos;
    /// <summary>A butterfly of a kind this game has no template for: carried in the save, never shown, never working.</summary>
    public bool resting;
    /// <summary>The picture that hovers beside the trunk (set by the template).</summary>
    public Transform? body;

    public int level => int.TryParse(id.StartsWith("butterfly", StringComparison.Ordinal) ? id["butterfly".Length..] : "",
        NumberStyles.None, CultureInfo.InvariantCulture, out int l) ? l : 0;

    public void init(float ypos) => this.ypos = ypos;

    protected override void Start()
    {
        if (resting) return;
        var p = transform.position;
        transform.position = new Vector3(0, ypos, p.Z - 10f);
        // Each butterfly keeps its own side of the trunk and its own distance from it, by where it hovers.
        if (body is not null)
        {
            int slot = (int)MathF.Floor(ypos * 3.7f);
            float side = (slot & 1) == 0 ? -1f : 1f;
            float dist = 1.7f + ((slot * 7) & 7) * 0.1f;
            body.localPosition = new Vector3(side * dist, body.localPosition.Y, body.localPosition.Z);
        }
        StartCoroutine(Work());
    }

    private IEnumerator Work()
    {
        while (true)
        {
            float p = getPower();
            yield return new WaitForSeconds(1f);
            Tree.Instance.hitted(p);
            var at = body?.position ?? transform.position;
            popupTextMaker.Instance.popupText2(at, ((long)p).ToString(CultureInfo.InvariantCulture), Color.green);
        }
    }

    public float getPower() => butterflyManager.Instance.getPower(transform.position.Y, level);

    public int getHeight() => TreeVisibleManager.Instance.y2Height(ypos);

    public struct_string_float getStruc() => new(id, ypos);
}
