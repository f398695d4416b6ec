using System.Collections;
using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>
/// A small planet that grows mini trees: bought up level by level, it keeps dropping its own fruit into
/// the hold for as long as the game runs. A tap opens its panel.
/// </summary>
public sealed class FruitPlanet : Behaviour, IClickHandler
{
    public const int maxlevel = 29;
    /// <summary>Mini trees shown one per level up to this level; above it every tree grows bigger instead.</summary>
    public const int TreesByLevel = 20;

    public string id = "";
    public string fruitid = "";
    public int level;
    public fruitplanetMinitree[] trees = Array.Empty<fruitplanetMinitree>();
    public Sprite[] treesprites = Array.Empty<Sprite>();

    public void init(int level)
    {
        this.level = Math.Clamp(level, 0, maxlevel);
        Redraw();
    }

    protected override void Start() => StartCoroutine(Produce());

    public void levelup()
    {
        if (level > maxlevel - 1) return;
        level += 1;
        Redraw();
    }

    /// <summary>Fruit pops per cycle: the level up to 20, then 20 more for each level above it.</summary>
    public int getFruitAmount() => level <= TreesByLevel ? level : level * 20 - 380;

    public Sprite? getSprite(string name)
    {
        foreach (var s in treesprites)
            if (s.name == name) return s;
        return null;
    }

    private void Redraw()
    {
        foreach (var t in trees) t.gameObject.SetActive(false);
        if (level <= TreesByLevel)
        {
            var pic = getSprite("fruitplanetTree1");
            for (int i = 0; i < level && i < trees.Length; i++) Grow(trees[i], pic, 1);
        }
        else
        {
            int stage = level - 19;
            var pic = getSprite("fruitplanetTree" + stage);
            foreach (var t in trees) Grow(t, pic, stage);
        }
    }

    private static void Grow(fruitplanetMinitree t, Sprite? pic, int mylevel)
    {
        t.gameObject.SetActive(true);
        if (t.sprite is not null) t.sprite.sprite = pic;
        t.mylevel = mylevel;
    }

    private IEnumerator Produce()
    {
        while (true)
        {
            int amount = getFruitAmount();
            for (int i = 0; i < amount; i++)
            {
                int grown = Math.Min(Math.Min(level, TreesByLevel), trees.Length);
                if (grown > 0 && trees[Rng.Range(0, grown)].getRandomFruitPos() is { } spot)
                    FruitPlanetManager.Instance.popup(spot, fruitid);
                Cargo.Instance.Load(fruitid, 30);
                yield return new WaitForSeconds(Math.Max(0.02f, 2f / amount + Rng.Range(-0.3f, 0.3f)));
            }
            yield return null;
        }
    }

    public void OnClick()
    {
        if (checkUIOverClick.IsPointerOverUIObject()) return;
        PanelManager.Instance.openFruitPlanet(id);
    }
}
