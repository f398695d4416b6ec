/*
 * Counts timers down in FixedUpdate and invokes a timer's callback when its time is used up. Keyed
 * timers start paused, run after restart or setpause(false), and stay in the dictionary for reuse;
 * those from CountDown run at once and leave their list when no time remains.
 */
using Skyloam.Platform;

namespace Skyloam;

/// <summary>Countdown timers run on fixed steps: keyed ones that are restarted at will, and one-shot ones.</summary>
public sealed class myCountDownTimer : Singleton<myCountDownTimer>
{
    public delegate void OnTimerZero();

    public sealed class countTImer
    {
        public float initSec;
        public float left;
        public float div_init;
        public OnTimerZero? callback;
        public bool pause = true;
        public bool isCallbackCall;

        public countTImer(float sec, OnTimerZero? callback)
        {
            initSec = sec;
            left = sec;
            // A zero length gets 0 instead of dividing by zero, so its ratio reads 0.
            div_init = sec == 0f ? 0f : 1f / sec;
            this.callback = callback;
        }

        public void restart()
        {
            left = initSec;
            isCallbackCall = false;
            pause = false;
        }

        public void setpause(bool val) => pause = val;

        /// <summary>
        /// Falls from 1 to 0, or slightly below when the last step overshoots: 2 seconds with -0.02
        /// left gives -0.01.
        /// </summary>
        public float getLeftRatio() => left * div_init;

        internal void Tick(float dt)
        {
            if (pause || isCallbackCall) return;
            left -= dt;
            if (left > 0f) return;
            // Set before the callback, so a callback that calls restart can clear it and run the
            // timer again.
            isCallbackCall = true;
            callback?.Invoke();
        }
    }

    public Dictionary<string, countTImer> listTimer = new();
    public List<countTImer> listTimer_erase = new();

    /// <summary>A paused timer stored under <paramref name="key"/>; a key is added only once.</summary>
    public countTImer add(string key, float sec, OnTimerZero callback)
    {
        if (listTimer.ContainsKey(key)) throw new ArgumentException($"A timer '{key}' exists already.", nameof(key));
        var t = new countTImer(sec, callback);
        listTimer[key] = t;
        return t;
    }

    public countTImer? getTimer(string key) => listTimer.GetValueOrDefault(key);

    /// <summary>A one-shot timer that runs at once.</summary>
    public countTImer CountDown(float sec, OnTimerZero callback)
    {
        var t = new countTImer(sec, callback) { pause = false };
        listTimer_erase.Add(t);
        return t;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.deltaTime;
        // Looping over a copy lets callbacks add timers without breaking the enumeration.
        foreach (var t in listTimer.Values.ToArray()) t.Tick(dt);
        foreach (var t in listTimer_erase.ToArray()) t.Tick(dt);
        // Tests the time left, so a one-shot restarted by its own callback stays listed.
        listTimer_erase.RemoveAll(t => t.left <= 0f);
    }
}
