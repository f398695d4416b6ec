namespace Skyloam.Platform.Storage;

/// <summary>The kind of a stored value.</summary>
public enum StoreValueKind
{
    Int,
    Float,
    String,
}

/// <summary>
/// One stored value: its kind plus either 32 bits (an int, or a float's bit pattern) or a string.
/// Equality compares the kind and the bits, so two NaNs with the same payload are equal and 0 differs from -0.
/// </summary>
public readonly record struct StoreValue(StoreValueKind Kind, int Bits, string? Text)
{
    public static StoreValue FromInt(int value) => new(StoreValueKind.Int, value, null);
    public static StoreValue FromFloat(float value) => new(StoreValueKind.Float, BitConverter.SingleToInt32Bits(value), null);
    public static StoreValue FromString(string value) => new(StoreValueKind.String, 0, value);

    public float AsFloat => BitConverter.Int32BitsToSingle(Bits);
}
