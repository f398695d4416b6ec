namespace Skyloam.Tests.Desktop;

/// <summary>A test that opens a real window: skipped, and reported as skipped, when there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: set DISPLAY (for example run the tests under xvfb-run, as .ci/run does)";
    }
}
