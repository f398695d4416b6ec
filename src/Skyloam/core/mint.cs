namespace Skyloam;

/// <summary>
/// An unsigned 64-bit counter kept masked in memory, for money, vibranium, heights and levels.
/// A class: holders of the same object share it, and <c>++</c>/<c>--</c> change it in place.
/// Arithmetic wraps; division by zero gives 0 and remainder by zero gives the dividend.
/// The mask never reaches a saved file: saving writes the plain number.
/// </summary>
public sealed class mint
{
    private const ulong Mask = 0x5A3C_96E1_0F7B_D248UL;

    public ulong Value;
    public ulong encodeKey;

    public mint(ulong initial = 0)
    {
        encodeKey = Mask;
        Value = initial ^ encodeKey;
    }

    /// <summary>The logical number.</summary>
    public ulong value
    {
        get => Value ^ encodeKey;
        set => Value = value ^ encodeKey;
    }

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override bool Equals(object? obj) => obj is mint m && m.value == value;
    public override int GetHashCode() => value.GetHashCode();

    public static mint operator +(mint a, mint b) => new(unchecked(a.value + b.value));
    public static mint operator +(ulong a, mint b) => new(unchecked(a + b.value));
    public static mint operator +(mint a, ulong b) => new(unchecked(a.value + b));
    public static mint operator -(mint a, mint b) => new(unchecked(a.value - b.value));
    public static mint operator -(ulong a, mint b) => new(unchecked(a - b.value));
    public static mint operator -(mint a, ulong b) => new(unchecked(a.value - b));
    public static mint operator *(mint a, mint b) => new(unchecked(a.value * b.value));
    public static mint operator *(ulong a, mint b) => new(unchecked(a * b.value));
    public static mint operator *(mint a, ulong b) => new(unchecked(a.value * b));
    public static mint operator /(mint a, mint b) => new(Div(a.value, b.value));
    public static mint operator /(ulong a, mint b) => new(Div(a, b.value));
    public static mint operator /(mint a, ulong b) => new(Div(a.value, b));
    public static mint operator %(mint a, mint b) => new(Rem(a.value, b.value));
    public static mint operator %(ulong a, mint b) => new(Rem(a, b.value));
    public static mint operator %(mint a, ulong b) => new(Rem(a.value, b));

    /// <summary>Adds one to this very object and returns it.</summary>
    public static mint operator ++(mint a)
    {
        a.value = unchecked(a.value + 1);
        return a;
    }

    /// <summary>Subtracts one from this very object and returns it.</summary>
    public static mint operator --(mint a)
    {
        a.value = unchecked(a.value - 1);
        return a;
    }

    public static bool operator ==(mint? a, mint? b) => a is null ? b is null : b is not null && a.value == b.value;
    public static bool operator !=(mint? a, mint? b) => !(a == b);
    public static bool operator ==(mint a, ulong b) => a.value == b;
    public static bool operator !=(mint a, ulong b) => a.value != b;
    public static bool operator ==(ulong a, mint b) => a == b.value;
    public static bool operator !=(ulong a, mint b) => a != b.value;
    public static bool operator <(mint a, mint b) => a.value < b.value;
    public static bool operator >(mint a, mint b) => a.value > b.value;
    public static bool operator <=(mint a, mint b) => a.value <= b.value;
    public static bool operator >=(mint a, mint b) => a.value >= b.value;
    public static bool operator <(ulong a, mint b) => a < b.value;
    public static bool operator >(ulong a, mint b) => a > b.value;
    public static bool operator <=(ulong a, mint b) => a <= b.value;
    public static bool operator >=(ulong a, mint b) => a >= b.value;
    public static bool operator <(mint a, ulong b) => a.value < b;
    public static bool operator >(mint a, ulong b) => a.value > b;
    public static bool operator <=(mint a, ulong b) => a.value <= b;
    public static bool operator >=(mint a, ulong b) => a.value >= b;

    private static ulong Div(ulong a, ulong b) => b == 0 ? 0 : a / b;
    private static ulong Rem(ulong a, ulong b) => b == 0 ? a : a % b;
}
