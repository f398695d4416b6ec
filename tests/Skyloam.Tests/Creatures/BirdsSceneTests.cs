/*
 * Plays the real game scene at 60 km for 600 s of counted game time, tapping a bird whenever one
 * stands still and taking its chest. BirdScene builds the scene and does the tapping, while the
 * test keeps its own sum of what the tapped birds were worth. That sum is compared with Cargo at
 * the end, and the pools are counted after each round.
 */
using Skyloam.Platform;

namespace Skyloam.Tests.Creatures;

[Collection(HostCollection.Name)]
public class BirdsSceneTests
{
    [Fact]
    public void At_60_km_ten_minutes_of_tapping_birds_as_they_stop_pays_their_chests_and_keeps_every_pool_whole()
    {
        // The callback runs before BirdScene loads the scene, so these hit points are already in
        // the save when the game starts.
        using var s = new BirdScene(60, () => PlayerPrefs.SetFloat(SaveKeys.TreeHP, 1e15f));
        var m = s.Birds;
        var kinds = m.hash_birds.Keys.ToList();
        Assert.Equal(BirdsBuilder.Kinds, kinds.Count);
        // A kind's copies are either waiting in its pool or on the field under its name, so both
        // are counted together.
        int Copies(string kind) => m.hash_birds[kind].Count + m.bird_OnField.Count(b => b.gameObject.name == kind);

        ulong startMoney = Cargo.Instance.Money, startVib = Cargo.Instance.Vibranium;
        ulong paid = 0, paidVib = 0;
        int taps = 0, seen = 0;
        var heights = new HashSet<int>();
        var onField = new HashSet<bird>();
        float elapsed = 0;
        while (elapsed < 600f)
        {
            var staying = m.bird_OnField.FirstOrDefault(b => b.state == bird.birdState.stay);
            if (staying is not null)
            {
                // Kind and value are read before the tap, because the tap takes the bird off the
                // field.
                bool vib = staying.isVibBird;
                ulong value = vib ? staying.vibranium : staying.money;
                s.TapWorld(staying.gameObject);
                Assert.DoesNotContain(staying, m.bird_OnField);
                s.TakeChest();
                if (vib) paidVib += value; else paid += value;
                taps++;
                elapsed += 5 * s.H.FrameTime;
            }
            s.H.StepFrames(10);
            elapsed += 10 * s.H.FrameTime;
            foreach (var b in m.bird_OnField)
            {
                if (onField.Add(b)) seen++;
                heights.Add(b.height);
            }
            onField.IntersectWith(m.bird_OnField);
            // A bird lost on its way back, or returned twice, would change its kind's sum.
            Assert.All(kinds, k => Assert.Equal(birdManager.CopiesPerKind, Copies(k)));
        }

        Assert.True(taps >= 3, $"Only {taps} birds were tapped.");
        Assert.True(paid > 0);
        // The match is exact, so income from any other source during the run would fail it too.
        Assert.Equal(startMoney + paid, Cargo.Instance.Money);
        Assert.Equal(startVib + paidVib, Cargo.Instance.Vibranium);
        Assert.All(heights, km => Assert.InRange(km, 15, 59));
        Assert.All(m.bird_OnField.Select(b => b.gameObject.name), k => Assert.Contains(k, new[] { "bird1", "bird2", "bird3", "bird4", "bird5" }));
        Assert.True(m.curvibBirdnum <= birdManager.MaxVibBirds);
    }
}
