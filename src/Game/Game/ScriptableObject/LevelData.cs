namespace Craterfall.ScriptableObject;

/// <summary>One row of the level table: one rank level.</summary>
[Serializable]
public class LevelData
{
    /// <summary>The tier label of a level row: the second word of its rank name.</summary>
    public static string TierOf(LevelData? row)
    {
        var words = row?.nameRank.Split(' ');
        return words is { Length: > 1 } ? words[1] : "";
    }

    public int level;
    public string rankId = "";
    /// <summary>Rank name and tier label separated by one blank.</summary>
    public string nameRank = "";
    public int maxPoint;
    public int maxCoin;
    public int basePointKill;
    public int baseCoinKill;
    /// <summary>Map scene names separated by ",".</summary>
    public string nameMap = "";
    /// <summary>Seconds before the water rises; 0 or less: it never does.</summary>
    public float timeStartWater;
    public float speedWater;
    public int amountBot;
    public float minTimeRandomMove = 3f;
    public float maxTimeRandomMove = 6f;
    public float minTimeRandomShoot = 0.5f;
    public float maxTimeRandomShoot = 3f;
    /// <summary>Lowest part level of a bot, inclusive.</summary>
    public int itemMinLevel;
    /// <summary>Bound of a bot's part level, exclusive.</summary>
    public int itemMaxLevel;
    public List<string> listIdMuzzle = new();
    public List<string> listIdBody = new();
    public List<string> listIdWheels = new();
    public List<string> listIdColor = new();
    public List<string> listIdHead = new();
}
