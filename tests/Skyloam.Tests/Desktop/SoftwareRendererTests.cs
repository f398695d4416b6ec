/*
 * Checks the thread count picked for the software renderer: a null or empty user setting gives the
 * core count held between 1 and 4, and a set one gives null.
 */
using Skyloam.Desktop.Graphics;

namespace Skyloam.Tests.Desktop;

public class SoftwareRendererTests
{
    [Theory]
    [InlineData(null, 15, "4")]
    [InlineData("", 15, "4")]
    [InlineData(null, 2, "2")]   // never more threads than cores
    [InlineData(null, 0, "1")]
    [InlineData("12", 15, null)] // the user's own count stands
    [InlineData("1", 2, null)]
    public void The_renderer_gets_a_few_threads_unless_the_user_chose(string? userSetting, int processors, string? set) =>
        Assert.Equal(set, SoftwareRenderer.ThreadsToSet(userSetting, processors));
}
