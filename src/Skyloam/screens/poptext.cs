using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>A floating label of the interface that stays over its spot in the world while the view scrolls.</summary>
public sealed class poptext : Behaviour
{
    public static readonly Color Gold = new(1f, 0.9f, 0f, 1f);

    public UILabel? label;
    public Animator? ani;
    public UIDraggableCamera? cam;

    protected override void Start() => cam ??= GameObject.FindObjectOfType<UIDraggableCamera>();

    public void pop(Vector2 pos, string text)
    {
        if (label is not null) label.color = Gold;
        Place(pos);
        ani?.SetTrigger("pop");
        if (label is not null) label.text = text;
    }

    public void pop(Vector2 pos, string text, Color color)
    {
        Place(pos);
        ani?.SetTrigger("pop");
        if (label is null) return;
        label.text = text;
        label.color = color;
    }

    private void Place(Vector2 pos)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(pos.X, pos.Y, p.Z);
    }

    protected override void Update()
    {
        if (cam is null) return;
        // The interface's y runs down the screen while the world's runs up.
        transform.localPosition += new Vector3(0, cam.absdeltaScreenY, 0);
    }
}
