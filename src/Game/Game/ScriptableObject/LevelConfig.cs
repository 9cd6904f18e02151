using Hearth.Assets;
using Hearth.Diagnostics;
using Hearth.Mathematics;

namespace Craterfall.ScriptableObject;

/// <summary>The table of rank levels, one row per level from the tutorial's 0 up.</summary>
public class LevelConfig : Asset
{
    public List<LevelData> Config = new();

    public LevelData? GetLevelDataByLevel(int level)
    {
        foreach (var row in Config)
            if (row.level == level)
                return row;
        Log.Error("Cannot find level data : {0}", level);
        return null;
    }

    /// <summary>The level of the last row: the highest rank level.</summary>
    public int GetMaxLevelConfig()
    {
        if (Config.Count == 0)
        {
            Log.Error("The level table is empty.");
            return 0;
        }
        return Config[^1].level;
    }

    public string GetRandomIdMuzzleByLevel(int level) => GetRandomId(GetLevelDataByLevel(level)?.listIdMuzzle);

    public string GetRandomIdBodyByLevel(int level) => GetRandomId(GetLevelDataByLevel(level)?.listIdBody);

    public string GetRandomIdWheelsByLevel(int level) => GetRandomId(GetLevelDataByLevel(level)?.listIdWheels);

    public string GetRandomIdColorByLevel(int level) => GetRandomId(GetLevelDataByLevel(level)?.listIdColor);

    public string GetRandomIdHeadByLevel(int level) => GetRandomId(GetLevelDataByLevel(level)?.listIdHead);

    /// <summary>A uniformly drawn element; "" (logged) for a missing or empty list.</summary>
    public string GetRandomId(List<string>? list)
    {
        if (list == null || list.Count == 0)
        {
            Log.Error("Cannot draw an id from an empty list.");
            return "";
        }
        return list[Rng.Range(0, list.Count)];
    }

    /// <summary>A bot's part level for the row: from itemMinLevel up to but not including itemMaxLevel.</summary>
    public int GetLevelItemBotById(int level)
    {
        var row = GetLevelDataByLevel(level);
        if (row == null)
            return 1;
        return row.itemMaxLevel <= row.itemMinLevel ? row.itemMinLevel : RandomItemLevel(row.itemMinLevel, row.itemMaxLevel);
    }

    public int RandomItemLevel(int min, int max) => Rng.Range(min, max);
}
