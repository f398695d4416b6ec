/*
 * Checks that money listeners, which take an int, get a capped amount when the ulong change is
 * larger, while the balance keeps the full value.
 */
namespace Skyloam.Tests.Harvest;

[Collection(HostCollection.Name)]
public class MoneyListenerTests
{
    /// <summary>
    /// A plain cast would turn 2147483648 into a negative number and 4294967296 + 5 into 5; both
    /// must arrive as int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1UL, 1)]
    [InlineData(2147483647UL, int.MaxValue)]
    [InlineData(2147483648UL, int.MaxValue)]
    [InlineData(4294967296UL + 5, int.MaxValue)]
    [InlineData(ulong.MaxValue, int.MaxValue)]
    public void Listeners_get_the_amount_capped_at_the_largest_int(ulong amount, int heard)
    {
        using var f = new FrameFixture();
        var up = new List<int>();
        var down = new List<int>();
        Cargo.Instance.addCallbackMoneyIncrease(v => up.Add(v));
        Cargo.Instance.addCallbackMoneyDecrease(v => down.Add(v));
        Cargo.Instance.increaseMoney(amount);
        Cargo.Instance.decreaseMoney(amount);
        Assert.Equal(new[] { heard }, up);
        Assert.Equal(new[] { heard }, down);
        Assert.Equal(0UL, Cargo.Instance.Money);
    }
}
