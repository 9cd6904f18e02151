/*
 * Checks the digests, the fixed-key and password-based encryption, the key derivation and the
 * parsing of settings. Most tests encrypt, check the length and decrypt again; the lengths follow
 * from 16-byte blocks whose padding always adds at least one byte. PasswordKeyStream is checked on
 * its own against a digest computed by hand.
 */
using System.Security.Cryptography;
using System.Text;

namespace Basekit.Tests;

public class EncryptionTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e", "da65b2d789c8e4755ffccaefdd482ef14ac16e40")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72", "a9d6c8324dd7c13bf798e82164c14c0bfe27f39f")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6", "2fe0e59d3fb6b822ecb98c2c4072f0e857b18f82")]
    public void DigestsAreTheStandardOnesInLowerCaseHex(string text, string md5, string sha1)
    {
        Assert.Equal(md5, Encryptor.MD5(text));
        Assert.Equal(sha1, Encryptor.SHA1(text));
    }

    /// <summary>
    /// One byte fills one block, 24 characters in Base64. Sixteen bytes need a second block for
    /// padding, so 32 bytes and 44 characters. The accented text is 28 bytes in UTF-8 and also
    /// takes two blocks.
    /// </summary>
    [Theory]
    [InlineData("a", 24)]
    [InlineData("sixteen bytes!!!", 44)]
    [InlineData("héllo wörld, ünïcode 火", 44)]
    public void FixedKeyTextRoundTrips(string text, int base64Length)
    {
        var cipher = Encryptor.EncryptStringToBase64(text);
        Assert.Equal(base64Length, cipher.Length);
        Assert.Equal(text, Encryptor.DecryptStringToBase64(cipher));
    }

    [Fact]
    public void EmptyTextStaysEmptyAndBytesRoundTrip()
    {
        Assert.Equal("", Encryptor.EncryptStringToBase64(""));
        Assert.Equal("", Encryptor.DecryptStringToBase64(""));
        var data = Enumerable.Range(0, 100).Select(i => (byte)i).ToArray();
        var cipher = Encryptor.Encrypt(data);
        // 100 bytes are padded to seven blocks of 16.
        Assert.Equal(112, cipher.Length);
        Assert.Equal(data, Encryptor.Decrypt(cipher));
        Assert.Throws<FormatException>(() => Encryptor.DecryptStringToBase64("not base64!"));
        Assert.ThrowsAny<CryptographicException>(() => Encryptor.Decrypt(new byte[15]));
    }

    [Fact]
    public void PasswordTextRoundTripsAndDiffersBetweenPasswords()
    {
        // A lone surrogate has no valid UTF-8 form and would come back as a replacement character,
        // so the round trip shows that the password variant keeps raw UTF-16 units.
        const string text = "x\uD800 lone surrogate and more";
        var first = EncDec.Encrypt(text, "first");
        Assert.Equal(text, EncDec.Decrypt(first, "first"));
        Assert.NotEqual(first, EncDec.Encrypt(text, "second"));
        Assert.ThrowsAny<CryptographicException>(() => EncDec.Decrypt(first, "second"));
        var bytes = new byte[] { 1, 2, 3 };
        Assert.Equal(bytes, EncDec.Decrypt(EncDec.Encrypt(bytes, "pw"), "pw"));
    }

    [Fact]
    public void DerivedKeyAndIvAreApartAndStartWithThePasswordDigest()
    {
        var salt = EncryptionSettings.Shipped.SaltBytes;
        // The stream remembers its position: the IV is whatever follows the key, so swapping these
        // reads would change both.
        var stream = new PasswordKeyStream("pw", salt);
        var key = stream.Read(32);
        var iv = stream.Read(16);

        // One hash over password and salt plus 99 repeats makes 100 rounds, which yield the first
        // 20 bytes.
        var digest = SHA1.HashData(Encoding.UTF8.GetBytes("pw").Concat(salt).ToArray());
        for (var i = 1; i < 100; i++)
            digest = SHA1.HashData(digest);
        Assert.Equal(digest, key[..20]);
        Assert.NotEqual(key[8..16], iv[..8]);
        // Reading 32 and then 16 bytes must equal one read of 48, with nothing skipped or
        // repeated.
        Assert.Equal(key.Concat(iv), new PasswordKeyStream("pw", salt).Read(48));
    }

    [Fact]
    public void AFileOf4096BytesBecomes4112AndAnOldLongerOutputIsReplaced()
    {
        var folder = Directory.CreateTempSubdirectory("encdec-").FullName;
        try
        {
            string clear = Path.Combine(folder, "clear.bin"), sealedFile = Path.Combine(folder, "sealed.bin"), back = Path.Combine(folder, "back.bin");
            var data = new byte[4096];
            new Random(5).NextBytes(data);
            File.WriteAllBytes(clear, data);
            // The output starts out longer than the result; if it were not truncated, 5888 old
            // bytes would remain after the 4112 new ones.
            File.WriteAllBytes(sealedFile, new byte[10000]);

            EncDec.Encrypt(clear, sealedFile, "pw");
            Assert.Equal(4112, new FileInfo(sealedFile).Length);
            // The file and byte array overloads must produce the same bytes.
            Assert.Equal(EncDec.Encrypt(data, "pw"), File.ReadAllBytes(sealedFile));

            EncDec.Decrypt(sealedFile, back, "pw");
            Assert.Equal(data, File.ReadAllBytes(back));
            Assert.Throws<FileNotFoundException>(() => EncDec.Encrypt(Path.Combine(folder, "missing"), back, "pw"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each row spoils one value only: the key, then the IV, then the salt, which decodes to 3
    /// bytes instead of 13.
    /// </summary>
    [Theory]
    [InlineData("short", "N5lU7pIw4tVg5EfN", "h7+KieujSY2lRtYTXF==")]
    [InlineData("c7Qm2vXe9LrT4bWn8ZkP1sYd6HgJ3aFu", "short", "h7+KieujSY2lRtYTXF==")]
    [InlineData("c7Qm2vXe9LrT4bWn8ZkP1sYd6HgJ3aFu", "N5lU7pIw4tVg5EfN", "AAAA")]
    public void SettingsOfTheWrongLengthAreRefused(string key, string iv, string salt) =>
        Assert.Throws<InvalidDataException>(() =>
            EncryptionSettings.Parse($"{{\"apiKey\":\"{key}\",\"apiIv\":\"{iv}\",\"salt\":\"{salt}\"}}"));
}
