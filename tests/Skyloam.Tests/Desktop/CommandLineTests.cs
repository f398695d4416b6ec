/*
 * Checks how command-line text becomes DesktopOptions, and how scene and language names are
 * resolved. The parsing tests go through one helper that catches both output streams and the exit
 * code, so nothing is printed and no window is opened. Null options mean the program should not
 * start, and the exit code then tells help (0) from a mistake (2). The later tests call DesktopApp
 * directly and compare its language names with the tables the game itself reads.
 */
using Skyloam.Desktop;
using Skyloam.Platform;

namespace Skyloam.Tests.Desktop;

public class CommandLineTests
{
    private static (DesktopOptions? Options, int Code, string Out, string Err) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var o = DesktopCommandLine.Parse(args, output, error, out var code);
        return (o, code, output.ToString(), error.ToString());
    }

    [Fact]
    public void Every_option_reaches_the_options()
    {
        // The shot goes into the temp folder because a path in a folder that does not exist is
        // refused.
        var shot = Path.Combine(Path.GetTempPath(), "skyloam-cli-shot.png");
        // The seed's value starts with a dash and must still be read as a value, not as another
        // option. The language is given as a code and comes out as the game's own name.
        var (o, code, _, err) = Parse("--lang", "ko", "--data-dir", "/tmp/sky", "--seed", "-7", "--scene", "game", "--frames", "30",
            "--screenshot", shot, "--ads", "fail", "--fps");
        Assert.Equal("", err);
        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.Equal("korea", o.Language);
        Assert.Equal("/tmp/sky", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("game", o.Scene);
        Assert.Equal(30, o.Frames);
        Assert.Equal(shot, o.Screenshot);
        Assert.True(o.AdsFail);
        Assert.True(o.ShowFps);
        // Headless stays off here because it cannot be combined with a screenshot.
        Assert.False(o.Headless);
    }

    [Fact]
    public void Nothing_given_means_the_defaults()
    {
        var (o, code, _, _) = Parse();
        Assert.Equal(0, code);
        // Two separate objects are compared, so this relies on DesktopOptions having value
        // equality.
        Assert.Equal(new DesktopOptions(), o);
    }

    /// <summary>
    /// The first string is a piece of the expected error and the rest are the arguments. "abc" and
    /// "0" for the same option give different errors: one is not a number, the other is a number
    /// below the minimum.
    /// </summary>
    [Theory]
    [InlineData("unrecognized", "--bogus")]
    [InlineData("not a whole number", "--frames", "abc")]
    [InlineData("at least 1", "--frames", "0")]
    [InlineData("not a whole number", "--seed", "1.5")]
    [InlineData("'maybe'", "--ads", "maybe")]
    [InlineData("Unknown language 'xx'", "--lang", "xx")]
    [InlineData("does not exist", "--screenshot", "/no/such/folder/shot.png")]
    [InlineData("needs a window", "--headless", "--screenshot", "shot.png")]
    [InlineData("missing", "--scene")]
    [InlineData("window size", "--size", "big")]
    [InlineData("at least 1", "--step-ms", "0")]
    [InlineData("at least 1", "--bench-plain", "0")]
    public void Bad_command_lines_say_what_is_wrong_and_exit_with_two(string message, params string[] args)
    {
        var (o, code, _, err) = Parse(args);
        Assert.Null(o);
        Assert.Equal(2, code);
        Assert.Contains(message, err, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("--help", err);
    }

    [Fact]
    public void Help_explains_every_option_and_starts_nothing()
    {
        var (o, code, output, _) = Parse("--help");
        Assert.Null(o);
        Assert.Equal(0, code);
        foreach (var option in new[] { "--lang", "--data-dir", "--seed", "--scene", "--frames", "--screenshot", "--headless", "--ads", "--fps" })
            Assert.Contains(option, output);
        // The bench options are parsed, as the bad "--bench-plain 0" case shows, but help leaves
        // them out.
        Assert.DoesNotContain("--bench-loop", output);
        Assert.DoesNotContain("--bench-plain", output);
    }

    /// <summary>
    /// Names resolve to their place in the order of adding, so "demo", added fifth, is 4. "9" and
    /// "-1" are numbers outside the list and give -1, as an unknown name does.
    /// </summary>
    [Theory]
    [InlineData("2", 2)]
    [InlineData("title", 0)]
    [InlineData("demo", 4)]
    [InlineData("9", -1)]
    [InlineData("-1", -1)]
    [InlineData("nowhere", -1)]
    public void Scenes_are_found_by_index_or_name(string asked, int index)
    {
        var scenes = new SceneList();
        foreach (var name in new[] { "title", "opening", "game", "ending", "demo" })
            scenes.Add(name, () => { });
        Assert.Equal(index, DesktopApp.ResolveScene(scenes, asked, out var message));
        if (index < 0)
            Assert.Contains("0 title", message);
    }

    /// <summary>
    /// A code without a language of its own, such as "fr", falls back to English.
    /// </summary>
    [Theory]
    [InlineData("ko", "korea")]
    [InlineData("zh", "chinese")]
    [InlineData("th", "thai")]
    [InlineData("fr", "english")]
    public void System_languages_map_to_the_game_s_languages(string code, string language) =>
        Assert.Equal(language, DesktopApp.LanguageFromCode(code));

    /// <summary>
    /// A language whose code was not recognised on the way back would return as English and fail
    /// its case.
    /// </summary>
    [Theory]
    [InlineData("english")]
    [InlineData("korea")]
    [InlineData("japanese")]
    [InlineData("thai")]
    [InlineData("russian")]
    [InlineData("chinese")]
    public void Each_language_goes_to_the_host_as_a_code_that_comes_back_to_it(string language) =>
        Assert.Equal(language, DesktopApp.LanguageFromCode(SystemInfo.LanguageCode(DesktopApp.CodeOf(language))));

    /// <summary>
    /// Cases come from the language table, so a new entry is tested without a change here. Distinct
    /// drops names that are listed twice.
    /// </summary>
    public static TheoryData<string> LanguageNames() => new(LanguageTable.All.SelectMany(e => e.Aliases.Append(e.Name)).Distinct());

    [Theory]
    [MemberData(nameof(LanguageNames))]
    public void The_command_line_and_the_game_read_a_language_name_alike(string name)
    {
        var options = DesktopCommandLine.Parse(["--lang", name], TextWriter.Null, TextWriter.Null, out var code);
        Assert.True(options is not null, $"--lang {name} refused (exit {code})");
        Assert.Equal(Lang.LanguageFor(name), options.Language);
        // The three English names pass by comparing with "korea". Any other name must not end as
        // English, which catches a name that both readers merely fall back on. A further English
        // alias has to be added to this pattern.
        Assert.NotEqual("english", name is "en" or "eng" or "english" ? "korea" : options.Language);
    }
}
