using System.Collections;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The rain clouds: a pool of <see cref="PoolSize"/> clouds made at scene start, placed on the kilometres between
/// <see cref="Lowest"/> and <see cref="Highest"/> km once the tree is 10 km tall. A normal pass places a cloud on a
/// kilometre with chance 15/160 and then skips 6 to 13 km; in the aurora's windstorm the chance is 50/160 and the
/// skip 1 to 2 km, and the passes follow each other within a second.
/// </summary>
public sealed class cloudManager : Singleton<cloudManager>
{
    public const int PoolSize = 100;
    public const int PlacedFrom = 10;
    public const int Lowest = 16;
    public const int Highest = 84;

    public Template? template;
    public Transform? poolParent;
    public Queue<cloud> clouds = new();
    public List<cloud> cloud_OnField = new();
    public float multipower = 1f;
    public bool isPartitime;

    protected override void Start()
    {
        if (template is not null && clouds.Count == 0 && cloud_OnField.Count == 0)
        {
            for (int k = 0; k < PoolSize; k++)
            {
                var go = GameObject.Instantiate(template, poolParent ?? transform);
                var c = go.GetComponent<cloud>()!;
                go.SetActive(true);
                go.SetActive(false);
                c.init();
                clouds.Enqueue(c);
                c.setLayerOrder(20 * k);
            }
        }
        StartCoroutine(Placing());
    }

    public void setMultiPower(float val) => multipower = val;

    public void StartPartitime() => isPartitime = true;

    public void StopPartitime() => isPartitime = false;

    /// <summary>Hit points a second of a new cloud's rain, by the tree's height and, above 40 km, its current kilometre.</summary>
    public float getPower()
    {
        int h = Tree.Instance.CurHeight;
        float b;
        if (h < 35) b = 7;
        else if (h < 40) b = 10;
        else b = (int)(Math.Clamp((float)Tree.Instance.MaxHP, 1f, 6e10f) * 0.00005);
        return b * multipower * 1.3f;
    }

    public void returnCloud(cloud c)
    {
        c.StopAllCoroutines();
        Platform.Tweening.Tween.KillAll(c.gameObject);
        c.gameObject.SetActive(false);
        cloud_OnField.Remove(c);
        if (!clouds.Contains(c)) clouds.Enqueue(c);
    }

    private cloud Place(int height, float power)
    {
        var c = clouds.Dequeue();
        c.gameObject.SetActive(true);
        c.putMe(height, power);
        cloud_OnField.Add(c);
        return c;
    }

    private IEnumerator Placing()
    {
        yield return new WaitForSeconds(1f);
        while (true)
        {
            int d = Tree.Instance.CurHeight;
            if (d >= PlacedFrom && clouds.Count > 0)
            {
                d = Math.Clamp(d, 12, Highest + 1);
                float p = getPower();
                int i = Lowest;
                while (i < d)
                {
                    if (clouds.Count == 0)
                    {
                        yield return null;
                        i++;
                        continue;
                    }
                    int a = Rng.Range(0, 160);
                    if (isPartitime && a <= 49)
                    {
                        Place(i, p);
                        i += Rng.Range(0, 2);
                        yield return null;
                        i++;
                    }
                    else if (a <= 14)
                    {
                        Place(i, p);
                        i += Rng.Range(5, 13);
                        yield return null;
                        yield return null;
                        i++;
                    }
                    else
                    {
                        yield return null;
                        i++;
                    }
                }
            }
            if (isPartitime) yield return new WaitForSeconds(Rng.Range(0f, 1f));
            else yield return new WaitForSeconds(Rng.Range(2, 4));
        }
    }
}
