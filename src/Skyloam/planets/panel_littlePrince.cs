using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The little prince's panel: the stones he has seen so far, the rows where he buys them, and a frame of
/// three explanation pages (the tree, the gems, his planet) opened by its tabs.
/// </summary>
public sealed class panel_littlePrince : Behaviour
{
    public GameObject?[] stones = Array.Empty<GameObject?>();
    public GameObject? panel_tree, panel_gem, panel_myplanet, panel_explain;

    public void openTree() => Only(panel_tree);
    public void openGem() => Only(panel_gem);
    public void openMyplanet() => Only(panel_myplanet);

    public void openExplain()
    {
        if (panel_explain is not null && panel_explain.activeSelf) closeExplain();
        else openTree();
    }

    public void closeExplain()
    {
        panel_explain?.SetActive(false);
        panel_tree?.SetActive(false);
        panel_gem?.SetActive(false);
        panel_myplanet?.SetActive(false);
    }

    private void Only(GameObject? page)
    {
        panel_explain?.SetActive(true);
        panel_tree?.SetActive(page == panel_tree);
        panel_gem?.SetActive(page == panel_gem);
        panel_myplanet?.SetActive(page == panel_myplanet);
    }

    protected override void Update()
    {
        var s = StoneState.Instance;
        for (int i = 0; i < stones.Length; i++)
            stones[i]?.SetActive(s.getStoneState("stone" + (i + 1)) != StoneState.STONESTATE.none);
    }
}
