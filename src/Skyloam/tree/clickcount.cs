using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>A rapid-click trigger: a burst of more than five clicks faster than the decay runs its actions.</summary>
public sealed class clickcount : Behaviour, IClickHandler
{
    public float count;
    public List<Action> eventCallback = new();

    public void OnClick()
    {
        count += 1f;
        if (count > 5f)
        {
            foreach (var a in eventCallback.ToArray()) a();
            count = 0f;
        }
    }

    protected override void Update() => count = Math.Clamp(count - 1.2f * Time.deltaTime, 0f, 10f);
}
