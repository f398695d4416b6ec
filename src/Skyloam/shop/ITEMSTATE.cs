namespace ItemShop;

/// <summary>Where an item stands: not yet available, unlocked with money, owned, or in use (one per kind).</summary>
public enum ITEMSTATE
{
    LOCK = 0,
    UNLOCK = 1,
    OWN = 2,
    USE = 3,
}
