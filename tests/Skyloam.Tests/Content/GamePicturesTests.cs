/*
 * Turns the game's picture recipes into pixels and measures them, so a missing, empty or
 * confusable picture fails a test. GamePictures.Names supplies the cases and Made supplies the
 * recipes by name. PictureRasterizer then returns four bytes per pixel, alpha last, which the
 * tests sum or count. Other tests load real scenes and look up the sprite names they use, compare
 * fruit kinds with the english strings, and write contact sheets that are decoded again and
 * checked cell by cell.
 */
using Skyloam.Platform;
using Skyloam.Platform.Pictures;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Services;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Content;

/// <summary>
/// Tests of one xunit collection run one after another. That matters here because a scene test
/// clears and refills the static PictureLibrary.
/// </summary>
[Collection(HostCollection.Name)]
public class GamePicturesTests
{
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in GamePictures.Names)
            data.Add(n);
        return data;
    }

    /// <summary>
    /// Built on first use and then shared by the tests that look a recipe up by name. Grouping
    /// first keeps a duplicate name from throwing in ToDictionary; the uniqueness test below
    /// reports it instead.
    /// </summary>
    private static readonly Lazy<Dictionary<string, PictureRecipe>> Made = new(() =>
        GamePictures.Recipes().GroupBy(r => r.Name).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_named_picture_has_a_recipe_that_draws_something(string name)
    {
        Assert.True(Made.Value.TryGetValue(name, out var recipe), $"no recipe for '{name}'");
        var pixels = PictureRasterizer.Rasterize(recipe);
        var covered = 0;
        // Starts at 3 and steps by 4 to read only alpha bytes; alpha of 16 or less counts as
        // nothing. The count must then exceed a thousandth of the pixels, with a floor of 16: a
        // 256x256 picture has 65536 pixels and needs more than 65, while 64x64 would give 4, so
        // the floor applies.
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] > 16) covered++;
        // A picture that is almost empty is as bad as a missing one: a player would see nothing.
        Assert.True(covered > Math.Max(16, pixels.Length / 4 / 1000), $"'{name}' covers only {covered} pixels");
    }

    [Fact]
    public void Recipe_names_are_unique_and_all_listed()
    {
        var made = GamePictures.Recipes().Select(r => r.Name).ToList();
        // Except works on sets and ignores repeats, so duplicates need this count of their own;
        // the two Except checks then cover both directions.
        Assert.Equal(made.Count, made.Distinct().Count());
        Assert.Empty(made.Except(GamePictures.Names));
        Assert.Empty(GamePictures.Names.Except(made));
    }

    [Theory]
    [InlineData(SceneCatalog.Title)]
    [InlineData(SceneCatalog.Opening)]
    [InlineData(SceneCatalog.Game)]
    public void Every_picture_a_scene_names_has_a_recipe(int scene)
    {
        // The library is static, so names left by an earlier test could hide a missing recipe
        // unless it is emptied before registering.
        PictureLibrary.Clear();
        GamePictures.RegisterAll();
        using var game = new FrameFixture(useRealContent: true);
        game.LoadScene(scene);
        game.Headless.StepFrames(2);
        var named = GameObject.FindObjectsOfType<SpriteRenderer>().Select(s => s.sprite)
            .Concat(GameObject.FindObjectsOfType<ParticleEmitter>().Select(p => p.sprite))
            .Concat(GameObject.FindObjectsOfType<UISprite>().Select(s => s.sprite))
            .Concat(GameObject.FindObjectsOfType<UIPanel>().Select(p => p.sprite))
            .Concat(GameObject.FindObjectsOfType<UIButton>().Select(b => b.sprite));
        // An empty sprite name asks for no picture and is not counted as missing.
        var missing = named.Where(n => !string.IsNullOrEmpty(n) && !PictureLibrary.Contains(n)).Distinct().ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Fruits_look_different_from_each_other()
    {
        // Each fruit must be recognisable: no two share the same average colour and coverage.
        var prints = Enumerable.Range(1, 21).Select(i =>
        {
            var recipe = Made.Value["fruit" + i];
            var px = PictureRasterizer.Rasterize(recipe);
            double r = 0, g = 0, b = 0, a = 0;
            for (var k = 0; k < px.Length; k += 4)
            {
                // Colour is weighted by alpha, so transparent pixels do not pull the average. A
                // fully transparent fruit divides zero by zero, and the resulting NaN fails the
                // distance check below.
                var w = px[k + 3] / 255.0;
                r += px[k] * w;
                g += px[k + 1] * w;
                b += px[k + 2] * w;
                a += w;
            }
            return (Name: "fruit" + i, R: r / a, G: g / a, B: b / a, Cover: a / (px.Length / 4));
        }).ToList();
        for (var i = 0; i < prints.Count; i++)
        {
            for (var j = i + 1; j < prints.Count; j++)
            {
                var p = prints[i];
                var q = prints[j];
                // Colour differences run to 255 per channel but coverage only from 0 to 1, hence
                // the factor of 400. With equal colours, a coverage gap of 0.02 gives 8 and fails,
                // while 0.04 gives 16 and passes.
                var distance = Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) + 400 * Math.Abs(p.Cover - q.Cover);
                Assert.True(distance > 12, $"{p.Name} and {q.Name} look alike");
            }
        }
    }

    /// <summary>
    /// Each fruit's picture shows the fruit its name says: the english name read from the game's strings, made plain
    /// ("Dragon Fruit" is a dragonfruit, "Cherries" a cherry), is the kind the picture of that id draws.
    /// </summary>
    [Fact]
    public void Every_fruit_picture_shows_the_fruit_its_name_says()
    {
        var english = ContentFiles.Lang().Root!.Element("english")!.Elements()
            .ToDictionary(e => (string)e.Attribute("name")!, e => e.Value, StringComparer.Ordinal);
        // Kinds in FruitPictures must be spelled as this returns them: lower case, letters only,
        // "ies" turned into "y", otherwise all trailing "s" removed. "grapes" is the one plural
        // kept.
        static string Plain(string name)
        {
            var s = new string(name.ToLowerInvariant().Where(char.IsLetter).ToArray());
            if (s.EndsWith("ies", StringComparison.Ordinal)) return s[..^3] + "y";
            return s is "grapes" ? s : s.TrimEnd('s');
        }
        var wrong = new List<string>();
        for (var n = 1; n <= 21; n++)
        {
            var id = "fruit" + n;
            // A missing kind stops the test at once, whereas wrong names are collected so that one
            // run reports them together.
            Assert.True(FruitPictures.KindById.TryGetValue(id, out var kind), $"no fruit picture for {id}");
            if (Plain(english[id]) != kind)
                wrong.Add($"{id} is named '{english[id]}' but its picture is a {kind}");
        }
        Assert.Empty(wrong);
        Assert.Equal(21, FruitPictures.KindById.Values.Distinct().Count());
    }

    /// <summary>
    /// Lays every picture out on contact sheets, for looking at the art (in SKYLOAM_CONTACT_SHEET when set,
    /// else a temporary folder), and checks each sheet reads back whole with every picture leaving a mark in its cell.
    /// </summary>
    [Fact]
    public void Contact_sheets_show_every_picture()
    {
        // A folder named by the variable must already exist, since only the temporary one is
        // created here.
        var dir = Environment.GetEnvironmentVariable("SKYLOAM_CONTACT_SHEET");
        if (string.IsNullOrEmpty(dir)) dir = Directory.CreateTempSubdirectory("skyloam-sheets-").FullName;
        // Names are sorted by prefix or exact match, and one that fits no arm lands on the "world"
        // sheet. GroupBy keeps recipe order, which fixes each picture's place in its sheet.
        var groups = GamePictures.Recipes().GroupBy(r => r.Name switch
        {
            var n when n.StartsWith("tree", StringComparison.Ordinal) => "trees",
            var n when n.StartsWith("fruit", StringComparison.Ordinal) || n is "gem" or "vibranium" => "fruits",
            var n when n.StartsWith("bird", StringComparison.Ordinal) => "birds",
            var n when n.StartsWith("suit", StringComparison.Ordinal) || n.StartsWith("cargo", StringComparison.Ordinal)
                || n.StartsWith("pump", StringComparison.Ordinal) || n.StartsWith("nozzle", StringComparison.Ordinal) => "items",
            var n when n.StartsWith("face", StringComparison.Ordinal) || n.StartsWith("btn", StringComparison.Ordinal)
                || n.StartsWith("icon", StringComparison.Ordinal) || n is "finger" or "finger_icon" or "cheolsu" => "people",
            _ => "world",
        });
        foreach (var g in groups)
        {
            var list = g.ToList();
            int cell = g.Key == "world" ? 200 : 128, columns = g.Key == "world" ? 6 : 12;
            var path = Path.Combine(dir, $"sheet_{g.Key}.png");
            File.WriteAllBytes(path, PngCodec.Encode(ContactSheet.Render(list, cell, columns)));
            var back = PngCodec.Decode(File.ReadAllBytes(path));
            Assert.Equal(columns * cell, back.Width);
            // Adding columns - 1 rounds the row count up: 13 pictures in 12 columns give 24 / 12 =
            // 2 rows, 256 pixels high with cells of 128.
            Assert.Equal((list.Count + columns - 1) / columns * cell, back.Height);
            // Cells fill row by row, so this must follow the layout of ContactSheet.Render.
            // Picture 12 of a 12-column sheet is at column 0, row 1, its corner at (0, 128).
            for (int n = 0; n < list.Count; n++)
                Assert.True(Marked(back, n % columns * cell, n / columns * cell, cell), $"{list[n].Name} leaves its cell of the {g.Key} sheet empty");
        }
    }

    // Whether any pixel of the cell is off the sheet's backing colour.
    private static bool Marked(RgbaImage sheet, int x0, int y0, int cell)
    {
        for (int y = y0; y < y0 + cell; y++)
            for (int x = x0; x < x0 + cell; x++)
            {
                int i = (y * sheet.Width + x) * 4;
                // The three numbers must match the backing that ContactSheet.Render paints, or
                // empty cells would count as marked. A summed difference of up to 6 is still taken
                // as backing.
                if (Math.Abs(sheet.Pixels[i] - 18) + Math.Abs(sheet.Pixels[i + 1] - 28) + Math.Abs(sheet.Pixels[i + 2] - 74) > 6) return true;
            }
        return false;
    }
}
