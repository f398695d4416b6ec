using System.Collections;
using Skyloam.Platform;
using Skyloam.Platform.Animation;

namespace Skyloam;

/// <summary>
/// The drunkard: the end of "blackhole4" completes his task; he leaves "stone5". Once done, a truck
/// brings him a row of bottles that empties one a second, and comes again when the row is gone.
/// </summary>
public sealed class Drunken : Dweller<Drunken>
{
    public enum State { beforemeet = 0, beforecomplete = 1, aftercomplete = 2 }

    public State curstate { get => (State)state; set => state = (int)value; }

    public GameObject? truck;
    public Animator? truckAni;
    public GameObject?[] bottle = Array.Empty<GameObject?>();
    private bool _bottles;

    protected override string? Stone => "stone5";
    protected override string? Blackhole => "blackhole4";

    public override void init(int state)
    {
        base.init(state);
        truck?.SetActive(curstate == State.aftercomplete);
        foreach (var b in bottle) b?.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        if (curstate == State.aftercomplete) StartBottles();
    }

    public override void OnCompleteConvEnded()
    {
        base.OnCompleteConvEnded();
        truck?.SetActive(true);
        StartBottles();
    }

    private void StartBottles()
    {
        if (_bottles) return;
        _bottles = true;
        StartCoroutine(Bottles());
    }

    protected override void OnEnable()
    {
        // Coroutines stop when his planet is hidden; the row starts again when it comes back.
        if (_bottles) StartCoroutine(Bottles());
    }

    private IEnumerator Bottles()
    {
        int c = 0;
        while (true)
        {
            for (int i = 0; i < bottle.Length; i++) bottle[i]?.SetActive(i < c);
            if (c == 0)
            {
                truckAni?.SetTrigger("delivery");
                yield return new WaitForSeconds(2f);
                c = bottle.Length;
            }
            yield return new WaitForSeconds(1f);
            c -= 1;
        }
    }
}
