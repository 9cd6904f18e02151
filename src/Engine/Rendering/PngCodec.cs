/*
 * Converts between PNG bytes and textures. Decode first walks the chunks, collecting header,
 * palette and compressed data, and only then checks the header, inflates the data, undoes each
 * row's filter and sets the pixels. Encode writes one fixed form, unfiltered 8-bit RGBA in a
 * single data chunk. Unsupported formats end in an InvalidDataException before a texture is made.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Hearth.Mathematics;

namespace Hearth.Rendering;

/// <summary>
/// Reads and writes PNG images as textures: 8-bit grey, grey with alpha, RGB, RGBA and palette images
/// without interlacing. Texture row 0 is the bottom row, PNG's first row the top one.
/// </summary>
public static class PngCodec
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static Texture2D Load(string path) => Decode(File.ReadAllBytes(path));

    public static void Save(Texture2D texture, string path) => File.WriteAllBytes(path, Encode(texture));

    public static Texture2D Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG image.");
        int width = 0, height = 0, colorType = 0, bitDepth = 0, interlace = 0;
        byte[]? palette = null, paletteAlpha = null;
        using var compressed = new MemoryStream();
        var offset = 8;
        while (offset + 12 <= data.Length)
        {
            // A length of 2^31 or more turns negative here and is rejected by the check below.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
            if (length < 0 || offset + 12 + length > data.Length)
                throw new InvalidDataException("A PNG chunk runs past the end of the file.");
            var type = System.Text.Encoding.ASCII.GetString(data.Slice(offset + 4, 4));
            var body = data.Slice(offset + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                    bitDepth = body[8];
                    colorType = body[9];
                    interlace = body[12];
                    break;
                case "PLTE":
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    paletteAlpha = body.ToArray();
                    break;
                case "IDAT":
                    // The compressed stream may be split between chunks at any byte, so the pieces
                    // are joined before inflating.
                    compressed.Write(body);
                    break;
            }
            offset += 12 + length;
            if (type == "IEND")
                break;
        }
        // A missing header leaves zeros and fails here too. The upper limit keeps the raw buffer's
        // size within an int: (16384 * 4 + 1) * 16384 is 1,073,758,208.
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384)
            throw new InvalidDataException($"Unsupported PNG size {width}x{height}.");
        if (bitDepth != 8 || interlace != 0)
            throw new InvalidDataException("Only 8-bit, non-interlaced PNG images are supported.");
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"Unsupported PNG colour type {colorType}.") };
        if (colorType == 3 && palette == null)
            throw new InvalidDataException("A palette PNG without a palette.");
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row starts with its filter byte, so an RGB image 2 wide has a stride of 6 but 7
        // bytes per row. ReadExactly throws when the data is short.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);
        var texture = new Texture2D(width, height);
        // Zeros serve as the row above the first, as the filters expect.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, current, 0, stride);
            // Rows must be decoded from the top down, as each builds on the decoded bytes of the
            // one before; the swap below makes this row previous and reuses the older buffer.
            Unfilter(filter, current, previous, channels);
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, height - 1 - y, Pixel(current, x * channels, colorType, palette, paletteAlpha));
            (previous, current) = (current, previous);
        }
        texture.Apply();
        return texture;
    }

    public static byte[] Encode(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int width = texture.Width, height = texture.Height;
        // The filter byte leading each row is left zero, which means unfiltered.
        var raw = new byte[(width * 4 + 1) * height];
        for (var y = 0; y < height; y++)
        {
            var row = y * (width * 4 + 1);
            for (var x = 0; x < width; x++)
            {
                var p = texture.GetPixelClamped(x, height - 1 - y);
                var i = row + 1 + x * 4;
                raw[i] = p.r;
                raw[i + 1] = p.g;
                raw[i + 2] = p.b;
                raw[i + 3] = p.a;
            }
        }
        using var output = new MemoryStream();
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        // Eight bits per channel and, next, colour type 6 for RGBA; the last three bytes stay zero
        // for standard compression, standard filters and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(output, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // Disposing the deflater writes the end of the stream, so it must close before packed
            // is read.
            using (var deflater = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
                deflater.Write(raw);
            Chunk(output, "IDAT", packed.ToArray());
        }
        Chunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    /// <summary>
    /// A palette index becomes a byte offset, three per entry, and the remainder wraps an index
    /// past the end: with 6 palette bytes, index 2 reads entry 0. Entries beyond the alpha list are
    /// opaque.
    /// </summary>
    private static Color32 Pixel(byte[] row, int i, int colorType, byte[]? palette, byte[]? paletteAlpha) => colorType switch
    {
        0 => new Color32(row[i], row[i], row[i]),
        2 => new Color32(row[i], row[i + 1], row[i + 2]),
        3 => new Color32(palette![row[i] * 3 % palette.Length], palette[(row[i] * 3 + 1) % palette.Length],
            palette[(row[i] * 3 + 2) % palette.Length], paletteAlpha != null && row[i] < paletteAlpha.Length ? paletteAlpha[row[i]] : (byte)255),
        4 => new Color32(row[i], row[i], row[i], row[i + 1]),
        _ => new Color32(row[i], row[i + 1], row[i + 2], row[i + 3]),
    };

    /// <summary>
    /// Works in place from left to right, so left is already decoded. bpp is the distance in bytes
    /// to the same channel of the pixel before. Sums wrap at 256, so 250 + 10 gives 4.
    /// </summary>
    private static void Unfilter(byte filter, byte[] current, byte[] previous, int bpp)
    {
        for (var i = 0; i < current.Length; i++)
        {
            int left = i >= bpp ? current[i - bpp] : 0, up = previous[i], upLeft = i >= bpp ? previous[i - bpp] : 0;
            current[i] = filter switch
            {
                0 => current[i],
                1 => (byte)(current[i] + left),
                2 => (byte)(current[i] + up),
                3 => (byte)(current[i] + (left + up) / 2),
                4 => (byte)(current[i] + Paeth(left, up, upLeft)),
                _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c; with 10, 20 and 12 that is 18, so b wins. Ties go
    /// to a, then b, an order readers and writers must share.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream output, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)body.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(body);
        // The checksum covers type and body but not the length. Passing one result into the next
        // call gives the same value as one run over both arrays.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Entry n is the result of eight single-bit steps on n, so Crc can take a whole byte at once.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
