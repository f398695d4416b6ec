/*
 * Records the lifecycle calls it receives as "tag:call" lines and offers counters, an update hook
 * and coroutines by which tests watch the host's timing.
 */
using System.Collections;
using Skyloam.Platform;

namespace Skyloam.Tests.Platform;

/// <summary>A behaviour that writes every lifecycle call into a shared log.</summary>
internal class Probe : Behaviour
{
    public List<string>? Log;
    public string Tag = "";
    public Action<Probe>? OnUpdate;
    public int Updates;

    /// <summary>
    /// Without a log the line is dropped, so calls made before Log is set leave no trace.
    /// </summary>
    private void Write(string what) => Log?.Add($"{Tag}:{what}");

    protected override void Awake() => Write("Awake");
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void Update()
    {
        // Counted before the hook runs, so OnUpdate already sees the current update included.
        Updates++;
        Write("Update");
        OnUpdate?.Invoke(this);
    }
    protected override void FixedUpdate() => Write("FixedUpdate");
    protected override void LateUpdate() => Write("LateUpdate");
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");

    public int Called;
    public void Ping() => Called++;

    public IEnumerator Counter(List<double> stamps, Func<object?> wait, int times)
    {
        for (int i = 0; i < times; i++)
        {
            // Asks for a new wait object in every round; the time is noted only once that wait is
            // over.
            yield return wait();
            stamps.Add(Time.timeAsDouble);
        }
    }

    public IEnumerator Forever()
    {
        // Never ends by itself: Called keeps rising until the coroutine is stopped.
        while (true)
        {
            Called++;
            yield return null;
        }
    }
}
