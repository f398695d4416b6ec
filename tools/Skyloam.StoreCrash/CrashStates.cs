using System.Text;
using Skyloam.Platform.Storage;

namespace Skyloam.StoreCrash;

/// <summary>
/// The states the crash test commits. State 0 is the empty store; state N (N ≥ 1) is a deterministic function
/// of N: the int "n" = N, 150 ints, 150 floats (any bit pattern, NaNs and -0 included), 100 short strings
/// full of escapes and scripts, 4 large strings (64k to 190k characters), 20 keys present only when N is a
/// multiple of 3 and one key whose kind changes with N's parity. About 1.2 MB on disk, so a commit takes a while.
/// </summary>
public static class CrashStates
{
    private const string Alphabet = "abcxyz019 |:\n\t\r\\%éжお한ไ😀\u0001";

    public static List<KeyValuePair<string, StoreValue>> Expected(int n)
    {
        var map = new SortedDictionary<string, StoreValue>(StringComparer.Ordinal);
        if (n == 0)
        {
            return [];
        }
        map["n"] = StoreValue.FromInt(n);
        for (var k = 0; k < 150; k++)
        {
            map[$"int/{k}"] = StoreValue.FromInt((int)Mix(n, k));
            map[$"float/{k}"] = new StoreValue(StoreValueKind.Float, (int)Mix(n, 1000 + k), null);
        }
        map["float/nan"] = new StoreValue(StoreValueKind.Float, unchecked((int)0x7FC00000) | (n & 0x3FFFFF), null);
        map["float/-0"] = StoreValue.FromFloat(-0f);
        for (var k = 0; k < 100; k++)
        {
            map[$"str/{k}|:\n{k}"] = StoreValue.FromString(Text(n, 2000 + k, (int)(Mix(n, 3000 + k) % 120)));
        }
        for (var k = 0; k < 4; k++)
        {
            map[$"big/{k}"] = StoreValue.FromString(Big(n, k, 64_000 + 42_000 * k));
        }
        if (n % 3 == 0)
        {
            for (var k = 0; k < 20; k++)
            {
                map[$"sometimes/{k}"] = StoreValue.FromInt(n + k);
            }
        }
        map["shifty"] = n % 2 == 0 ? StoreValue.FromInt(n) : StoreValue.FromString($"odd {n}");
        // A lone surrogate, which only the \u escape keeps.
        map["lone"] = StoreValue.FromString($"{n}\uD800{n}");
        return [.. map];
    }

    /// <summary>Makes the store hold exactly state <paramref name="n"/> (deleting what state n lacks).</summary>
    public static void Apply(IKeyValueStore store, int n)
    {
        var expected = Expected(n);
        var keep = new HashSet<string>(expected.Select(e => e.Key), StringComparer.Ordinal);
        foreach (var key in store.Keys)
        {
            if (!keep.Contains(key))
            {
                store.DeleteKey(key);
            }
        }
        foreach (var (key, value) in expected)
        {
            switch (value.Kind)
            {
                case StoreValueKind.Int: store.SetInt(key, value.Bits); break;
                case StoreValueKind.Float: store.SetFloat(key, value.AsFloat); break;
                default: store.SetString(key, value.Text!); break;
            }
        }
    }

    /// <summary>The state number the store claims to hold (0 when empty), and whether it holds exactly that state.</summary>
    public static int Check(KeyValueStoreBase store, out string? mismatch)
    {
        var n = store.HasKey("n") ? store.GetInt("n", -1) : 0;
        mismatch = null;
        if (n < 0)
        {
            mismatch = "key \"n\" is not an int";
            return n;
        }
        var expected = Expected(n);
        var actual = store.Entries;
        var expectedKeys = new HashSet<string>(expected.Select(e => e.Key), StringComparer.Ordinal);
        foreach (var (key, value) in actual)
        {
            if (!expectedKeys.Contains(key))
            {
                mismatch = $"key {Show(key)} is not in state {n}";
                return n;
            }
        }
        var byKey = actual.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
        foreach (var (key, value) in expected)
        {
            if (!byKey.TryGetValue(key, out var got))
            {
                mismatch = $"key {Show(key)} of state {n} is missing";
                return n;
            }
            if (got != value)
            {
                mismatch = $"key {Show(key)} holds {got.Kind} {Show(got.Text ?? got.Bits.ToString("X8"))}, state {n} has {value.Kind} {Show(value.Text ?? value.Bits.ToString("X8"))}";
                return n;
            }
        }
        return n;
    }

    private static string Show(string s) => "\"" + (s.Length > 30 ? s[..30] + "…" : s).Replace("\n", "\\n") + "\"";

    private static ulong Mix(int n, int k)
    {
        // splitmix64 of (n, k)
        var z = ((ulong)(uint)n << 32 | (uint)k) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static string Text(int n, int k, int length)
    {
        var sb = new StringBuilder(length * 2);
        for (var i = 0; i < length; i++)
        {
            var pick = (int)(Mix(n, k * 131 + i) % (ulong)Alphabet.Length);
            var c = Alphabet[pick];
            if (char.IsSurrogate(c))
            {
                // Keep the emoji whole.
                sb.Append("😀");
            }
            else
            {
                sb.Append(c);
            }
        }
        return sb.ToString();
    }

    private static string Big(int n, int k, int length)
    {
        var head = $"[state {n} big {k}]";
        var sb = new StringBuilder(length + head.Length * 2);
        sb.Append(head);
        var seed = Mix(n, 5000 + k);
        while (sb.Length < length)
        {
            seed = seed * 6364136223846793005UL + 1442695040888963407UL;
            sb.Append((char)('a' + (int)(seed >> 59)));
            if ((seed & 0xFF) == 7)
            {
                sb.Append('\n');
            }
        }
        sb.Append(head);
        return sb.ToString();
    }
}
