/*
 * Runs one pooled cloud through its states. cloudManager calls init once to measure the view, then
 * putMe for each placement, which resets what the last use left behind and picks a side, height
 * and stopping point. Update drifts the cloud until it passes aimpos, or until a press or the
 * cloud machine calls shoot. From there a move tween, a timer coroutine and a shrink tween hand
 * over to one another, ending in returnCloud.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>
/// A rain cloud drifting across the tree. Pressed (or fired at by the cloud machine) it moves over the trunk and
/// rains for <see cref="RainTime"/> seconds, taking <see cref="power"/> hit points a second, then shrinks away.
/// A cloud nobody presses goes back to the pool once it is past the far edge of the screen.
/// </summary>
public sealed class cloud : Behaviour, IPressHandler
{
    public enum cloudState { beforeRain = 0, movotoTree = 1, raining = 2, disappear = 3 }

    public const float RainTime = 20f;
    public const float MoveTime = 1f;
    public const float ShrinkTime = 0.6f;

    public GameObject? rain;
    public Animator? ani;
    public GameObject? sprite;
    public string[] cloudSprite = Array.Empty<string>();
    public Transform? hitpos;
    public Collider2D? touchArea;

    public cloudState state = cloudState.beforeRain;
    public Vector3 aimpos;
    public Vector3 dir;
    public float stayPos;
    public float left, right;
    public float power;
    public int myHeight;
    /// <summary>
    /// Starts at negative infinity so the first raining frame shows a number at once; putMe leaves
    /// it alone.
    /// </summary>
    public float lastHitTextTime = float.NegativeInfinity;

    private Coroutine? _rainTimer;

    /// <summary>Records the world x of the view's left and right edges.</summary>
    public void init()
    {
        var cam = Camera.main;
        float half = cam?.HalfWidth ?? 2.8f;
        float cx = cam?.transform.position.X ?? 0f;
        left = cx - half;
        right = cx + half;
    }

    /// <summary>Adds <paramref name="offset"/> to the drawing order of every picture of the cloud.</summary>
    public void setLayerOrder(int offset)
    {
        // Adds to the current order, so a second call would shift the cloud again; cloudManager
        // calls this once per cloud, 20 apart.
        foreach (var s in gameObject.GetComponentsInChildren<SpriteRenderer>(true)) s.sortingOrder += offset;
        foreach (var p in gameObject.GetComponentsInChildren<ParticleEmitter>(true)) p.sortingOrder += offset;
    }

    public void putMe(int height, float power)
    {
        if (touchArea is not null) touchArea.enabled = true;
        // A timer or tween left from an earlier use would otherwise end this new flight early.
        if (_rainTimer is not null) StopCoroutine(_rainTimer);
        _rainTimer = null;
        Tween.KillAll(gameObject);
        this.power = power;
        myHeight = height;
        // The shrink tween leaves the scale at zero, so a reused cloud would be invisible without
        // this.
        transform.localScale = Vector3.One;
        state = cloudState.beforeRain;
        ani?.SetBool("rain", false);
        rain?.SetActive(false);
        var picture = sprite?.GetComponent<SpriteRenderer>();
        if (picture is not null && cloudSprite.Length > 0) picture.sprite = cloudSprite[Rng.Range(0, cloudSprite.Length)];

        var o = Rng.insideUnitCircle * 0.3f;
        int side = Rng.Range(0, 2);
        float y = TreeVisibleManager.Instance.height2y(height) + o.Y - 0.23f;
        float z = -4f - PingPong(y, 1f);
        // Side 1 flies right to left: with edges -2.8 and 2.8 it starts at 5.8 and aims for -5.8.
        var start = new Vector3(side == 1 ? right + 3f : left - 3f, y, z);
        aimpos = new Vector3(side == 1 ? left - 3f : right + 3f, y, z);
        if (sprite is not null) sprite.transform.localEulerAngles = new Vector3(0, side == 0 ? 180f : 0f, 0);
        if (picture is not null) picture.flipX = side == 0;
        stayPos = o.X + (left + right) / 2f;
        // Start and aim differ only in X, so this is 1 or -1 along X and the drift covers one unit
        // a second.
        dir = Vector3.Normalize(aimpos - start);
        transform.position = start;
    }

    /// <summary>
    /// Folds t into 0 to length and back: with length 1, 1.25 gives 0.75 and -0.3 gives 0.3. This
    /// keeps the cloud's z between -5 and -4.
    /// </summary>
    private static float PingPong(float t, float length)
    {
        float m = t % (2f * length);
        if (m < 0) m += 2f * length;
        return length - MathF.Abs(m - length);
    }

    protected override void Update()
    {
        if (state == cloudState.beforeRain) transform.position += dir * Time.deltaTime;
        // The product turns negative only once the cloud is past aimpos, whichever way it flies:
        // heading -1, aim -5.8, position -5.9 gives -0.1.
        if (dir.X * (aimpos.X - transform.position.X) < 0)
        {
            cloudManager.Instance.returnCloud(this);
            return;
        }
        if (state == cloudState.raining)
        {
            // Scaled by frame time, so the damage per second does not depend on the frame rate.
            Tree.Instance.hitted(Time.deltaTime * power);
            float now = PlayTimeSave.Instance.playtime;
            if (now > lastHitTextTime + 1f)
            {
                lastHitTextTime = now;
                // Whole numbers are cut, not rounded: 9.1 shows as 9, while 0.65 keeps one
                // decimal.
                string text = power < 1f ? power.ToString("N1", CultureInfo.InvariantCulture) : ((long)power).ToString(CultureInfo.InvariantCulture);
                popupTextMaker.Instance.popupText2(hitpos?.position ?? transform.position, text, popupTextMaker.Green);
            }
        }
    }

    /// <summary>The player pressed the cloud: it goes to rain on the tree.</summary>
    public void OnPress(bool isdown)
    {
        if (!isdown) return;
        if (touchArea is not null) touchArea.enabled = false;
        shoot();
    }

    /// <summary>
    /// The cloud machine calls this directly, so it disables the touch area itself; putMe enables
    /// it again.
    /// </summary>
    public void shoot()
    {
        if (touchArea is not null) touchArea.enabled = false;
        state = cloudState.movotoTree;
        var p = transform.position;
        Tween.KillAll(gameObject);
        Tween.Move(transform, p with { X = stayPos }, MoveTime).OnComplete(onStayPointArrive);
    }

    public void onStayPointArrive()
    {
        state = cloudState.raining;
        rain?.SetActive(true);
        ani?.SetBool("rain", true);
        SoundManager.Instance.playSound("rain");
        // A cloud shot again while raining arrives here twice; the older timer must not cut the
        // new rain short.
        if (_rainTimer is not null) StopCoroutine(_rainTimer);
        _rainTimer = StartCoroutine(RainTimer());
    }

    private IEnumerator RainTimer()
    {
        yield return new WaitForSeconds(RainTime);
        _rainTimer = null;
        ani?.SetBool("rain", false);
        rain?.SetActive(false);
        // Leaving the raining state stops Update's damage before the shrink begins.
        state = cloudState.disappear;
        Tween.Scale(transform, Vector3.Zero, ShrinkTime).OnComplete(onCloudDisappeared);
    }

    public void onCloudDisappeared() => cloudManager.Instance.returnCloud(this);
}
