using Craterfall.ScriptableObject;

namespace Craterfall.UI.Popup;

/// <summary>
/// What a battle pays: points and coins for the place and for the kills, by one row of the level table.
/// Divisions truncate toward zero; a division by zero gives 0.
/// </summary>
public readonly record struct ResultScore(int LevelPoint, int LevelCoin, int KillPoint, int KillCoin)
{
    public int TotalPoint => LevelPoint + KillPoint;

    public int TotalCoin => LevelCoin + KillCoin;

    public int TotalCoinAds => 3 * TotalCoin;

    /// <param name="totalTank">Tanks in the battle.</param>
    /// <param name="place">1 for the last survivor.</param>
    public static ResultScore Of(LevelData row, int totalTank, int place, int kills)
    {
        var half = Divide(totalTank, 2);
        var pointStep = Divide(row.maxPoint, half);
        // Evaluated in single precision as the shipped tables were tuned with.
        var levelPoint = (int)((float)(half - place) * pointStep + pointStep);
        var coinStep = Divide(row.maxCoin, totalTank);
        var levelCoin = (totalTank - place) * coinStep + coinStep;
        return new ResultScore(levelPoint, levelCoin, kills * row.basePointKill, kills * row.baseCoinKill);
    }

    private static int Divide(int a, int b) => b == 0 ? 0 : a / b;
}
