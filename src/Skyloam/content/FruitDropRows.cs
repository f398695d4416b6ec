using System.Globalization;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// Reads the rows of the drop table from the game data "droptable" (content/droptable.txt): one line
/// per kilometre, the kilometre then "fruit:chance" pairs (chance in thousandths) in roll order.
/// A line that does not read is a fault of the build and stops the start with its line number.
/// </summary>
internal static class FruitDropRows
{
    public const string Resource = "droptable";

    internal static void Fill(FruitRandomTable t)
    {
        TextResources.Register(typeof(FruitDropRows).Assembly);
        var text = TextResources.Load(Resource) ?? throw new InvalidOperationException($"The game data \"{Resource}\" is missing from the build.");
        Fill(t, text);
    }

    internal static void Fill(FruitRandomTable t, string text)
    {
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (!TryInt(parts[0], out int km) || km < 0 || km >= FruitRandomTable.Rows)
                throw Bad(n, $"the kilometre '{parts[0]}' is not one of 0 to {FruitRandomTable.Rows - 1}");
            var row = t.list[km];
            if (row.Count > 0) throw Bad(n, $"kilometre {km} has a second line");
            for (int i = 1; i < parts.Length; i++)
            {
                var pair = parts[i].Split(':');
                if (pair.Length != 2 || !TryInt(pair[0], out int fruit) || !TryInt(pair[1], out int chance) || fruit < 1 || chance < 0 || chance > 1000)
                    throw Bad(n, $"'{parts[i]}' is not a fruit and a chance in thousandths");
                row.Add(t.inst(fruit, chance));
            }
        }
    }

    private static bool TryInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static InvalidDataException Bad(int line, string what) =>
        new($"The drop table does not read at line {line + 1}: {what}.");
}
