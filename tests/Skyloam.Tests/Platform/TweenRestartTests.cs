using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Tweening;

namespace Skyloam.Tests.Platform;

[Collection(HostCollection.Name)]
public class TweenRestartTests
{
    public static TheoryData<string, float> Moments => new()
    {
        { "while it runs", 0.5f },   // still in the engine when played again
        { "when it is killed", -1f }, // killed, played again before the engine drops it
        { "after it is done", 2f },  // already dropped by the engine
    };

    /// <summary>A tween played again starts from where the object is now, runs once per frame and completes once per play.</summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void A_restarted_tween_runs_again_from_the_current_value(string moment, float secondsBefore)
    {
        _ = moment;
        using var h = new HeadlessHost(frameTime: 0.1f);
        GameObject go = null!;
        h.Build(() => go = new GameObject("mover"));
        int done = 0;
        var tween = Tween.Move(go.transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        if (secondsBefore < 0) { h.StepSeconds(0.3f); tween.Kill(); }
        else h.StepSeconds(secondsBefore);
        int doneBefore = done;
        float from = go.transform.position.X;

        tween.Restart().SetDelay(0.2f);
        h.StepSeconds(0.2f); // the delay
        Assert.Equal(from, go.transform.position.X, 3);
        h.StepSeconds(0.5f); // half way, not twice as far
        Assert.Equal(from + (10 - from) / 2, go.transform.position.X, 2);
        h.StepSeconds(1f);
        Assert.Equal(10f, go.transform.position.X, 3);
        Assert.Equal(doneBefore + 1, done);
        Assert.Equal(0, h.Host.Tweens.Count);
    }
}
