using Skyloam.Platform.Pictures;

namespace Skyloam;

/// <summary>Every picture the game draws, registered by name at start.</summary>
public static class GamePictures
{
    /// <summary>The names the game and its layout use; each has a recipe.</summary>
    public static IReadOnlyList<string> Names { get; } = BuildNames();

    /// <summary>All the recipes, freshly made.</summary>
    public static IEnumerable<PictureRecipe> Recipes() =>
        WorldPictures.All()
            .Concat(TreePictures.All())
            .Concat(FruitPictures.All())
            .Concat(ItemPictures.All())
            .Concat(CharacterPictures.All())
            .Concat(IconPictures.All())
            .Concat(UiPictures.All());

    public static void RegisterAll() => PictureLibrary.RegisterAll(Recipes());

    private static List<string> BuildNames()
    {
        var names = new List<string>();
        void Range(string prefix, int from, int to, string suffix = "")
        {
            for (var i = from; i <= to; i++)
                names.Add(prefix + i + suffix);
        }

        Range("tree", 1, 15);
        Range("tree", 1, 15, "_branch");
        names.Add("tree15_glow");
        Range("fruit", 0, 49);
        names.AddRange(["vibranium", "gem"]);
        Range("cargo", 1, 9);
        Range("cargo", 1, 9, "_icon");
        Range("suit", 1, 20);
        Range("suit", 1, 20, "_icon");
        Range("pump", 1, 10);
        Range("pump", 1, 10, "_icon");
        Range("nozzle", 1, 10);
        Range("nozzle", 1, 10, "_icon");
        names.AddRange(["finger", "finger_icon", "cheolsu", "icon_money", "icon_vibranium"]);
        names.AddRange(["btn_cargo", "btn_shop", "btn_suit", "btn_pump", "btn_tree", "btn_treelab", "btn_quest", "btn_sound_on",
            "btn_sound_off", "btn_up", "btn_down", "btn_close", "btn_screenshot", "btn_ads"]);
        names.AddRange(["panel_bg", "panel_header", "bubble", "hp_bar_bg", "hp_bar_fill"]);
        names.AddRange(["sky", "starfield1", "starfield2", "planet", "grass", "star", "moon", "cloud", "chest_wood", "chest_gold", "blackhole", "ufo"]);
        Range("bgplanet", 1, 4);
        Range("bird", 0, 14);
        Range("bird", 0, 14, "_a");
        Range("bird", 0, 14, "_b");
        names.AddRange(["face_finger", "face_cheolsu", "face_prince", "face_king", "face_businessman", "face_vainman", "face_drunkard",
            "face_lamplighter", "face_geographer", "face_dende", "face_galaxyking", "face_firemonster", "face_sun", "face_alien",
            "face_birdexpert", "face_death", "face_rose", "face_astronaut"]);
        return names;
    }
}
