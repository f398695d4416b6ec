/*
 * Sets the "flash" trigger on the animators in flashAni, one after another in array order, in a
 * coroutine that loops until StopFlash ends it. StartFlash stops a running loop first, so two
 * loops never overlap.
 */
using System.Collections;
using Skyloam.Platform;
using Skyloam.Platform.Animation;

namespace Skyloam;

/// <summary>The vain man's admirers: their cameras flash one after another while the train stands at his planet.</summary>
public sealed class conceitFlash : Behaviour
{
    public Animator? ani;
    public Animator[] flashAni = Array.Empty<Animator>();
    private Coroutine? _flashing;

    public void thank() => ani?.SetTrigger("Thankyou");

    public void StartFlash()
    {
        StopFlash();
        _flashing = StartCoroutine(Flash());
    }

    public void StopFlash()
    {
        if (_flashing is not null) StopCoroutine(_flashing);
        _flashing = null;
    }

    private IEnumerator Flash()
    {
        // With no animators the loop below would never reach a yield and would hang.
        if (flashAni.Length == 0) yield break;
        while (true)
            foreach (var f in flashAni)
            {
                f.SetTrigger("flash");
                yield return new WaitForSeconds(Rng.Range(0.42f, 0.5f));
            }
    }
}
