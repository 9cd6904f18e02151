using System.Security.Cryptography;
using System.Text;

namespace Basekit.Encrypt;

/// <summary>
/// AES-256 (CBC, PKCS#7) of bytes and texts under the shipped fixed key and initialisation vector, and MD5 and
/// SHA-1 digests of texts as lower-case hexadecimal.
/// </summary>
public static class Encryptor
{
    private static readonly byte[] m_Key = EncryptionSettings.Shipped.KeyBytes;
    private static readonly byte[] m_Iv = EncryptionSettings.Shipped.IvBytes;

    public static byte[] Encrypt(byte[] data) => EncDec.Encrypt(data, m_Key, m_Iv);

    public static byte[] Decrypt(byte[] data) => EncDec.Decrypt(data, m_Key, m_Iv);

    public static string EncryptStringToBase64(string str) =>
        str.Length == 0 ? "" : Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(str)));

    public static string DecryptStringToBase64(string base64) =>
        base64.Length == 0 ? "" : Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(base64)));

    public static string MD5(string str) => Hex(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(str)));

    public static string SHA1(string str) => Hex(System.Security.Cryptography.SHA1.HashData(Encoding.UTF8.GetBytes(str)));

    private static string Hex(byte[] digest) => BitConverter.ToString(digest).ToLowerInvariant().Replace("-", "");
}
