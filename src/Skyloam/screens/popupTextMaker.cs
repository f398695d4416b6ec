using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>
/// Floating numbers of the world: a fixed pool of texts and one of finger markers, made at scene
/// start and handed out in turn, so nothing is made during play.
/// </summary>
public sealed class popupTextMaker : Singleton<popupTextMaker>
{
    public const int PoolSize = 50;
    /// <summary>Texts farther than this above or below the camera are not shown.</summary>
    public const float ScreenReach = 30f;

    public static readonly Color Green = Color.Rgb(120, 255, 110);
    public static readonly Color Yellow = Color.Rgb(255, 225, 60);
    public static readonly Color Red = Color.Rgb(255, 90, 80);

    public Template? textTemplate;
    public Template? fingerTemplate;
    public List<popuptext> queue = new();
    public List<popupFinger> queue2 = new();
    public int index;
    public int index_finger;

    protected override void Start()
    {
        if (textTemplate is not null)
            for (int i = 0; i < PoolSize; i++)
                queue.Add(GameObject.Instantiate(textTemplate, transform).GetComponent<popuptext>()
                    ?? throw new InvalidOperationException("The text template has no popuptext."));
        if (fingerTemplate is not null)
            for (int i = 0; i < PoolSize; i++)
                queue2.Add(GameObject.Instantiate(fingerTemplate, transform).GetComponent<popupFinger>()
                    ?? throw new InvalidOperationException("The finger-marker template has no popupFinger."));
    }

    public void popupText1(Vector3 pos, string str, Color color) => popup(pos, str, color, "pop1");
    public void popupText2(Vector3 pos, string str, Color color) => popup(pos, str, color, "pop2");

    private void popup(Vector3 pos, string str, Color color, string trigger)
    {
        if (!checkInScreen(pos) || queue.Count == 0) return;
        var t = queue[index];
        index = (index + 1) % queue.Count;
        t.transform.position = new Vector3(pos.X, pos.Y, t.transform.position.Z);
        if (t.text is not null)
        {
            t.text.text = str;
            t.text.color = color;
        }
        t.ani?.SetTrigger(trigger);
    }

    public void popupFinger()
    {
        if (queue2.Count == 0) return;
        var f = queue2[index_finger];
        index_finger = (index_finger + 1) % queue2.Count;
        f.pop();
    }

    /// <summary>False when <paramref name="pos"/> lies more than 30 world units above or below the camera.</summary>
    public bool checkInScreen(Vector3 pos)
    {
        var cam = Camera.main;
        if (cam is null) return true;
        return MathF.Abs(pos.Y - cam.transform.position.Y) <= ScreenReach;
    }
}
