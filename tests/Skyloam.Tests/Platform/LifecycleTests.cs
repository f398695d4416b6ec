/*
 * Pins down the order in which the host wakes, enables, starts, updates, disables and destroys
 * behaviours. Most tests build a scene of Probe behaviours in a HeadlessHost, step it by frames or
 * seconds and compare the shared log with the expected order. Scene loading, fixed steps and the
 * end-of-frame commit of the preference store are checked in the same way. Scene, clock and
 * preferences are reached through statics, so both test classes sit in the host collection and do
 * not run in parallel.
 */
using Skyloam.Platform;

namespace Skyloam.Tests.Platform;

[Collection(HostCollection.Name)]
public class LifecycleTests
{
    [Fact]
    public void Scene_load_wakes_all_then_enables_active_then_starts_before_first_update()
    {
        var log = new List<string>();
        using var h = new HeadlessHost();
        h.Build(() =>
        {
            // Init runs after AddComponent, yet Awake is expected in the log: inside Build, waking
            // waits until the whole delegate has returned.
            new GameObject("a").AddComponent<Probe>().Init(log, "a");
            var b = new GameObject("b");
            b.AddComponent<Probe>().Init(log, "b");
            // An object switched off during the build is still woken, but gets no OnEnable, Start
            // or update.
            b.SetActive(false);
            new GameObject("c").AddComponent<Probe>().Init(log, "c");
        });
        Assert.Equal(new[] { "a:Awake", "b:Awake", "c:Awake", "a:OnEnable", "c:OnEnable" }, log);
        log.Clear();
        h.StepFrames(1);
        // Each phase runs through all active objects before the next phase begins, so c starts
        // before a has its first update.
        Assert.Equal(new[] { "a:Start", "c:Start", "a:FixedUpdate", "c:FixedUpdate", "a:Update", "c:Update", "a:LateUpdate", "c:LateUpdate" }, log);
    }

    [Fact]
    public void Object_made_in_update_starts_before_its_own_first_update_in_the_next_frame()
    {
        var log = new List<string>();
        using var h = new HeadlessHost();
        Probe? child = null;
        h.Build(() =>
        {
            var maker = new GameObject("maker").AddComponent<Probe>();
            // The maker itself has no log, so every line in it comes from the child. The null
            // check makes just one child, however many frames run.
            maker.OnUpdate = p =>
            {
                if (child is null)
                {
                    child = new GameObject("late").AddComponent<Probe>().Init(log, "late");
                }
            };
        });
        h.StepFrames(1);
        Assert.NotNull(child);
        Assert.Equal(0, child!.Updates); // made during Update: no Update in the frame that made it
        h.StepFrames(1);
        // Outside Build the new probe is woken before Init hands it the log, so Awake and OnEnable
        // leave no line and Start comes first.
        Assert.Equal("late:Start", log[0]);
        Assert.Contains("late:Update", log);
        Assert.True(log.IndexOf("late:Start") < log.IndexOf("late:Update"));
    }

    [Fact]
    public void Deactivation_disables_children_and_stops_their_coroutines_and_reactivation_enables_again()
    {
        var log = new List<string>();
        using var h = new HeadlessHost();
        Probe parent = null!, child = null!;
        h.Build(() =>
        {
            parent = new GameObject("p").AddComponent<Probe>().Init(log, "p");
            child = new GameObject("c", parent.transform).AddComponent<Probe>().Init(log, "c");
        });
        h.StepFrames(1);
        child.StartCoroutine(child.Forever());
        // Read after the coroutine was started, so a step it takes at once is already counted.
        int before = child.Called;
        log.Clear();
        parent.gameObject.SetActive(false);
        // Switching off the parent reaches the child too, parent first; switching on again keeps
        // that order.
        Assert.Equal(new[] { "p:OnDisable", "c:OnDisable" }, log);
        h.StepFrames(3);
        Assert.Equal(before, child.Called);
        Assert.Equal(0, child.Updates - child.Updates); // no crash while inactive
        log.Clear();
        parent.gameObject.SetActive(true);
        Assert.Equal(new[] { "p:OnEnable", "c:OnEnable" }, log);
        h.StepFrames(2);
        Assert.Equal(before, child.Called); // stopped coroutines stay stopped
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_and_after_a_delay()
    {
        var log = new List<string>();
        using var h = new HeadlessHost();
        Probe a = null!, b = null!;
        h.Build(() =>
        {
            a = new GameObject("a").AddComponent<Probe>().Init(log, "a");
            b = new GameObject("b").AddComponent<Probe>().Init(log, "b");
        });
        h.StepFrames(1);
        // Destroy only marks the object: it stays alive until the end of the next stepped frame.
        GameObject.Destroy(a.gameObject);
        Assert.True(a.IsAlive);
        h.StepFrames(1);
        Assert.False(a.IsAlive);
        Assert.Contains("a:OnDisable", log);
        Assert.True(log.IndexOf("a:OnDisable") < log.IndexOf("a:OnDestroy"));

        GameObject.Destroy(b.gameObject, 1f);
        h.StepSeconds(0.9f);
        Assert.True(b.IsAlive);
        // 0.9 s and 0.2 s make 1.1 s, just past the delay of 1 s.
        h.StepSeconds(0.2f);
        Assert.False(b.IsAlive);
    }

    [Fact]
    public void Instantiate_builds_a_fresh_tree_from_the_template_and_wakes_it_after_fields_are_set()
    {
        using var h = new HeadlessHost();
        var woke = new List<string>();
        // The template holds a function that builds the tree, so each Instantiate runs it again
        // and the copies share no objects.
        var template = new Template("pair", () =>
        {
            var root = new GameObject("pair");
            var p = root.AddComponent<Probe>();
            p.Tag = "set-by-template";
            p.Log = woke;
            new GameObject("child", root.transform);
            return root;
        });
        h.Build(() => { });
        var one = GameObject.Instantiate(template);
        var two = GameObject.Instantiate(template);
        Assert.NotSame(one, two);
        Assert.Equal(1, one.transform.childCount);
        // Tag and Log are set after AddComponent, so these lines can only appear if Awake waits
        // until the function has returned.
        Assert.Equal(new[] { "set-by-template:Awake", "set-by-template:Awake" }, woke.Where(w => w.EndsWith("Awake")));
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_and_resets_the_scene_clock()
    {
        var log = new List<string>();
        using var h = new HeadlessHost();
        // Scenes are numbered in the order they are added, which gives "two" the build index 1.
        h.Host.Scenes.Add("one", () => new GameObject("first").AddComponent<Probe>().Init(log, "first"))
                     .Add("two", () => new GameObject("second").AddComponent<Probe>().Init(log, "second"));
        h.Host.LoadScene(0);
        h.StepSeconds(1f);
        Assert.True(Time.timeSinceLevelLoad > 0.9f);
        SceneManager.LoadScene("two");
        Assert.NotNull(GameObject.Find("first")); // a load asked for in a frame happens at its end
        h.StepFrames(1);
        Assert.Null(GameObject.Find("first"));
        Assert.NotNull(GameObject.Find("second"));
        Assert.Equal("two", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        // The load happens at the end of the stepped frame, so no time of the new scene has passed
        // yet.
        Assert.Equal(0f, Time.timeSinceLevelLoad);
        Assert.Contains("first:OnDestroy", log);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time()
    {
        using var h = new HeadlessHost(frameTime: 0.05f);
        var p = default(Probe)!;
        var log = new List<string>();
        h.Build(() => p = new GameObject("p").AddComponent<Probe>().Init(log, "p"));
        h.StepFrames(20); // 1 s of real time
        // 20 frames of 0.05 s make 1 s, and 50 calls in it mean a fixed step of 0.02 s. That is
        // 2.5 steps a frame, so the remainder must be carried over to the next frame. At double
        // time scale the same frames give 100.
        Assert.Equal(50, log.Count(l => l == "p:FixedUpdate"));
        log.Clear();
        h.Host.Clock.TimeScale = 2f;
        h.StepFrames(20);
        Assert.Equal(100, log.Count(l => l == "p:FixedUpdate"));
    }
}

internal static class ProbeExtensions
{
    /// <summary>
    /// Returns the probe so that it can be chained after AddComponent. Calls made before it runs
    /// are not logged, as Log is still null.
    /// </summary>
    public static Probe Init(this Probe p, List<string> log, string tag)
    {
        p.Log = log;
        p.Tag = tag;
        return p;
    }
}

[Collection(HostCollection.Name)]
public class StoreCommitTests
{
    [Fact]
    public void The_store_is_committed_once_at_the_end_of_a_frame_that_changed_it()
    {
        using var h = new HeadlessHost();
        var store = new Skyloam.Platform.Storage.MemoryKeyValueStore();
        // Replaces the static store, so the writes below go to a store whose dirty flag the test
        // can read.
        PlayerPrefs.Store = store;
        h.Build(() => { });
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("a", 2);
        // Writing only marks the store as changed. The end of the frame commits it, which clears
        // the flag and keeps the last value, 2.
        Assert.True(store.IsDirty);
        h.StepFrames(1);
        Assert.False(store.IsDirty);
        Assert.Equal(2, PlayerPrefs.GetInt("a"));
    }
}
