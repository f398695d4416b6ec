using Skyloam.Platform;

namespace Skyloam;

/// <summary>A cooldown gate: a check passes when <see cref="limit"/> seconds of game time have passed since the last pass.</summary>
public sealed class castingTimeLimitChecker
{
    public float limit;
    public float lastCheckTIme = -5000f;

    public castingTimeLimitChecker(float limit) => this.limit = limit;

    public bool check()
    {
        float now = Time.time;
        if (now - lastCheckTIme < limit) return false;
        lastCheckTIme = now;
        return true;
    }
}
