/*
 * Pins down what StringSecurity promises: text and bytes survive a round trip, encrypted text is
 * Base64 without line feeds over whole 16-byte blocks, and key and IV follow from the pass phrase
 * and salt.
 */
namespace Skyloam.Tests.Data;

public class StringSecurityTests
{
    /// <summary>
    /// The samples cover no bytes, one byte, markup, multi-byte UTF-8 and a text of exactly 16
    /// bytes, which ends on a block edge.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("<stat><cargo1 maxCapacity=\"100\"/></stat>")]
    [InlineData("나무가 자랍니다 — 木が育つ — Дерево растёт — ต้นไม้โต — 🌳")]
    [InlineData("exactly sixteen!")]
    public void Text_comes_back_after_a_round_trip(string text)
    {
        var sealedText = StringSecurity.Encrypt(text);
        Assert.Equal(text, StringSecurity.Decrypt(sealedText));
        Assert.DoesNotContain('\n', sealedText);
        // Padded to whole blocks: even the empty text gives one block.
        Assert.Equal(0, Convert.FromBase64String(sealedText).Length % 16);
        Assert.True(Convert.FromBase64String(sealedText).Length > 0);
    }

    [Fact]
    public void Key_and_iv_are_one_stream_read_twice_and_stay_the_same()
    {
        Assert.Equal(32, StringSecurity._keys.Length);
        Assert.Equal(16, StringSecurity._iv.Length);
        // A single 48-byte derivation must match: bytes 0 to 31 are the key and 32 to 47 the IV.
        // Another iteration count, hash or read order would give other values, and text encrypted
        // earlier would no longer decrypt.
        var stream = System.Security.Cryptography.Rfc2898DeriveBytes.Pbkdf2(
            System.Text.Encoding.UTF8.GetBytes(StringSecurity.PassPhrase), StringSecurity.Salt, 1000,
            System.Security.Cryptography.HashAlgorithmName.SHA1, 48);
        Assert.Equal(stream[..32], StringSecurity._keys);
        Assert.Equal(stream[32..], StringSecurity._iv);
        Assert.Equal(32, StringSecurity.PassPhrase.Length);
        Assert.All(StringSecurity.PassPhrase, c => Assert.Contains(c, "0123456789abcdef"));
        Assert.Equal(8, StringSecurity.Salt.Length);
        // Key and IV do not change between calls, so equal input gives equal output.
        Assert.Equal(StringSecurity.Encrypt("same"), StringSecurity.Encrypt("same"));
    }

    [Fact]
    public void Byte_forms_round_trip_and_text_is_not_visible()
    {
        var plain = "maxCapacity"u8.ToArray();
        var c = StringSecurity.Encrypt(plain);
        Assert.Equal(plain, StringSecurity.Decrypt(c));
        Assert.DoesNotContain("maxCapacity", System.Text.Encoding.UTF8.GetString(c));
    }
}
