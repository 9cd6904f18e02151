using Craterfall.Content.Art;
using Craterfall.Manager;

namespace Craterfall.UI.Menu.Item;

/// <summary>The tier of a rank level, as its badge shows it: bronze 1 below level 6, silver 2 up to 10, gold 3 above.</summary>
public static class RankBadge
{
    public static int TierOf(int level) => level < 6 ? 1 : level <= 10 ? 2 : 3;

    /// <summary>Index into a bronze/silver/gold sprite array.</summary>
    public static int IndexOf(int level) => TierOf(level) - 1;

    public static string[] FrameNames => new[] { SpriteNames.RankFrame(1), SpriteNames.RankFrame(2), SpriteNames.RankFrame(3) };

    /// <summary>Word <paramref name="number"/> (from 1) of a rank name split at single spaces, or null.</summary>
    public static string? Word(string? nameRank, int number)
    {
        if (nameRank == null)
            return null;
        var words = nameRank.Split(' ');
        return words.Length >= number ? words[number - 1] : null;
    }

    public static string Tier(int level) => Word(GameManager.I.LevelConfig.GetLevelDataByLevel(level)?.nameRank, 2) ?? "";

    public static string Name(int level) => Word(GameManager.I.LevelConfig.GetLevelDataByLevel(level)?.nameRank, 1) ?? "";
}
