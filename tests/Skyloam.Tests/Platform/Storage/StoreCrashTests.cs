using Skyloam.StoreCrash;
using Xunit.Abstractions;

namespace Skyloam.Tests.Platform.Storage;

/// <summary>
/// The short form of the crash test (tools/Skyloam.StoreCrash): a child process, the tool built beside
/// these tests, commits state after state and is killed with SIGKILL at random moments; after each kill the
/// store must hold exactly the last reported state or the one after it. The full form is run by hand
/// (docs/store-crash-test.md).
/// </summary>
public sealed class StoreCrashTests(ITestOutputHelper output)
{
    [Fact]
    public void Killing_a_committing_process_leaves_the_old_or_the_new_state_never_a_mixture()
    {
        using var folder = new TempFolder();
        var log = new StringWriter();
        var figures = new StoreCrashRunner(new StoreCrashRunner.Options { Kills = 40, Seed = 1222, Folder = folder.Path }).Run(log);
        output.WriteLine(log.ToString());
        Assert.True(figures.Passed, log.ToString());
        Assert.True(figures.LastState > 0, "the child never committed");
    }
}
