/*
 * Checks the built-in stat and lang texts against what the harvest and shop code reads from them,
 * so that a missing record, a malformed number or an untranslated string fails here. Each test
 * switches to the real content with GameContent.Use and clears the overrides in a finally block,
 * because they are static and would otherwise reach the next test. The two stat tests work on the
 * parsed XML alone. The language test first builds the game scene in a headless host to collect
 * the ids its components carry, then looks them up under each language.
 */
using System.Globalization;
using System.Xml.Linq;
using Skyloam.Platform;

namespace Skyloam.Tests.Layout;

[Collection(HostCollection.Name)]
public class HarvestContentTests
{
    /// <summary>
    /// Element names under the root of the lang text, not the codes that HostOptions takes, such as
    /// "en". A language added to the text is checked only once it is named here.
    /// </summary>
    private static readonly string[] Languages = { "english", "korea", "japanese", "thai", "russian", "chinese" };

    /// <summary>
    /// Parses the text afresh on each call, so it must be called after GameContent.Use. A missing
    /// resource or malformed XML fails the test by throwing here.
    /// </summary>
    private static XElement Stat() => XDocument.Parse(TextResources.Load("stat")!).Root!;

    // record ids, attributes every one of them carries, how they parse
    [Theory]
    [InlineData("fruit", 1, 21, "exchangeRate", "float")]
    [InlineData("cargo", 1, 9, "maxCapacity unlockCost", "ulong")]
    [InlineData("suit", 1, 16, "unlockCost", "ulong")]
    [InlineData("suit", 1, 20, "power", "float")]
    [InlineData("suit", 17, 20, "unlockVibranium", "ulong")]
    [InlineData("pump", 1, 12, "unlockCost", "ulong")]
    [InlineData("pump", 1, 12, "power", "float")]
    [InlineData("nozzle", 1, 12, "unlockCost", "ulong")]
    [InlineData("nozzle", 1, 12, "power", "float")]
    [InlineData("tree", 10, 15, "unlockCost", "int")]
    public void Every_record_the_harvest_and_shop_read_is_there_and_parses(string kind, int first, int last, string attributes, string type)
    {
        GameContent.Use();
        try
        {
            var root = Stat();
            // Both ends are included: the row ("tree", 10, 15) asks for six records, tree10 to
            // tree15.
            for (int n = first; n <= last; n++)
            {
                var el = root.Element(kind + n);
                Assert.True(el is not null, $"no record {kind}{n}");
                foreach (var a in attributes.Split(' '))
                {
                    var text = el!.Attribute(a)?.Value;
                    Assert.True(text is not null, $"{kind}{n} has no {a}");
                    // NumberStyles.None accepts digits alone, so "-5", " 5" and "1,000" all fail,
                    // while the float style also takes a sign, a point and an exponent. The
                    // default arm parses as ulong, so any type name other than "float" or "int" in
                    // a row is treated as that.
                    bool ok = type switch
                    {
                        "float" => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
                        "int" => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _),
                        _ => ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _),
                    };
                    Assert.True(ok, $"{kind}{n}.{a} = '{text}' is not a {type}");
                }
            }
        }
        finally { GameContent.Reset(); }
    }

    [Fact]
    public void Item_prices_in_fruit_name_fruits_that_grow_and_fit_the_hold_before_them()
    {
        GameContent.Use();
        try
        {
            var root = Stat();
            // Maps a hold's number to its size. The loop below looks up the hold before the
            // current one here, so a cargo record numbered above 10 would throw until this range
            // grows with it.
            var capacity = Enumerable.Range(1, 9).ToDictionary(n => n, n => ulong.Parse(root.Element("cargo" + n)!.Attribute("maxCapacity")!.Value));
            foreach (var el in root.Elements().Where(e => e.Name.LocalName.StartsWith("cargo") || e.Name.LocalName.StartsWith("suit") || e.Name.LocalName.StartsWith("pump") || e.Name.LocalName.StartsWith("nozzle")))
            {
                var fruit = el.Attributes().Where(a => a.Name.LocalName.StartsWith("fruit")).ToList();
                foreach (var a in fruit)
                {
                    // The fruit's number is part of the attribute's name: "fruit12" without its
                    // first five letters gives 12.
                    int n = int.Parse(a.Name.LocalName[5..]);
                    Assert.InRange(n, 1, 21);
                    Assert.True(int.Parse(a.Value) > 0);
                }
                // The kinds are added up because they share one hold: 30 of one fruit and 20 of
                // another need room for 50. An item with no fruit price sums to 0 and passes.
                long total = fruit.Sum(a => long.Parse(a.Value));
                string id = el.Name.LocalName;
                // A hold is built from the one before it; everything else must fit the first hold but one.
                ulong room = id.StartsWith("cargo") && id != "cargo1" ? capacity[int.Parse(id[5..]) - 1] : capacity[9];
                // Here cargo4 is measured against the capacity of cargo3, while cargo1 and the
                // suits, pumps and nozzles are measured against that of cargo9.
                Assert.True((ulong)total <= room, $"{id} asks {total} fruits, the hold has room for {room}");
            }
            var tree = root.Element("tree")!;
            for (int level = 2; level <= 9; level++) Assert.NotNull(tree.Attribute("cost" + level));
        }
        finally { GameContent.Reset(); }
    }

    [Fact]
    public void Every_string_the_harvest_and_shop_screens_show_exists_in_all_six_languages()
    {
        GameContent.Use();
        try
        {
            // A set, so an id carried by several objects is checked once, and sorted, so the
            // failure message has a steady order. These four are listed by hand; the rest are read
            // off the built scene.
            var ids = new SortedSet<string> { "noMoney", "noFruit", "VibNotEnough", "nowPumpAvailiable" };
            using (var h = new HeadlessHost(new HostOptions { Seed = 1, Headless = true, Language = "en" }))
            {
                h.Build(GameScene.Build);
                foreach (var go in h.Host.AllObjects)
                {
                    foreach (var t in go.GetComponents<TextPoint>()) ids.Add(t.id);
                    foreach (var u in go.GetComponents<ui_itemUnit>()) ids.Add(u.id);
                    foreach (var u in go.GetComponents<uisuit_vibranium>()) ids.Add(u.id);
                    // A tree item needs two strings, one under its id and one under the id with
                    // "_explain" added.
                    foreach (var u in go.GetComponents<ui_item_tree>()) { ids.Add(u.id); ids.Add(u.id + "_explain"); }
                    foreach (var u in go.GetComponents<ui_prefabFruitPanel>()) ids.Add(u.id);
                }
            }
            var doc = XDocument.Parse(TextResources.Load("lang")!).Root!;
            foreach (var lang in Languages)
            {
                // An entry whose text is blank is left out, so an empty translation is reported
                // just like an absent one.
                var have = doc.Element(lang)!.Elements().Where(e => e.Value.Trim().Length > 0).Select(e => e.Attribute("name")!.Value).ToHashSet();
                var missing = ids.Where(id => !have.Contains(id)).ToList();
                Assert.True(missing.Count == 0, $"{lang} lacks {string.Join(", ", missing)}");
            }
        }
        finally { GameContent.Reset(); }
    }
}
