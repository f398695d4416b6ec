using System.Globalization;
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>
/// The bird catcher's small money panel beside the machine: a tap on the catcher opens it for three seconds,
/// it shows the money stored, and its button collects it.
/// </summary>
public sealed class birdcatcher_panel : Behaviour
{
    public bool isOpened;
    public TextMesh? money;
    public float closeTime;

    protected override void OnEnable()
    {
        if (!isOpened) transform.localScale = Vector3.Zero;
    }

    public void open()
    {
        if (isOpened) return;
        closeTime = 3f;
        isOpened = true;
        Tween.Scale(transform, Vector3.One, 0.4f).SetEase(Ease.OutBack);
    }

    protected override void Update()
    {
        if (money is not null) money.text = birdCatcher.Instance.money.ToString(CultureInfo.InvariantCulture);
        closeTime -= Time.deltaTime;
        if (isOpened && closeTime < 0f)
        {
            Tween.KillAll(gameObject);
            transform.localScale = Vector3.Zero;
            isOpened = false;
        }
    }

    public void getMoney() => birdCatcher.Instance.GetMoney();
}
