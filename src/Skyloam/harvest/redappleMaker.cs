using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>
/// Grows fruit on every kilometre of the tree. Each fixed step rolls the drop table for every
/// kilometre (more often the higher the tree's level); each frame the rolled fruits are
/// delivered: up to 149 of those near the foot, the top or the screen are shown growing on the
/// tree and go into the hold when grown, the rest go into the hold at once.
/// </summary>
public sealed class redappleMaker : Behaviour
{
    public struct fruitandamount
    {
        public string id;
        public int height;
    }

    /// <summary>Most fruits shown growing in one frame.</summary>
    public const int MaxShownPerFrame = 149;

    public readonly Dictionary<string, Queue<GameObject>> fruitsQueues = new();
    public Color appleColor = Color.white;
    public Cargo? cargo;
    /// <summary>Fruit templates, each named by its fruit id (set in the scene).</summary>
    public List<Template> prefabs = new();
    public readonly Dictionary<string, Template> hash_prefabs = new();
    public FruitRandomTable? levels;
    public readonly Queue<fruitandamount> queue_fruit = new();

    /// <summary>
    /// A pooled fruit with its own grow and fade tweens, made once with the pool and played again
    /// each time the fruit is shown, so showing a fruit allocates nothing.
    /// </summary>
    private sealed class FruitSlot
    {
        public required GameObject Fruit;
        public required string Id;
        public SpriteRenderer? Sprite;
        public Tween? Grow;
        public Tween? Fade;
        /// <summary>True from the show until the fruit is grown and loaded.</summary>
        public bool Growing;
    }

    // Every pooled instance's slot, so a reused instance never loses the fruit in flight on it.
    private readonly Dictionary<GameObject, FruitSlot> _slots = new();
    private readonly Dictionary<string, Vector3> _templateScale = new();
    private static readonly string[] FruitIds = Enumerable.Range(0, 64).Select(n => "fruit" + n).ToArray();

    private static string FruitId(int n) => n >= 0 && n < FruitIds.Length ? FruitIds[n] : "fruit" + n;

    protected override void Start()
    {
        levels = FruitRandomTable.Instance;
        for (int a = 0; a < prefabs.Count; a++)
        {
            string id = FruitId(a + 1);
            var template = prefabs.FirstOrDefault(p => p.Name == id);
            if (template is null) continue;
            var pool = new Queue<GameObject>();
            int count = Math.Clamp(40 - a, 30, 40);
            for (int n = 0; n < count; n++)
            {
                var fruit = GameObject.Instantiate(template, transform);
                _templateScale.TryAdd(id, fruit.transform.localScale);
                pool.Enqueue(fruit);
                var sr = fruit.GetComponent<SpriteRenderer>();
                if (sr is not null)
                {
                    sr.color = sr.color.WithAlpha(1f);
                    appleColor = sr.color;
                }
                _slots[fruit] = new FruitSlot { Fruit = fruit, Id = id, Sprite = sr };
                fruit.SetActive(false);
            }
            fruitsQueues[id] = pool;
        }
        StartCoroutine(deliver());
        StartCoroutine(firstFruit());
        cargo = Cargo.Instance;
        foreach (var p in prefabs) hash_prefabs.TryAdd(p.Name, p);
    }

    protected override void FixedUpdate() => Roll();

    /// <summary>Kilometres per cycle of the drop table: 490, 980, ... roll the empty row 0.</summary>
    private const int RowCycle = 490;

    /// <summary>One roll of every kilometre of the tree.</summary>
    public void Roll()
    {
        var tree = Tree.Instance;
        int top = tree.CurHeight;
        if (top < 1) return;
        int level = tree.CurLevel;
        var rows = (levels ??= FruitRandomTable.Instance).list;
        // The host's generator with its position in locals: a roll at a great height draws tens of
        // thousands of numbers, in the same order as one Rng.Range after another.
        // The host's generator with its position in locals: a roll at a great height draws tens of
        // thousands of numbers, in the same order as one Rng.Range after another.
        var source = Rng.Source;
        var random = source.BeginDraws();
        var queue = queue_fruit;
        int h = 0;
        for (int i = 1; i <= top; i++)
        {
            if (++h == RowCycle) h = 0; // h = i mod 490
            int r = random.Below(20);
            if (r >= level) continue;
            foreach (var entry in CollectionsMarshal.AsSpan(rows[h]))
            {
                if (random.Below(1000) < entry.prob)
                    queue.Enqueue(new fruitandamount { id = FruitId(entry.id), height = h });
            }
        }
        source.EndDraws(random);
    }

    private IEnumerator deliver()
    {
        yield return null;
        while (true)
        {
            Deliver();
            yield return null;
        }
    }

    /// <summary>Empties the pending queue: the first 149 that are near the foot, the top or the screen are shown.</summary>
    public void Deliver()
    {
        if (queue_fruit.Count == 0) return;
        var tree = Tree.Instance;
        var range = TreeVisibleManager.Instance.getVisibleRange();
        var hold = cargo ?? Cargo.Instance;
        // A hold that is full when the delivery starts stays full through it (nothing here takes
        // fruit out), so it would refuse every fruit: they are not weighed one by one against it.
        bool full = !hold.CanLoad(1);
        int k = 1;
        while (queue_fruit.Count > 0)
        {
            var f = queue_fruit.Dequeue();
            int h = f.height;
            bool near = h < 20 || h > tree.CurHeight - 20 || (range.X - 50 < h && h < range.Y + 50);
            if (k <= MaxShownPerFrame && near) putAppleOnUI(h, f.id);
            else if (!full) hold.Load(f.id, 1);
            k++;
        }
    }

    public void putAppleOnUI(int HeightToMakeApple, string id)
    {
        if (!fruitsQueues.TryGetValue(id, out var pool) || pool.Count == 0)
        {
            // No picture for this fruit: it still goes into the hold.
            (cargo ?? Cargo.Instance).Load(id, 1);
            return;
        }
        var vm = TreeVisibleManager.Instance;
        var pos = vm.getCurTreeChild() is { } child
            ? child.getRandomApplePosition(HeightToMakeApple)
            : new Vector3(Rng.insideUnitCircle * 0.6f + new Vector2(0, vm.height2y(HeightToMakeApple) - TreeVisibleManager.YDif_Child / 2), -0.2f);

        var fruit = pool.Dequeue();
        pool.Enqueue(fruit);
        if (!_slots.TryGetValue(fruit, out var slot))
            _slots[fruit] = slot = new FruitSlot { Fruit = fruit, Id = id, Sprite = fruit.GetComponent<SpriteRenderer>() };
        if (slot.Growing)
        {
            // Taken again while still growing: its fruit goes into the hold now.
            slot.Grow!.Kill();
            slot.Growing = false;
            (cargo ?? Cargo.Instance).Load(slot.Id, 1);
        }
        slot.Fade?.Kill();

        fruit.SetActive(true);
        fruit.transform.position = pos;
        if (slot.Sprite is { } sr) sr.color = new Color(appleColor.r, appleColor.g, appleColor.b, 0.8f);
        fruit.transform.localScale = Vector3.Zero;
        slot.Id = id;
        var grow = slot.Grow is null ? MakeGrowTween(slot) : slot.Grow.Restart();
        grow.SetDelay(Rng.Range(0f, 4f));
        slot.Growing = true;
    }

    /// <summary>A grown fruit goes into the hold and fades away.</summary>
    public void onfruit(Dictionary<int, object> param)
    {
        var fruit = (GameObject)param[1];
        if (_slots.TryGetValue(fruit, out var slot))
        {
            slot.Id = (string)param[0];
            Grown(slot);
        }
        else (cargo ?? Cargo.Instance).Load((string)param[0], 1);
    }

    // Apart from putAppleOnUI, so the closure is made once per pooled fruit and not on every show.
    private Tween MakeGrowTween(FruitSlot slot)
    {
        var target = _templateScale.GetValueOrDefault(slot.Id, Vector3.One);
        return slot.Grow = Tween.Scale(slot.Fruit.transform, target, 0.4f).OnComplete(() => Grown(slot));
    }

    private void Grown(FruitSlot slot)
    {
        slot.Growing = false;
        (cargo ?? Cargo.Instance).Load(slot.Id, 1);
        if (slot.Sprite is not { } sr) return;
        if (slot.Fade is null)
        {
            slot.Fade = Tween.Fade(sr, 0f, 0.1f);
        }
        else slot.Fade.Restart();
        slot.Fade.SetDelay(0.3f);
    }

    private IEnumerator firstFruit()
    {
        yield return new WaitForSeconds(2f);
        while (Tree.Instance.CurHeight == 1)
        {
            yield return new WaitForSeconds(2f);
            putAppleOnUI(1, "fruit1");
        }
    }
}
