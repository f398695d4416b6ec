using System.Collections;
using System.Globalization;
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>
/// The birds beside the tree. Four copies of every kind ("bird0", the crow, to "bird14") wait hidden in a pool;
/// an endless loop offers every kilometre from 15 up a small chance of a bird, by height band, and places one
/// while its kind has a copy idle. Wooden chests hold money, golden chests vibranium; at most five golden-chest
/// birds are out at once. Listeners hear of every bird caught by hand and of every golden chest.
/// </summary>
public sealed class birdManager : Singleton<birdManager>
{
    /// <summary>Copies made of every kind.</summary>
    public const int CopiesPerKind = 4;
    /// <summary>Golden-chest birds allowed on the field at once.</summary>
    public const int MaxVibBirds = 5;
    /// <summary>Birds are offered from this kilometre up.</summary>
    public const int LowestKm = 15;
    /// <summary>Sorting-order band of each copy of a kind.</summary>
    public const int SortingBand = 20;

    /// <summary>The bird templates, each named by its kind id.</summary>
    public List<Template> birds = new();
    /// <summary>Where the copies hang in the scene.</summary>
    public Transform? poolParent;

    public Dictionary<string, Queue<bird>> hash_birds = new();
    public List<bird> bird_OnField = new();
    public List<callback.callbackStirng> callback_birdCatch = new();
    public List<callback.callbackInt> goldChestCallback = new();
    public ulong MultiMoneyAmount = 1;
    public int MultiVibAmount = 1;
    public int curvibBirdnum;

    /// <summary>Seconds between two passes of the placing loop.</summary>
    public float passPause = 2f;

    private ChestTable? _chests;
    private bool _chestsMissing;

    public void setMultiMoney(ulong val) => MultiMoneyAmount = val;
    public void setMultiVib(int val) => MultiVibAmount = val;

    public void addOnBirdCatch(callback.callbackStirng onBirdCatched) => callback_birdCatch.Add(onBirdCatched);
    public void addGoldChestCallback(callback.callbackInt callback) => goldChestCallback.Add(callback);

    /// <summary>Idle copies of a kind (0 for a kind without templates).</summary>
    public int idleCount(string id_bird) => hash_birds.TryGetValue(id_bird, out var q) ? q.Count : 0;

    protected override void Start()
    {
        MakePools();
        StartCoroutine(nameof(PutChestLoop));
    }

    /// <summary>Four copies of every template, each woken once and set up, queued under its kind.</summary>
    public void MakePools()
    {
        if (hash_birds.Count > 0) return;
        var parent = poolParent ?? transform;
        foreach (var template in birds)
        {
            if (!hash_birds.TryGetValue(template.Name, out var queue))
                hash_birds[template.Name] = queue = new Queue<bird>();
            for (int copy = 0; copy < CopiesPerKind; copy++)
            {
                var go = GameObject.Instantiate(template, parent);
                go.name = template.Name;
                go.SetActive(true);
                go.SetActive(false);
                var b = go.GetComponent<bird>() ?? throw new InvalidOperationException($"The bird template {template.Name} has no bird on it.");
                b.init();
                b.setSortingOffset(copy * SortingBand);
                queue.Enqueue(b);
            }
        }
    }

    // ---- placing ---------------------------------------------------------------------------------

    public bool setbird_money(string id_bird, int height, ulong money)
    {
        var b = Take(id_bird);
        if (b is null) return false;
        b.putMe_Money(height, SaturatingMul(money, MultiMoneyAmount));
        return true;
    }

    public bool setbird_vibranium(string id_bird, int height, ulong vib)
    {
        var b = Take(id_bird);
        if (b is null) return false;
        b.putMe_Vibranium(height, SaturatingMul(vib, (ulong)Math.Max(0, MultiVibAmount)));
        curvibBirdnum++;
        return true;
    }

    public bool setbird_empty(string id_bird, int height)
    {
        var b = Take(id_bird);
        if (b is null) return false;
        b.putMe_empty(height);
        return true;
    }

    private bird? Take(string id_bird)
    {
        if (!hash_birds.TryGetValue(id_bird, out var queue) || queue.Count == 0) return null;
        var b = queue.Dequeue();
        bird_OnField.Add(b);
        b.gameObject.SetActive(true);
        return b;
    }

    private static ulong SaturatingMul(ulong a, ulong b) => a == 0 || b == 0 ? 0 : a > ulong.MaxValue / b ? ulong.MaxValue : a * b;

    // ---- leaving -----------------------------------------------------------------------------------

    /// <summary>A bird that flew off, or was beamed up, goes back to the end of its kind's queue.</summary>
    public void returnBird(bird b) => Leave(b);

    /// <summary>A bird the player caught by tapping: back to the pool, then every catch listener hears its kind.</summary>
    public void CatchBirdByHuman(bird b)
    {
        if (!Leave(b)) return;
        string id = b.gameObject.name;
        foreach (var c in callback_birdCatch.ToArray()) c(id);
    }

    /// <summary>Takes a bird off the field once; false when it was not on it (a second return is ignored).</summary>
    private bool Leave(bird b)
    {
        if (!bird_OnField.Remove(b)) return false;
        b.gameObject.SetActive(false);
        if (b.isVibBird) curvibBirdnum = Math.Max(0, curvibBirdnum - 1);
        if (!hash_birds.TryGetValue(b.gameObject.name, out var queue))
            hash_birds[b.gameObject.name] = queue = new Queue<bird>();
        queue.Enqueue(b);
        return true;
    }

    // ---- questions of the bird catcher -------------------------------------------------------------------

    /// <summary>
    /// The staying money bird nearest to <paramref name="position"/> within <paramref name="maxDistance"/>;
    /// one closer than 10 units is taken at once, in field order.
    /// </summary>
    public bird? getNearBird_moneyStayOnly(Vector3 position, float maxDistance)
    {
        bird? nearest = null;
        float best = float.MaxValue;
        foreach (var b in bird_OnField)
        {
            if (b.state != bird.birdState.stay || b.isVibBird) continue;
            float d = Vector3.DistanceSquared(b.transform.position, position);
            if (d < 100f) return b;
            if (d < best)
            {
                best = d;
                nearest = b;
            }
        }
        return nearest is not null && best <= maxDistance * maxDistance ? nearest : null;
    }

    public List<bird> getBirdOnHeight__moneyStayOnly(int height)
    {
        var list = new List<bird>();
        foreach (var b in bird_OnField)
            if (b.state == bird.birdState.stay && !b.isVibBird && b.height == height) list.Add(b);
        return list;
    }

    // ---- the placing loop ----------------------------------------------------------------------------

    /// <summary>What a pass offers kilometre <paramref name="i"/> for the draws <paramref name="r1"/> (0 … 14999) and <paramref name="r2"/> (0 … 34999).</summary>
    public enum Offer { None, Wooden, Golden }

    /// <summary>The kind of bird of a kilometre's band, or null where no chest birds fly.</summary>
    public static string? kindAt(int i) => i switch
    {
        < LowestKm => null,
        <= 29 => "bird1",
        <= 34 => "bird2",
        <= 39 => "bird3",
        <= 46 => "bird4",
        <= 69 => "bird5",
        <= 94 => "bird6",
        <= 116 => "bird7",
        <= 129 => null,
        <= 149 => "bird8",
        <= 169 => "bird9",
        <= 199 => "bird10",
        <= 229 => "bird11",
        <= 259 => "bird12",
        <= 289 => "bird13",
        <= 339 => "bird14",
        _ => null,
    };

    /// <summary>Does a crow come to kilometre <paramref name="i"/> on this draw?</summary>
    public static bool crowAt(int i, int r1) => r1 < 3 && i > 410 && i < 480;

    /// <summary>The chest a pass offers: the golden test first (while fewer than five golden chests are out), then the wooden one.</summary>
    public static Offer offerAt(int i, int r1, int r2, int vibBirdsOut)
    {
        if (kindAt(i) is null) return Offer.None;
        int golden = i <= 34 ? 35 : 20;
        bool goldenHere = i > 18 && r2 < golden;
        if (goldenHere && vibBirdsOut < MaxVibBirds) return Offer.Golden;
        int wooden = i < 70 ? 35 : 15;
        return r1 < wooden ? Offer.Wooden : Offer.None;
    }

    private IEnumerator PutChestLoop()
    {
        yield return new WaitForSeconds(0.3f);
        while (true)
        {
            int top = Tree.Instance.CurHeight;
            for (int i = LowestKm; i < top; i++)
            {
                int r1 = Rng.Range(0, 15000);
                int r2 = Rng.Range(0, 35000);
                if (r1 < 3)
                {
                    yield return new WaitForSeconds(0.1f);
                    if (crowAt(i, r1)) setbird_empty("bird0", i);
                }
                var kind = kindAt(i);
                // Without the chests' numbers in the game data no chest can be filled (the data's fault, logged once).
                if (kind is not null && Chests is null) kind = null;
                switch (kind is null ? Offer.None : offerAt(i, r1, r2, curvibBirdnum))
                {
                    case Offer.Golden:
                        // The golden-chest alert only follows a bird that is really out there.
                        if (setbird_vibranium(kind!, i, rewardVibranum(i))) StartCoroutine(goldchestAppearCallback(i));
                        break;
                    case Offer.Wooden:
                        setbird_money(kind!, i, rewardMoney(i));
                        break;
                }
                if (i % 100 == 0) yield return null;
            }
            yield return new WaitForSeconds(passPause);
        }
    }

    public IEnumerator goldchestAppearCallback(int height)
    {
        yield return new WaitForSeconds(8f);
        foreach (var c in goldChestCallback.ToArray()) c(height);
    }

    // ---- chest contents ----------------------------------------------------------------------------

    /// <summary>Money of a wooden chest at kilometre <paramref name="depth"/>, before the multiplier; one chest in twenty is empty.</summary>
    public ulong rewardMoney(int depth)
    {
        var t = Chests;
        if (t is null || depth < 10) return 0;
        if (Rng.Range(0, t.EmptyOneIn) == 1) return 0;
        float x = t.BaseAt(depth);
        float drawn = Rng.Range(x - t.Spread, x);
        ulong whole = drawn <= 0 ? 0 : (ulong)drawn;
        return (ulong)(whole * t.Factor);
    }

    /// <summary>Vibranium of a golden chest at kilometre <paramref name="depth"/>, before the multiplier.</summary>
    public int rewardVibranumInt(int depth)
    {
        var t = Chests;
        if (t is null) return 0;
        float k = Math.Clamp(depth / t.VibTop, 0f, 1f);
        int max = (int)(t.VibMaxLow + (t.VibMaxHigh - t.VibMaxLow) * k);
        int min = (int)(t.VibMinLow + (t.VibMinHigh - t.VibMinLow) * k);
        return Rng.Range(min, max);
    }

    public ulong rewardVibranum(int depth) => (ulong)Math.Max(0, rewardVibranumInt(depth));

    private ChestTable? Chests
    {
        get
        {
            if (_chests is not null || _chestsMissing) return _chests;
            _chests = ChestTable.Read();
            if (_chests is null)
            {
                _chestsMissing = true;
                GameLog.Error("The game data has no birdChest record: birds carry no chests.");
            }
            return _chests;
        }
    }

    /// <summary>The chests' numbers from the game data ("birdChest").</summary>
    private sealed class ChestTable
    {
        public int[] Steps = Array.Empty<int>();
        public float[] Bases = Array.Empty<float>();
        public double Factor;
        public float PerKm, Above, Spread, VibTop, VibMinLow, VibMinHigh, VibMaxLow, VibMaxHigh;
        public int EmptyOneIn;

        /// <summary>The base of a chest: the first step the kilometre lies below, else the linear rule.</summary>
        public float BaseAt(int depth)
        {
            for (int s = 0; s < Steps.Length; s++)
                if (depth < Steps[s]) return Bases[s];
            return depth * PerKm + Above;
        }

        /// <summary>The table, or null when the game data has no record of it; a record missing a number is a fault of the data.</summary>
        public static ChestTable? Read()
        {
            var r = DataBase.Instance.getRecord("birdChest");
            if (r is null) return null;
            float F(string a) => float.Parse(r.TryGetValue(a, out var v) ? v : throw new InvalidDataException($"birdChest has no {a}."), CultureInfo.InvariantCulture);
            var steps = new List<int>();
            var bases = new List<float>();
            for (int below = 20; r.ContainsKey("below" + below); below += 10)
            {
                steps.Add(below);
                bases.Add(F("below" + below));
            }
            return new ChestTable
            {
                Steps = steps.ToArray(),
                Bases = bases.ToArray(),
                PerKm = F("perKm"),
                Above = F("above"),
                Spread = F("spread"),
                Factor = double.Parse(r.TryGetValue("factor", out var f) ? f : throw new InvalidDataException("birdChest has no factor."), CultureInfo.InvariantCulture),
                EmptyOneIn = (int)F("emptyOneIn"),
                VibTop = F("vibTopKm"),
                VibMinLow = F("vibMinLow"),
                VibMinHigh = F("vibMinHigh"),
                VibMaxLow = F("vibMaxLow"),
                VibMaxHigh = F("vibMaxHigh"),
            };
        }
    }
}
