using System.Security.Cryptography;
using System.Text;

namespace Basekit.Encrypt;

/// <summary>
/// Key bytes derived from a password and a salt, read as one stream. The first 20 bytes are the PBKDF1 digest
/// D: SHA-1 of the password's UTF-8 bytes followed by the salt, hashed again 99 times (100 in all). The stream
/// goes on with SHA-1(1 || D), SHA-1(2 || D), ... (the counter as 4 bytes, big-endian), so successive reads,
/// such as a key and then an IV, never share bytes.
/// </summary>
internal sealed class PasswordKeyStream
{
    private const int Iterations = 100;
    private readonly byte[] _digest;
    private readonly List<byte> _buffer = new();
    private int _block;
    private int _position;

    public PasswordKeyStream(string password, byte[] salt)
    {
        var input = Encoding.UTF8.GetBytes(password).Concat(salt).ToArray();
        var digest = SHA1.HashData(input);
        for (var i = 1; i < Iterations; i++)
            digest = SHA1.HashData(digest);
        _digest = digest;
        _buffer.AddRange(digest);
    }

    /// <summary>The next count bytes of the stream.</summary>
    public byte[] Read(int count)
    {
        while (_buffer.Count < _position + count)
        {
            var block = new byte[4 + _digest.Length];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(block, ++_block);
            _digest.CopyTo(block, 4);
            _buffer.AddRange(SHA1.HashData(block));
        }
        var bytes = _buffer.GetRange(_position, count).ToArray();
        _position += count;
        return bytes;
    }
}
