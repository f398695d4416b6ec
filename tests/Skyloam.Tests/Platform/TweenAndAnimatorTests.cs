/*
 * Checks tweens and the animator by stepping a HeadlessHost and reading transforms, alpha,
 * callbacks and states between steps. A tween is started with a static call on Tween, refined by
 * chained calls, and driven by the host's frames in scaled time. An Animator is given a controller
 * of states and transitions, and changes state during frames and not when a parameter is set. Each
 * test disposes its host.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Tweening;

namespace Skyloam.Tests.Platform;

[Collection(HostCollection.Name)]
public class TweenAndAnimatorTests
{
    [Fact]
    public void Move_with_delay_reaches_its_target_in_scaled_time_and_completes_once()
    {
        using var h = new HeadlessHost(frameTime: 0.025f);
        GameObject go = null!;
        h.Build(() => go = new GameObject("mover"));
        int done = 0;
        h.Host.Clock.TimeScale = 2f;
        Tween.Move(go.transform, new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => done++);
        h.StepSeconds(0.25f); // 0.5 s scaled: the delay
        Assert.InRange(go.transform.position.X, 0f, 0.01f);
        // At scale 2 this step is 0.5 s of the tween's one second after the delay, so a linear
        // move to 10 stands at about 5.
        h.StepSeconds(0.25f); // half way
        Assert.Equal(5f, go.transform.position.X, 0);
        // Runs well past the end, so a completion that fired again on later frames would show in
        // the count.
        h.StepSeconds(1f);
        Assert.Equal(10f, go.transform.position.X, 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Punch_returns_to_the_start_scale_and_fade_drives_alpha()
    {
        using var h = new HeadlessHost();
        SpriteRenderer sr = null!;
        h.Build(() => sr = new GameObject("s").AddComponent<SpriteRenderer>());
        sr.transform.localScale = new Vector3(2, 2, 1);
        Tween.Punch(sr.transform, new Vector3(0.5f, 0.5f, 0), 0.5f);
        Tween.Fade(sr, 0f, 0.5f);
        h.StepSeconds(0.1f);
        // A punch only passes through other values, so it has to be caught in mid-run; after 0.7 s
        // in all, both half-second tweens are over.
        Assert.NotEqual(2f, sr.transform.localScale.X);
        h.StepSeconds(0.6f);
        Assert.Equal(2f, sr.transform.localScale.X, 4);
        Assert.Equal(0f, sr.alpha, 4);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_stop_without_completing()
    {
        using var h = new HeadlessHost();
        GameObject go = null!;
        h.Build(() => go = new GameObject("gone"));
        bool done = false;
        Tween.Scale(go.transform, Vector3.Zero, 1f).OnComplete(() => done = true);
        GameObject.Destroy(go);
        h.StepSeconds(2f);
        Assert.False(done);
        // The host also lets go of the tween, so none is left behind for a target that is gone.
        Assert.Equal(0, h.Host.Tweens.Count);
    }

    /// <summary>
    /// The animator's timed event names Strike as a string, and the method is found on the same
    /// object.
    /// </summary>
    private sealed class Striker : Behaviour
    {
        public int Strikes;
        public void Strike() => Strikes++;
    }

    [Fact]
    public void Animator_takes_transitions_on_parameters_and_triggers_and_fires_timed_events()
    {
        using var h = new HeadlessHost(frameTime: 0.05f);
        Animator anim = null!;
        Striker striker = null!;
        var progress = new List<float>();
        h.Build(() =>
        {
            var go = new GameObject("suit");
            striker = go.AddComponent<Striker>();
            anim = go.AddComponent<Animator>();
            var c = new AnimatorController("idle");
            c.AddState("idle", 1f, loop: true);
            c.AddState("strike", 0.5f).At(0.2f, nameof(Striker.Strike)).Apply = (_, k) => progress.Add(k);
            c.AddState("met", 1f, loop: true);
            // This transition names no source state; here it is taken from idle.
            c.AddTransition(new AnimTransition(null, "strike", Trigger: "hit"));
            c.AddTransition(new AnimTransition("strike", "idle", AtEnd: true));
            c.AddTransition(new AnimTransition("idle", "met", a => a.GetInteger("state") == 2));
            anim.controller = c;
        });
        h.StepFrames(2);
        Assert.Equal("idle", anim.CurrentState);
        anim.SetTrigger("hit");
        Assert.True(anim.IsTriggerSet("hit"));
        h.StepFrames(1);
        Assert.Equal("strike", anim.CurrentState);
        // Taking the transition uses the trigger up, so one SetTrigger gives one strike.
        Assert.False(anim.IsTriggerSet("hit"));
        h.StepSeconds(0.3f);
        Assert.Equal(1, striker.Strikes);
        // Together with the step before, 0.7 s have passed, more than the 0.5 s of strike, so the
        // transition at its end has led back to idle.
        h.StepSeconds(0.4f);
        Assert.Equal("idle", anim.CurrentState);
        // The values passed to Apply reach exactly 1, so the end of the state is shown before it
        // is left.
        Assert.Equal(1f, progress.Max());
        anim.SetInteger("state", 2);
        Assert.Equal(2, anim.GetInteger("state")); // reads back at once
        h.StepFrames(1);
        Assert.Equal("met", anim.CurrentState);
    }
}
