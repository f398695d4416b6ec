/*
 * Runs an endless coroutine from Start that writes the localized string for one id, steps the
 * index and waits five seconds.
 */
using System.Collections;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>A world text that cycles through hint texts, one every five seconds.</summary>
public sealed class randomText : Behaviour
{
    public TextMesh? text;
    public List<string> ids = new();
    public int index;

    protected override void Start()
    {
        text ??= GetComponent<TextMesh>();
        StartCoroutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        while (true)
        {
            if (ids.Count > 0)
            {
                if (text is not null) text.text = Lang.Instance.getString(ids[index]);
                // Wraps to the start: with three ids the index runs 0, 1, 2, 0.
                index = (index + 1) % ids.Count;
            }
            // Stays outside the test, so an empty list still waits instead of looping without end
            // in one frame.
            yield return new WaitForSeconds(5f);
        }
    }
}
