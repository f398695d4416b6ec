/*
 * Checks how Lang turns ids into text and language codes into the names of its string tables. The
 * text tests read Lang.Instance under a FrameFixture and look at GameLog for errors. The code
 * tests call the static LanguageFor and need no host. The last test joins the two, from a code
 * given at the start to a string in that language.
 */
using Skyloam.Platform;

namespace Skyloam.Tests.Data;

[Collection(HostCollection.Name)]
public class LangTests
{
    /// <summary>
    /// Two kinds of mark, under "lines" and "section", give the same break, and "both" has them in
    /// one text.
    /// </summary>
    [Theory]
    [InlineData("lines", "one\ntwo")]
    [InlineData("section", "one\ntwo")]
    [InlineData("both", "a\nb\nc")]
    [InlineData("start", "Start")]
    public void Line_break_marks_become_line_breaks(string id, string expected)
    {
        using var f = new FrameFixture();
        Assert.Equal(expected, Lang.Instance.getString(id));
        Assert.Empty(GameLog.Errors);
    }

    [Fact]
    public void Unknown_ids_and_languages_give_empty_text_and_a_logged_error()
    {
        using var f = new FrameFixture();
        Assert.Equal("", Lang.Instance.getString("nope"));
        Assert.Contains("The specified string does not exist: nope", GameLog.Errors);

        // An unknown language leaves no strings at all, so even "start", an id the tests above
        // find, now gives empty text.
        Lang.Instance.setLanguage("klingon");
        Assert.Contains("The specified language does not exist: klingon", GameLog.Errors);
        Assert.Empty(Lang.Instance.Strings);
        Assert.Equal("", Lang.Instance.getString("start"));
    }

    /// <summary>
    /// Region and encoding do not matter, whether after a hyphen or an underscore: ko_KR.UTF-8
    /// counts as ko. A code without a table, such as fr, gives English, and a table's own name is
    /// accepted as it is.
    /// </summary>
    [Theory]
    [InlineData("ko", "korea")]
    [InlineData("ko_KR.UTF-8", "korea")]
    [InlineData("ja", "japanese")]
    [InlineData("th", "thai")]
    [InlineData("ru_RU", "russian")]
    [InlineData("zh", "chinese")]
    [InlineData("zh-Hant", "chinese")]
    [InlineData("zh_TW", "chinese")]
    [InlineData("fr", "english")]
    [InlineData("en", "english")]
    [InlineData("korea", "korea")]
    public void The_system_language_picks_the_strings(string code, string language) =>
        Assert.Equal(language, Lang.LanguageFor(code));

    [Fact]
    public void Every_code_and_name_of_the_language_table_leads_back_to_its_language_and_code()
    {
        Assert.Equal(Lang.Languages, LanguageTable.All.Select(l => l.Name));
        foreach (var (name, code, aliases) in LanguageTable.All)
        {
            // Besides aliases, code and name, each language is tried in capitals with a region
            // that does not exist, for example KO-XX for ko.
            foreach (var c in aliases.Append(code).Append(name).Append(code.ToUpperInvariant() + "-XX"))
                Assert.Equal(name, Lang.LanguageFor(c));
            Assert.Equal(code, LanguageTable.CodeOf(name));
        }
        Assert.Equal("en", LanguageTable.CodeOf("klingon"));
    }

    [Fact]
    public void The_language_asked_for_on_the_command_line_is_used_at_wake()
    {
        // The fixture takes the code ko, but the strings are kept under korea, so the component
        // has to translate the code when it wakes.
        using var f = new FrameFixture(language: "ko");
        Lang? lang = null;
        f.Headless.Build(() => lang = new GameObject("Lang").AddComponent<Lang>());
        Assert.Equal("korea", lang!.language);
        Assert.Equal("시작", lang.getString("start"));
    }
}
