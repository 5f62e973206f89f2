/*
 * Checks CryptoUtil against fixed cipher texts, round trips, malformed input and known MD5
 * digests, using the key and vector of default settings.
 */
using System.Security.Cryptography;
using Framework.Settings;
using Framework.Utils;

namespace Framework.Tests.Network;

public sealed class CipherTests
{
    /// <summary>
    /// Default settings supply the key and vector, so changing either default breaks the fixed
    /// cipher texts below.
    /// </summary>
    private static readonly FrameworkSettings Shipped = new();
    private readonly CryptoUtil cipher = new(Shipped.CipherKey, Shipped.CipherVector);

    // Cipher texts made outside this program with the shipped key and vector (AES-256-CBC, PKCS #7), so a token
    // stored by any earlier build still reads.
    [Theory]
    [InlineData("hello", "7UyWXRBC3B/fG9Q0Ol+/hw==")]
    [InlineData("", "497o4xx4Z1c7vjVBkjyVZQ==")]
    [InlineData("şifre-Ğ", "2aTWbAzgSCl2cTKzvvwNnQ==")]
    public void The_stored_format_matches_the_shipped_key_and_vector(string plain, string stored)
    {
        // Comparing with a fixed text works only because equal input gives equal output. A random
        // vector per call would break it.
        Assert.Equal(stored, cipher.Encrypt(plain));
        Assert.Equal(plain, cipher.Decrypt(stored));
    }

    [Theory]
    [InlineData("eyJhbGciOiJIUzI1NiJ9.payload.signature")]
    [InlineData("İstanbul ığüşöç 🍓")]
    [InlineData("a long token a long token a long token a long token a long token")]
    public void Any_text_comes_back_unchanged(string plain) =>
        Assert.Equal(plain, cipher.Decrypt(cipher.Encrypt(plain)));

    [Fact]
    public void Text_that_is_not_a_cipher_text_raises_the_decoders_error()
    {
        Assert.Throws<FormatException>(() => cipher.Decrypt("not base64!"));
        // "AAAA" is valid Base64 but holds three bytes, less than one 16-byte AES block, so it
        // fails in decryption and not in decoding.
        Assert.ThrowsAny<CryptographicException>(() => cipher.Decrypt("AAAA"));
    }

    /// <summary>
    /// "ç" takes two bytes in UTF-8, so another encoding would give another digest. Null gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("ç", "a151296c076e83387520ddab205d9fa1")]
    [InlineData(null, null)]
    public void The_digest_is_lowercase_hex_md5_over_utf8(string? raw, string? digest) =>
        Assert.Equal(digest, CryptoUtil.ComputeMD5Hash(raw));
}
