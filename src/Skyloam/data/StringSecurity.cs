using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace Skyloam;

/// <summary>
/// The in-memory cipher of the game data: AES-256 in CBC mode with PKCS#7 padding, always with
/// the same key and IV, both read in a row from one PBKDF2-HMAC-SHA1 stream (1000 iterations)
/// over the build's pass phrase and salt. The ciphertext never leaves the process.
/// </summary>
public static class StringSecurity
{
    public const int keySize = 256;
    public const int blockSize = 128;

    // The pass phrase (used as its UTF-8 bytes) and the 8-byte salt are settings: the environment's
    // SKYLOAM_DATA_PASSPHRASE and SKYLOAM_DATA_SALT (hexadecimal) when given, else these defaults.
    // Nothing enciphered with them is ever written anywhere, so any value works.
    internal const string DefaultPassPhrase = "5f3a9c1e7b2d4a6f8e0c1b3d5a7f9e2c";
    internal static readonly byte[] DefaultSalt = { 0x53, 0x6b, 0x79, 0x6c, 0x6f, 0x61, 0x6d, 0x21 };
    internal const int Iterations = 1000;

    internal static string PassPhrase =>
        Environment.GetEnvironmentVariable("SKYLOAM_DATA_PASSPHRASE") is { Length: > 0 } p ? p : DefaultPassPhrase;

    internal static byte[] Salt
    {
        get
        {
            var hex = Environment.GetEnvironmentVariable("SKYLOAM_DATA_SALT");
            if (string.IsNullOrEmpty(hex)) return DefaultSalt;
            try
            {
                var salt = Convert.FromHexString(hex);
                if (salt.Length >= 8) return salt;
            }
            catch (FormatException) { }
            GameLog.Error("SKYLOAM_DATA_SALT is not at least 8 bytes of hexadecimal; the default salt is used");
            return DefaultSalt;
        }
    }

    private static readonly Lazy<(byte[] Key, byte[] Iv)> Derived = new(Derive);

    internal static byte[] _keys => Derived.Value.Key;
    internal static byte[] _iv => Derived.Value.Iv;

    private static (byte[], byte[]) Derive()
    {
        // One derivation read twice in a row: the first 32 bytes are the key, the next 16 the IV.
        var stream = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(PassPhrase), Salt, Iterations, HashAlgorithmName.SHA1, keySize / 8 + blockSize / 8);
        return (stream[..(keySize / 8)], stream[(keySize / 8)..]);
    }

    private static Aes Make()
    {
        var aes = Aes.Create();
        aes.KeySize = keySize;
        aes.BlockSize = blockSize;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = _keys;
        aes.IV = _iv;
        return aes;
    }

    public static byte[] Encrypt(byte[] input)
    {
        using var aes = Make();
        return aes.EncryptCbc(input, _iv, PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] input)
    {
        using var aes = Make();
        return aes.DecryptCbc(input, _iv, PaddingMode.PKCS7);
    }

    // One cipher object for the deciphering of the game data, which happens often (its key schedule is made once).
    private static readonly Lazy<Aes> Shared = new(Make);

    /// <summary>
    /// Deciphers into a buffer from the shared pool; the plain bytes are the first <paramref name="length"/>.
    /// Hand the buffer back with <see cref="ReturnRented"/>, which wipes it.
    /// </summary>
    internal static byte[] DecryptToRented(byte[] input, out int length)
    {
        var plain = ArrayPool<byte>.Shared.Rent(Math.Max(1, input.Length));
        try
        {
            var aes = Shared.Value;
            lock (aes)
            {
                if (!aes.TryDecryptCbc(input, _iv, plain, out length, PaddingMode.PKCS7))
                    throw new CryptographicException("The deciphered data does not fit its buffer.");
            }
            return plain;
        }
        catch
        {
            ReturnRented(plain, plain.Length);
            throw;
        }
    }

    internal static void ReturnRented(byte[] plain, int length)
    {
        CryptographicOperations.ZeroMemory(plain.AsSpan(0, Math.Min(plain.Length, Math.Max(length, 0))));
        ArrayPool<byte>.Shared.Return(plain);
    }

    /// <summary>Base64 (standard alphabet, padded, no line breaks) of the ciphertext of the UTF-8 bytes.</summary>
    public static string Encrypt(string input) => Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(input)));

    public static string Decrypt(string input) => Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(input)));
}
