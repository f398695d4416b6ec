namespace Skyloam.Tests.Reliability;

/// <summary>
/// A player who changes the language again and again keeps one string table per language alive, however many
/// hidden labels still hold the table they last showed (the monkey found the live memory growing with every switch).
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LanguageSwitchMemoryTests
{
    [Fact]
    public void Switching_languages_back_and_forth_keeps_one_table_per_language()
    {
        using var f = new FrameFixture(useRealContent: true);
        var lang = Lang.Instance;
        var held = new List<Dictionary<string, string>>();
        for (int i = 0; i < 30; i++)
        {
            var language = Lang.Languages[i % Lang.Languages.Length];
            lang.setLanguage(language);
            held.Add(lang.Strings);     // as a label hidden after this switch would
            Assert.Equal(language, lang.language);
        }
        Assert.Equal(Lang.Languages.Length, held.Distinct(ReferenceEqualityComparer.Instance).Count());

        // The table of each language is still that language's.
        lang.setLanguage("korea");
        Assert.Equal("시작", lang.getString("start"));
        lang.setLanguage("english");
        Assert.Equal("Start", lang.getString("start"));
    }
}
