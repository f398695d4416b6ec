/*
 * Checks the real strings and game data, not fixtures. The first tests read the XML through
 * ContentFiles and compare languages, item names and punctuation. The later ones load the game
 * itself: one compares each record in DataBase with its source, and the last walks through the
 * scenes in each language and searches the error log.
 */
using System.Xml.Linq;
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Content;

[Collection(HostCollection.Name)]
public class ContentTests
{
    [Fact]
    public void Every_string_exists_in_all_six_languages_and_is_not_empty()
    {
        var root = ContentFiles.Lang().Root!;
        var english = root.Element("english")!.Elements().Select(e => (string)e.Attribute("name")!).ToList();
        // A repeated id has to be caught here for the English list, since the loop below compares
        // names only; the ToDictionary there throws on a repeat in any language.
        Assert.Equal(english.Count, english.Distinct().Count());
        foreach (var language in Lang.Languages)
        {
            var el = root.Element(language);
            Assert.True(el is not null, language);
            var strings = el!.Elements().ToDictionary(e => (string)e.Attribute("name")!, e => e.Value);
            foreach (var id in english)
            {
                Assert.True(strings.ContainsKey(id), $"{language} lacks {id}");
                Assert.False(string.IsNullOrWhiteSpace(strings[id]), $"{language} has an empty {id}");
            }
            // A string only one language has is a misspelt id, and nobody would ever see it.
            Assert.Empty(strings.Keys.Except(english));
        }
    }

    /// <summary>The item families whose every record the shop or the hold shows by name.</summary>
    public static TheoryData<string, string> ItemFamilies()
    {
        // One case for each language and family, so a failure names the pair it belongs to.
        var data = new TheoryData<string, string>();
        foreach (var language in Lang.Languages)
            foreach (var family in new[] { "fruit", "cargo", "suit", "pump", "nozzle" })
                data.Add(language, family);
        return data;
    }

    [Theory]
    [MemberData(nameof(ItemFamilies))]
    public void Every_item_of_the_game_data_has_its_own_name_in_every_language(string language, string family)
    {
        // Takes records named by the family and a number: pump7 counts, while a name with other
        // letters after pump does not.
        var ids = ContentFiles.Stat().Root!.Elements().Select(e => e.Name.LocalName)
            .Where(n => n.StartsWith(family, StringComparison.Ordinal) && int.TryParse(n.AsSpan(family.Length), out _)).ToList();
        // Without this, a renamed family would leave no ids and the checks below would pass on
        // nothing.
        Assert.NotEmpty(ids);
        var strings = ContentFiles.Lang().Root!.Element(language)!.Elements().ToDictionary(e => (string)e.Attribute("name")!, e => e.Value);
        foreach (var id in ids) Assert.True(strings.ContainsKey(id), $"{language} has no name for {id}");
        var names = ids.Select(id => strings[id]).ToList();
        // Two items sold side by side under one name cannot be told apart.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Theory]
    [InlineData("japanese")]
    [InlineData("chinese")]
    public void Japanese_and_chinese_text_uses_full_width_punctuation(string language)
    {
        // Matches a kana or a common Chinese character followed by an ASCII comma, colon,
        // exclamation mark, question mark or bracket, or an ASCII bracket followed by such a
        // character. Punctuation after Latin letters or digits is allowed.
        var pattern = new System.Text.RegularExpressions.Regex(@"[\u3040-\u30ff\u4e00-\u9fff][,:!?()]|[()][\u3040-\u30ff\u4e00-\u9fff]");
        var bad = ContentFiles.Lang().Root!.Element(language)!.Elements()
            .Where(e => pattern.IsMatch(e.Value)).Select(e => (string)e.Attribute("name")!).ToList();
        Assert.Empty(bad);
    }

    [Fact]
    public void The_game_data_is_one_flat_document_of_records()
    {
        var root = ContentFiles.Stat().Root!;
        // Records may carry only attributes; the count below would not notice nested elements.
        Assert.All(root.Elements(), r => Assert.Empty(r.Elements()));
        using var f = new FrameFixture(useRealContent: true);
        DataBase? db = null;
        f.Headless.Build(() => db = new GameObject("DataBase").AddComponent<DataBase>());
        // Equal counts show that no attribute was lost on the way from the document into the
        // database.
        foreach (var r in root.Elements())
            Assert.Equal(r.Attributes().Count(), db!.getRecord(r.Name.LocalName)!.Count);
    }

    public static TheoryData<string> Languages() => new(Lang.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_frame_title_and_opening_find_every_string_they_use(string language)
    {
        var store = new MemoryKeyValueStore();
        // The height is stored before the fixture starts, so the game scene opens from a save at
        // 10.
        store.SetInt(SaveKeys.TreeHeight, 10);
        using var f = new FrameFixture(language: language, useRealContent: true, store: store);
        Assert.Equal(language, Lang.Instance.language);

        f.LoadScene(SceneCatalog.Title);
        f.LoadScene(SceneCatalog.Opening);
        // One tap in the same place for each page, so every page of the opening is gone through.
        for (int i = 0; i < OpeningScene.Pages; i++) f.Headless.Tap(new System.Numerics.Vector2(360, 640));

        f.LoadScene(SceneCatalog.Game);
        FileManager.Instance.saveWithMsg();
        f.Headless.StepSeconds(11f);
        f.Headless.PressKey(Key.Escape);

        // A damaged save, as the title shows it and moves it aside.
        PlayerPrefs.SetString(SaveKeys.QuestCenterStates, "quest1:broken");
        f.LoadScene(SceneCatalog.Title);
        Assert.True(SaveDamage.IsDamaged);
        // Runs only after the title has seen the damage, since moving the save aside is part of
        // what that screen offers.
        GameHost.Current!.FindObjectIncludingInactive("mainscreen")!.GetComponent<mainscreen>()!.moveAside();

        // The walk above only makes the screens look up their strings; this search of the log
        // gives the verdict, so a screen not visited is not covered.
        Assert.DoesNotContain(GameLog.Errors, e => e.StartsWith("The specified", StringComparison.Ordinal));
    }
}
