using System.Security.Cryptography;
using System.Text;

namespace Framework.Utils;

/// <summary>
/// AES-256 in CBC mode with PKCS #7 padding over UTF-8 text, written as Base64; one key and vector for every text, so
/// equal texts give equal cipher texts. Also the MD5 digest that turns a device identifier into the device id.
/// </summary>
public sealed class CryptoUtil
{
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly byte[] key;
    private readonly byte[] vector;

    /// <param name="keyText">16 letters; its UTF-16 little-endian bytes are the 32-byte key.</param>
    /// <param name="vectorText">8 letters; its UTF-16 little-endian bytes are the 16-byte vector.</param>
    public CryptoUtil(string keyText, string vectorText)
    {
        key = Encoding.Unicode.GetBytes(keyText);
        vector = Encoding.Unicode.GetBytes(vectorText);
    }

    public string Encrypt(string plainText)
    {
        using var aes = Aes.Create();
        using var encryptor = aes.CreateEncryptor(key, vector);
        using var buffer = new MemoryStream();
        using (var crypto = new CryptoStream(buffer, encryptor, CryptoStreamMode.Write))
        using (var writer = new StreamWriter(crypto, Utf8NoMark))
            writer.Write(plainText);
        return Convert.ToBase64String(buffer.ToArray());
    }

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The bytes are not a cipher text of this key.</exception>
    public string Decrypt(string encodedText)
    {
        var bytes = Convert.FromBase64String(encodedText);
        using var aes = Aes.Create();
        using var decryptor = aes.CreateDecryptor(key, vector);
        using var buffer = new MemoryStream(bytes);
        using var crypto = new CryptoStream(buffer, decryptor, CryptoStreamMode.Read);
        using var reader = new StreamReader(crypto, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>32 lowercase hexadecimal digits of the MD5 of the text's UTF-8 bytes; the text itself on failure.</summary>
    public static string? ComputeMD5Hash(string? rawData)
    {
        if (rawData == null)
            return rawData;
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(rawData)));
    }
}
