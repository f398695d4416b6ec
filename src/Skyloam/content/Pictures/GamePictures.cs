/*
 * Gathers the recipes of all the picture classes into one sequence and hands it to the picture
 * library, and keeps the list of names the game may ask for. Names is put together separately from
 * the recipes, partly by hand and partly from tables and recipes of the picture classes, so a new
 * picture usually needs both a recipe and an entry in BuildNames. Aliases are copies of existing
 * recipes under a second name and appear in both. The two static lists are filled once, in the
 * order they are declared, while Recipes makes its sequence anew on each call.
 */
using Skyloam.Platform.Pictures;

namespace Skyloam;

/// <summary>Every picture the game draws, registered by name at start.</summary>
public static class GamePictures
{
    /// <summary>Other names under which some pictures are known in the scene's builders (declared before Names, which lists them).</summary>
    public static readonly IReadOnlyList<(string Alias, string Picture)> AliasNames = BuildAliases();

    /// <summary>The names the game and its layout use; each has a recipe.</summary>
    public static readonly IReadOnlyList<string> Names = BuildNames();

    /// <summary>All the recipes, freshly made.</summary>
    public static IEnumerable<PictureRecipe> Recipes() =>
        WorldPictures.All()
            .Concat(TreePictures.All())
            .Concat(FruitPictures.All())
            .Concat(ItemPictures.All())
            .Concat(CharacterPictures.All())
            .Concat(IconPictures.All())
            .Concat(UiPictures.All())
            .Concat(StoryPictures.All())
            .Concat(EndingPictures.All())
            .Concat(EncounterPictures.All())
            .Concat(UpperPictures.All())
            .Concat(CreaturePictures.All())
            .Concat(WormPictures.All())
            .Concat(UfoPictures.All())
            .Concat(PlanetPictures.All())
            .Concat(BirdPictures.All())
            .Concat(TreePictures.Trunks())
            .Concat(ItemPictures.FieldModels())
            .Concat(Aliases());

    /// <summary>
    /// Each pair holds the extra name first and the existing recipe's name second, for example
    /// branch_tree7 and tree7_branch.
    /// </summary>
    private static List<(string, string)> BuildAliases()
    {
        var list = new List<(string, string)>();
        // The prefix is more than a name: Aliases looks for it to decide which copies get a
        // centred pivot.
        for (var i = 1; i <= 15; i++)
            list.Add(("branch_tree" + i, "tree" + i + "_branch"));
        list.Add(("glow_tree15", "tree15_glow"));
        list.Add(("button_close", "btn_close"));
        list.Add(("planet_home", "planet"));
        return list;
    }

    /// <summary>
    /// Yields one copied recipe for each alias. An alias whose target is missing from the lookup
    /// throws KeyNotFoundException when the enumeration reaches it.
    /// </summary>
    private static IEnumerable<PictureRecipe> Aliases()
    {
        // Only these three sources can be the target of an alias; one for a fruit or a trunk would
        // need its source added here. ToDictionary throws if two of the recipes share a name.
        var all = WorldPictures.All().Concat(TreePictures.All()).Concat(IconPictures.All()).ToDictionary(r => r.Name, StringComparer.Ordinal);
        foreach (var (alias, picture) in AliasNames)
        {
            // A branch drawn by its middle rather than by its root, as the segment builder places it.
            var pivot = alias.StartsWith("branch_", StringComparison.Ordinal) ? new System.Numerics.Vector2(0.5f, 0.5f) : all[picture].Pivot;
            // The copy differs from its source only in name and pivot. The source recipe keeps its
            // own, so tree7_branch is still placed by its root.
            yield return all[picture] with { Name = alias, Pivot = pivot };
        }
    }

    /// <summary>
    /// Registers what Recipes yields and does not consult Names, so a name listed there without a
    /// recipe goes unnoticed at this point.
    /// </summary>
    public static void RegisterAll() => PictureLibrary.RegisterAll(Recipes());

    /// <summary>
    /// Runs while the class is being initialised and reads AliasNames, which would still be null if
    /// that field were declared after Names.
    /// </summary>
    private static List<string> BuildNames()
    {
        var names = new List<string>();
        // Adds numbered names with both ends included and the suffix after the number: ("tree", 1,
        // 15, "_branch") gives tree1_branch to tree15_branch. Numbers are not padded, and nothing
        // is added if from is greater than to.
        void Range(string prefix, int from, int to, string suffix = "")
        {
            for (var i = from; i <= to; i++)
                names.Add(prefix + i + suffix);
        }

        Range("tree", 1, 15);
        Range("tree", 1, 15, "_branch");
        names.Add("tree15_glow");
        Range("tree", 1, 15, "_icon");
        Range("fruit", 0, 49);
        names.AddRange(["vibranium", "gem"]);
        Range("cargo", 1, 9);
        Range("cargo", 1, 9, "_icon");
        Range("suit", 1, 20);
        Range("suit", 1, 20, "_icon");
        // The upper bounds for pumps and nozzles come from ItemPictures, so these names follow its
        // counts, while the other item ranges carry their limits as plain numbers.
        Range("pump", 1, ItemPictures.Pumps);
        Range("pump", 1, ItemPictures.Pumps, "_icon");
        Range("nozzle", 1, ItemPictures.Nozzles);
        Range("nozzle", 1, ItemPictures.Nozzles, "_icon");
        names.AddRange(["finger", "finger_icon", "cheolsu", "icon_money", "icon_vibranium"]);
        names.AddRange(["btn_cargo", "btn_shop", "btn_suit", "btn_pump", "btn_tree", "btn_treelab", "btn_quest", "btn_sound_on",
            "btn_sound_off", "btn_up", "btn_down", "btn_close", "btn_screenshot", "btn_ads"]);
        names.AddRange(IconPictures.Glyphs.Select(g => g.Icon));
        names.Add("loading_logo");
        names.AddRange(["panel_bg", "panel_header", "bubble", "hp_bar_bg", "hp_bar_fill"]);
        names.AddRange(["sky", "starfield1", "starfield2", "planet", "grass", "star", "moon", "cloud", "chest_wood", "chest_gold", "blackhole", "ufo"]);
        Range("bgplanet", 1, 4);
        Range("trunk_tree", 1, 15);
        Range("cargo", 1, 9, "_field");
        Range("suit", 1, 20, "_field");
        Range("pump", 1, ItemPictures.Pumps, "_field");
        Range("nozzle", 1, ItemPictures.Nozzles, "_field");
        names.AddRange(["title_background", "opening_background", "loading_cover", "notice_bar", "title_logo", "tree_top_sparkle",
            "tree_change_flash", "limit_board", "icon_check"]);
        Range("stone", 1, 6);
        Range("opening_page", 1, 4);
        // Stages count from 0, hence the last one is Stages - 1.
        Range("ending_normal", 0, EndingPictures.Stages - 1);
        Range("ending_hidden", 0, EndingPictures.Stages - 1);
        names.AddRange(["ending_home", "ending_coinstory", "ending_coin"]);
        names.AddRange(["enc_treelab", "enc_balloonman", "enc_satellite", "enc_balloonhouse", "enc_meteor", "enc_nursery", "enc_astronaut"]);
        names.AddRange(["mysun_body", "mysun_glow", "aurora", "storm_icon", "dende_figure", "galaxyking_figure", "galaxyking_fallen",
            "firemonster_figure", "death_figure", "death_peace", "rose_planet", "timeback_machine", "timeback_gear"]);
        Range("butterfly", 1, 12);
        Range("butterfly", 1, 12, "_fruit");
        names.AddRange(["worm", "raindrop", "timemachine", "amplifier", "license", "vibdetector", "vibchanger", "cloudmachine", "birdcatcher"]);
        Range("fruitplanetTree", 1, 10);
        names.AddRange(UfoPictures.Names);
        Range("dragonball", 1, 7);
        names.AddRange(AliasNames.Select(a => a.Alias));
        names.AddRange(BirdPictures.Names());
        names.AddRange(["face_finger", "face_cheolsu", "face_prince", "face_king", "face_businessman", "face_vainman", "face_drunkard",
            "face_lamplighter", "face_geographer", "face_dende", "face_galaxyking", "face_firemonster", "face_sun", "face_alien",
            "face_birdexpert", "face_death", "face_rose", "face_astronaut"]);
        // Reads the names off the recipes themselves, so a worm picture added there is listed
        // without a change here.
        names.AddRange(WormPictures.All().Select(r => r.Name));
        // The road past the little prince.
        names.AddRange(PlanetPictures.All().Select(r => r.Name));
        return names;
    }
}
