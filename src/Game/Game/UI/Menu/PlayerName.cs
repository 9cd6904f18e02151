namespace Craterfall.UI.Menu;

/// <summary>The rules of the player's typed name.</summary>
public static class PlayerName
{
    public const int MaxLength = 12;

    /// <summary>
    /// The first <see cref="MaxLength"/> UTF-16 units, one fewer when the cut would leave the high half of a
    /// surrogate pair alone at the end.
    /// </summary>
    public static string Cut(string text)
    {
        if (text.Length <= MaxLength)
            return text;
        var length = char.IsHighSurrogate(text[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return text[..length];
    }
}
