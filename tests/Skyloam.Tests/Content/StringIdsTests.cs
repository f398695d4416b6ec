using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Content;

/// <summary>
/// Every string id the game asks of the strings and every record it asks of the game data, gathered from the game
/// itself: the ids written into the game's source where it looks a string up, the ids the built scenes hand to their
/// labels, conversations and panels, and the game's own lists (shop items, fruits, quests, black holes, stones).
/// </summary>
[Collection(HostCollection.Name)]
public sealed class StringIdsTests
{
    private static string SourceRoot([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Skyloam"));

    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(SourceRoot(), "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(SourceRoot(), f).Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj"));

    private static readonly Regex Lookup = new(@"\b(?:getString|findString)\(", RegexOptions.Compiled);
    private static readonly Regex Literal = new("\"((?:[^\"\\\\]|\\\\.)*)\"", RegexOptions.Compiled);
    private static readonly Regex Ident = new(@"^(?:this\.)?([A-Za-z_][A-Za-z0-9_]*)(?:\[[^\]]*\])?(?:\s*\+\s*""([^""]*)"")?$", RegexOptions.Compiled);
    private static readonly Regex ClassName = new(@"\b(?:class|struct)\s+([A-Za-z_][A-Za-z0-9_]*)", RegexOptions.Compiled);

    /// <summary>A look-up in the source: the file's classes, and either the literal ids or the member it reads with a suffix.</summary>
    private sealed record Site(string File, string[] Classes, string Argument, string[] Literals, string? Member, string Suffix);

    private static List<Site> Sites()
    {
        var sites = new List<Site>();
        foreach (var file in SourceFiles())
        {
            var rel = Path.GetRelativePath(SourceRoot(), file).Replace('\\', '/');
            if (rel == "data/Lang.cs") continue;
            var text = File.ReadAllText(file);
            var classes = ClassName.Matches(text).Select(m => m.Groups[1].Value).ToArray();
            foreach (Match m in Lookup.Matches(text))
            {
                var arg = Argument(text, m.Index + m.Length).Trim();
                var literals = Literal.Matches(arg).Select(l => l.Groups[1].Value).ToArray();
                // A literal, or a choice between literals: the ids stand in the source.
                var withoutLiterals = Literal.Replace(arg, "").Trim();
                if (literals.Length > 0 && Regex.IsMatch(withoutLiterals, @"^[A-Za-z0-9_.!?:\s()]*$") && !withoutLiterals.Contains('+'))
                {
                    sites.Add(new Site(rel, classes, arg, literals, null, ""));
                    continue;
                }
                var id = Ident.Match(arg);
                sites.Add(new Site(rel, classes, arg, [], id.Success ? id.Groups[1].Value : null, id.Success ? id.Groups[2].Value : ""));
            }
        }
        return sites;
    }

    private static string Argument(string text, int from)
    {
        int depth = 1;
        for (int i = from; i < text.Length; i++)
        {
            if (text[i] == '(') depth++;
            else if (text[i] == ')' && --depth == 0) return text[from..i];
        }
        return text[from..];
    }

    /// <summary>
    /// Look-ups of a local or a parameter, each with the list of the game's own that says what it may hold.
    /// A new look-up of a value that is neither a literal nor a field of a component in a scene must be named here.
    /// </summary>
    private static readonly Dictionary<string, Func<IEnumerable<string>>> Locals = new()
    {
        // The tree in use, and its explanation.
        ["tree/treelab_current.cs:id"] = () => ShopIds("tree"),
        ["tree/treelab_current.cs:id+_explain"] = () => ShopIds("tree").Select(t => t + "_explain"),
        // The suit in use.
        ["shop/panel_suit_currentState.cs:id"] = () => ShopIds("suit"),
        // The reasons a save is refused, chosen in a switch of literals.
        ["save/SaveDamage.cs:id"] = () => LiteralsIn("save/SaveDamage.cs", @"=>\s*""(save[A-Za-z]+)"""),
        // "Saved", as the callers name it.
        ["save/FileManager.cs:savedId"] = () => LiteralsIn("save/FileManager.cs", @"TellSaved\(""([A-Za-z0-9_]+)""\)"),
        // Why an imported file was refused, one id per fault.
        ["save/saveImport.cs:"] = () => Enum.GetValues<SaveTransfer.Fault>().Where(f => f != SaveTransfer.Fault.None).Select(SaveTransfer.TextId),
        // A window's closing countdown.
        ["screens/closePanelWithTimer.cs:TextId"] = () => [closePanelWithTimer.TextId],
    };

    private static IEnumerable<string> ShopIds(string family) =>
        Shop.Instance.itemStates.Keys.Where(k => k.StartsWith(family, StringComparison.Ordinal) && int.TryParse(k.AsSpan(family.Length), out _));

    private static IEnumerable<string> LiteralsIn(string file, string pattern)
    {
        var found = Regex.Matches(File.ReadAllText(Path.Combine(SourceRoot(), file)), pattern).Select(m => m.Groups[1].Value).ToList();
        Assert.True(found.Count > 0, $"{file} no longer has {pattern}; name its ids again in the test");
        return found;
    }

    /// <summary>The string values of a component's field or property, one or many.</summary>
    private static IEnumerable<string> Values(object component, string member)
    {
        for (var t = component.GetType(); t is not null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            object? v = t.GetField(member, all)?.GetValue(component) ?? t.GetProperty(member, all)?.GetValue(component);
            if (v is string s) return [s];
            if (v is IEnumerable e) return e.OfType<string>().ToList();
        }
        return [];
    }

    private static bool IsOrDerives(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.Name == name) return true;
        return false;
    }

    private static bool HasMember(Type type, string member)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            if (t.GetField(member, all) is not null || t.GetProperty(member, all) is not null) return true;
        }
        return false;
    }

    /// <summary>A save far up the climb, so that every part of the story is built as a player meets it.</summary>
    private static MemoryKeyValueStore LateSave()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveKeys.TreeHeight, 300);
        store.SetInt(SaveKeys.TreeLevel, 8);
        store.SetFloat(SaveKeys.Money, 1e9f);
        return store;
    }

    /// <summary>Every string id the game asks for, and where it was found.</summary>
    private static Dictionary<string, string> AskedIds(out List<string> unknown)
    {
        var sites = Sites();
        var asked = new Dictionary<string, string>(StringComparer.Ordinal);
        void Add(string id, string where)
        {
            if (id.Length > 0) asked.TryAdd(id, where);
        }
        foreach (var s in sites)
            foreach (var l in s.Literals) Add(l, s.File);

        // The scenes as built: the members each look-up reads, on every component of every object.
        var byClass = sites.Where(s => s.Member is not null).SelectMany(s => s.Classes.Select(c => (Class: c, Site: s))).ToList();
        var readFromScene = new HashSet<Site>();
        using var f = new FrameFixture(useRealContent: true, store: LateSave());
        foreach (var scene in new object[] { SceneCatalog.Title, SceneCatalog.Opening, SceneCatalog.Game, SceneCatalog.Ending })
        {
            if (scene is int index) f.LoadScene(index);
            else
            {
                f.Host.LoadScene((string)scene);
                f.Headless.StepFrames(1);
            }
            foreach (var go in f.Host.AllObjects)
                foreach (var c in go.Components)
                    foreach (var (cls, site) in byClass)
                        if (IsOrDerives(c.GetType(), cls) && HasMember(c.GetType(), site.Member!))
                        {
                            readFromScene.Add(site);
                            foreach (var v in Values(c, site.Member!)) Add(v + site.Suffix, $"{go.name} ({cls}.{site.Member})");
                        }
            if (scene is int i && i == SceneCatalog.Game) AddGameLists(Add);
        }

        unknown = new List<string>();
        foreach (var s in sites.Where(s => s.Literals.Length == 0 && !readFromScene.Contains(s)))
        {
            var key = $"{s.File}:{s.Member}{(s.Suffix.Length > 0 ? "+" + s.Suffix : "")}";
            if (Locals.TryGetValue(key, out var list))
            {
                using var g = new FrameFixture(useRealContent: true, store: LateSave());
                g.LoadScene(SceneCatalog.Game);
                foreach (var id in list()) Add(id, key);
            }
            // A member of a component no scene holds (rows made when a panel fills) is covered by the lists below.
            else if (s.Member is null || !GameListMembers.Contains(s.Member)) unknown.Add($"{s.File}: getString({s.Argument})");
        }
        return asked;
    }

    // Members that hold an id of the game's own lists (an item, a fruit, a bird, a quest).
    private static readonly HashSet<string> GameListMembers = new(StringComparer.Ordinal) { "id", "birdname", "manname" };

    /// <summary>The names of everything the game's lists hold: shop items with the trees' explanations, fruits (the quests' rows are in the scene).</summary>
    private static void AddGameLists(Action<string, string> add)
    {
        foreach (var item in Shop.Instance.itemStates.Keys)
        {
            add(item, "the shop's items");
            if (item.StartsWith("tree", StringComparison.Ordinal)) add(item + "_explain", "the shop's trees");
        }
        foreach (var fruit in SaveKeys.FruitIds()) add(fruit, "the fruits");
    }

    [Fact]
    public void Every_string_the_game_asks_for_is_in_all_six_languages_with_the_same_placeholders()
    {
        var asked = AskedIds(out var unknown);
        Assert.True(unknown.Count == 0, "look-ups of values the test cannot follow (name their list in Locals):\n" + string.Join("\n", unknown));
        Assert.True(asked.Count > 300, $"only {asked.Count} ids found: the scan no longer sees the game's look-ups");

        var root = ContentFiles.Lang().Root!;
        var english = root.Element("english")!.Elements().ToDictionary(e => (string)e.Attribute("name")!, e => e.Value);
        var missing = new List<string>();
        foreach (var language in Lang.Languages)
        {
            var strings = root.Element(language)!.Elements().ToDictionary(e => (string)e.Attribute("name")!, e => e.Value);
            foreach (var (id, where) in asked)
            {
                if (!strings.TryGetValue(id, out var text) || string.IsNullOrWhiteSpace(text))
                {
                    missing.Add($"{language}: {id} (asked by {where})");
                    continue;
                }
                if (english.TryGetValue(id, out var en) && !Placeholders(en).SequenceEqual(Placeholders(text)))
                    missing.Add($"{language}: {id} has placeholders [{string.Join(",", Placeholders(text))}], english [{string.Join(",", Placeholders(en))}]");
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    private static readonly Regex Placeholder = new(@"\{\d+(?:[,:][^}]*)?\}", RegexOptions.Compiled);

    private static IEnumerable<string> Placeholders(string text) => Placeholder.Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    [Fact]
    public void Every_string_with_a_placeholder_has_the_same_ones_in_every_language()
    {
        var root = ContentFiles.Lang().Root!;
        var english = root.Element("english")!.Elements().ToDictionary(e => (string)e.Attribute("name")!, e => e.Value);
        var bad = new List<string>();
        foreach (var language in Lang.Languages)
            foreach (var e in root.Element(language)!.Elements())
            {
                var id = (string)e.Attribute("name")!;
                if (english.TryGetValue(id, out var en) && !Placeholders(en).SequenceEqual(Placeholders(e.Value)))
                    bad.Add($"{language}: {id}: [{string.Join(",", Placeholders(e.Value))}] against english [{string.Join(",", Placeholders(en))}]");
            }
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    [Fact]
    public void Every_record_and_field_the_game_reads_is_in_the_game_data()
    {
        var stat = ContentFiles.Stat().Root!.Elements().GroupBy(e => e.Name.LocalName)
            .ToDictionary(g => g.Key, g => g.First().Attributes().ToDictionary(a => a.Name.LocalName, a => a.Value));
        var missing = new List<string>();
        void Need(string record, params string[] fields)
        {
            if (!stat.TryGetValue(record, out var r)) missing.Add($"no record {record}");
            else foreach (var field in fields.Where(x => !r.ContainsKey(x))) missing.Add($"record {record} has no {field}");
        }
        bool IsNumber(string record, string field) =>
            stat.TryGetValue(record, out var r) && r.TryGetValue(field, out var v) && double.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _);

        // Records named in the source by their literal id.
        foreach (var file in SourceFiles())
            foreach (Match m in Regex.Matches(File.ReadAllText(file), @"(?:getRecord|\bRecord)\(""([A-Za-z0-9_]+)""\)"))
                Need(m.Groups[1].Value);

        using var f = new FrameFixture(useRealContent: true, store: LateSave());
        f.LoadScene(SceneCatalog.Game);

        foreach (var fruit in SaveKeys.FruitIds())
        {
            Need(fruit, "exchangeRate");
            if (!IsNumber(fruit, "exchangeRate")) missing.Add($"{fruit}: exchangeRate is not a number");
        }
        foreach (var item in Shop.Instance.itemStates.Keys)
        {
            if (!item.StartsWith("cargo", StringComparison.Ordinal)) Need(item, "power");
            if (!stat.TryGetValue(item, out var r) || !(r.ContainsKey("unlockCost") || r.ContainsKey("unlockVibranium")))
                if (!Regex.IsMatch(item, @"^tree[1-9]$")) missing.Add($"{item} has no price");
            // The fruits an item asks for are fruits of the game.
            if (r is not null)
                foreach (var fruit in r.Keys.Where(k => Regex.IsMatch(k, @"^fruit\d+$")))
                    if (!SaveKeys.FruitIds().Contains(fruit)) missing.Add($"{item} asks for {fruit}, which the game does not have");
        }
        foreach (var cargo in ShopIds("cargo")) Need(cargo, "maxCapacity");
        for (int level = 1; level < panel_tree.MaxLevel; level++) Need("tree", "cost" + (level + 1));
        foreach (var quest in QuestCenter.Instance.states.Keys) Need("QuestReward", quest);
        foreach (var (hole, _) in Heights.BlackHoles)
        {
            Need(hole, "needfruitid", "maxHp");
            if (stat.TryGetValue(hole, out var r) && r.TryGetValue("needfruitid", out var fruit) && !SaveKeys.FruitIds().Contains(fruit))
                missing.Add($"{hole} asks for {fruit}, which the game does not have");
        }
        foreach (var stone in StoneState.Instance.stoneStates!.Keys) Need("stoneReward", stone);

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
