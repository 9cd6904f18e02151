namespace Basekit.Helper;

/// <summary>
/// Text as two bytes per 16-bit unit, low byte first, no byte-order mark. Unlike the library encoders it keeps
/// unpaired surrogates as they are, so any text survives a round trip.
/// </summary>
public static class EncodingCutomize
{
    public static byte[] GetBytes(string str)
    {
        var bytes = new byte[str.Length * 2];
        for (var i = 0; i < str.Length; i++)
        {
            bytes[2 * i] = (byte)str[i];
            bytes[2 * i + 1] = (byte)(str[i] >> 8);
        }
        return bytes;
    }

    public static string GetString(byte[] bytes)
    {
        if (bytes.Length % 2 != 0)
            throw new ArgumentException("Two bytes make one text unit; an odd number of bytes leaves the last one without a unit.", nameof(bytes));
        return string.Create(bytes.Length / 2, bytes, static (units, b) =>
        {
            for (var i = 0; i < units.Length; i++)
                units[i] = (char)(b[2 * i] | b[2 * i + 1] << 8);
        });
    }
}
