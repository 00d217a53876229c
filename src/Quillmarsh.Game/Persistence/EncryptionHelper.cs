using System.Security.Cryptography;
using System.Text;

namespace Quillmarsh.Game.Persistence;

/// <summary>
/// The save file's bytes: SHA-512 of the rest, then a fresh AES IV, then AES-128-CBC/PKCS#7 of the
/// UTF-8 text. The digest is unkeyed: it catches damage, not tampering.
/// </summary>
public static class EncryptionHelper
{
    public const int DigestLength = 64;
    public const int BlockLength = 16;
    /// <summary>Digest, IV and one cipher block: nothing shorter can be a save.</summary>
    public const int MinimumLength = DigestLength + BlockLength + BlockLength;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] EncryptWithHash(string text, string key) => EncryptBytesWithHash(Utf8NoBom.GetBytes(text), key);

    /// <summary>A save file holding <paramref name="plain"/> as it is, UTF-8 or not (tools write damaged texts with it).</summary>
    public static byte[] EncryptBytesWithHash(byte[] plain, string key)
    {
        var encrypted = EncryptBytes(plain, KeyBytes(key));
        var result = new byte[DigestLength + encrypted.Length];
        Hash(encrypted).CopyTo(result, 0);
        encrypted.CopyTo(result, DigestLength);
        return result;
    }

    public static byte[] Encrypt(string text, string key) => EncryptStringToBytes_Aes(text, KeyBytes(key));

    /// <summary>The IV followed by the ciphertext.</summary>
    public static byte[] EncryptStringToBytes_Aes(string plainText, byte[] Key) => EncryptBytes(Utf8NoBom.GetBytes(plainText), Key);

    private static byte[] EncryptBytes(byte[] plain, byte[] Key)
    {
        using var aes = Aes.Create();
        aes.Key = Key;
        aes.GenerateIV();
        var cipher = aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7);
        var result = new byte[BlockLength + cipher.Length];
        aes.IV.CopyTo(result, 0);
        cipher.CopyTo(result, BlockLength);
        return result;
    }

    /// <summary>The text when the digest matches and the cipher text deciphers; otherwise null.</summary>
    public static string? DecryptNVerify(byte[] hashEncypted, string key) => TryDecryptNVerify(hashEncypted, key, out var text, out _) ? text : null;

    public static string Decrypt(byte[] encrypted, string key) => DecryptStringFromBytes_Aes(encrypted, KeyBytes(key));

    /// <summary>Deciphers IV + ciphertext; throws <see cref="CryptographicException"/> on bad length or padding.</summary>
    public static string DecryptStringFromBytes_Aes(byte[] cipherTextCombined, byte[] Key)
    {
        if (cipherTextCombined.Length < BlockLength + BlockLength)
            throw new CryptographicException("The cipher text is shorter than an IV and one block");
        using var aes = Aes.Create();
        aes.Key = Key;
        var span = cipherTextCombined.AsSpan();
        var plain = aes.DecryptCbc(span[BlockLength..], span[..BlockLength], PaddingMode.PKCS7);
        var body = plain.AsSpan();
        // Our own saves carry no byte-order mark, but a profile written by another tool may.
        if (body.StartsWith("\uFEFF"u8)) body = body[3..];
        try { return Utf8NoBom.GetString(body); }
        catch (DecoderFallbackException e) { throw new CryptographicException("The deciphered text is not UTF-8", e); }
    }

    public static byte[] Hash(byte[] data) => SHA512.HashData(data);

    /// <summary>Like <see cref="DecryptNVerify"/>, saying why it failed.</summary>
    internal static bool TryDecryptNVerify(byte[] hashEncypted, string key, out string? text, out string failure)
    {
        text = null;
        if (hashEncypted.Length < MinimumLength)
        {
            failure = $"only {hashEncypted.Length} bytes long";
            return false;
        }
        var encrypted = hashEncypted[DigestLength..];
        if (!CryptographicOperations.FixedTimeEquals(Hash(encrypted), hashEncypted.AsSpan(0, DigestLength)))
        {
            failure = "the digest does not match the contents";
            return false;
        }
        try
        {
            text = Decrypt(encrypted, key);
            failure = "";
            return true;
        }
        catch (CryptographicException e)
        {
            // The digest matched, so the bytes are as written: a padding failure means another key.
            failure = e.Message.Contains("Padding", StringComparison.OrdinalIgnoreCase)
                ? $"it was enciphered with another key: the CipherKey in {PersistenceSettings.FileName} does not match this save"
                : "it cannot be deciphered: " + e.Message;
            return false;
        }
    }

    private static byte[] KeyBytes(string key) => Encoding.ASCII.GetBytes(key);
}
