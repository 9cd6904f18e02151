/*
 * Runs every overload through one CryptoStream built by CipherStream. The password overloads first
 * call Derive, which repeats the same key and IV for the same password, so neither has to be
 * stored with the cipher text. Byte arrays then go through Transform in memory, and files through
 * TransformFile chunk by chunk.
 */
using System.Security.Cryptography;
using Basekit.Helper;

namespace Basekit.Encrypt;

/// <summary>
/// AES (CBC, PKCS#7) of bytes, texts and files under a given key and IV, or under a key and IV derived from a
/// password (see <see cref="PasswordKeyStream"/>: the first 32 bytes are the key, the next 16 the IV).
/// Texts travel as UTF-16LE bytes and Base64 cipher text.
/// </summary>
public static class EncDec
{
    private const int ChunkSize = 4096;

    public static byte[] Encrypt(byte[] clearData, byte[] Key, byte[] IV) => Transform(clearData, Key, IV, encrypt: true);

    public static byte[] Decrypt(byte[] cipherData, byte[] Key, byte[] IV) => Transform(cipherData, Key, IV, encrypt: false);

    public static byte[] Encrypt(byte[] clearData, string Password)
    {
        var (key, iv) = Derive(Password);
        return Encrypt(clearData, key, iv);
    }

    public static byte[] Decrypt(byte[] cipherData, string Password)
    {
        var (key, iv) = Derive(Password);
        return Decrypt(cipherData, key, iv);
    }

    /// <summary>
    /// A 10-character text gives 20 bytes, padded to 32, hence 44 Base64 characters.
    /// </summary>
    public static string Encrypt(string clearText, string Password) =>
        Convert.ToBase64String(Encrypt(EncodingCutomize.GetBytes(clearText), Password));

    public static string Decrypt(string cipherText, string Password) =>
        EncodingCutomize.GetString(Decrypt(Convert.FromBase64String(cipherText), Password));

    /// <summary>Encrypts fileIn into fileOut in chunks; an existing fileOut is emptied first.</summary>
    public static void Encrypt(string fileIn, string fileOut, string Password) => TransformFile(fileIn, fileOut, Password, encrypt: true);

    public static void Decrypt(string fileIn, string fileOut, string Password) => TransformFile(fileIn, fileOut, Password, encrypt: false);

    private static (byte[] Key, byte[] Iv) Derive(string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        // Both reads continue one stream, so their order and lengths decide the result; changing
        // either makes existing cipher text unreadable.
        var stream = new PasswordKeyStream(password, EncryptionSettings.Shipped.SaltBytes);
        var key = stream.Read(32);
        return (key, stream.Read(16));
    }

    private static byte[] Transform(byte[] data, byte[] key, byte[] iv, bool encrypt)
    {
        using var output = new MemoryStream();
        // The cipher must be disposed before ToArray, because disposal writes the last padded
        // block. Disposal also closes output, but a closed MemoryStream still yields its bytes.
        using (var cipher = CipherStream(output, key, iv, encrypt))
            cipher.Write(data, 0, data.Length);
        return output.ToArray();
    }

    private static void TransformFile(string fileIn, string fileOut, string password, bool encrypt)
    {
        // Opening the input and deriving first means a missing fileIn or null password throws
        // before fileOut is emptied. On leaving, the usings unwind in reverse, so the cipher
        // writes its final block while output is still open.
        using var input = new FileStream(fileIn, FileMode.Open, FileAccess.Read);
        var (key, iv) = Derive(password);
        using var output = new FileStream(fileOut, FileMode.Create, FileAccess.Write);
        using var cipher = CipherStream(output, key, iv, encrypt);
        var chunk = new byte[ChunkSize];
        int read;
        // Read may return less than a full chunk, so just the bytes read are passed on; 0 marks
        // the end.
        while ((read = input.Read(chunk, 0, chunk.Length)) > 0)
            cipher.Write(chunk, 0, read);
    }

    private static CryptoStream CipherStream(Stream target, byte[] key, byte[] iv, bool encrypt)
    {
        // The transform stays usable after aes is disposed on return; the caller must dispose the
        // returned stream, which also closes target.
        using var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = key;
        aes.IV = iv;
        var transform = encrypt ? aes.CreateEncryptor() : aes.CreateDecryptor();
        return new CryptoStream(target, transform, CryptoStreamMode.Write);
    }
}
