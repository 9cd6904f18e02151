namespace Craterfall.Flow;

/// <summary>The screens a battle brings up and takes down as it changes state; the screens answer it.</summary>
public interface IBattleScreens
{
    void ShowHud();

    void HideHud();

    /// <summary>The waiting popup, counting up to that many tanks.</summary>
    void ShowWaiting(int totalTanks);

    void ShowRevive();

    void ShowWin();

    /// <summary>The settings and give-up popups go when the result comes.</summary>
    void HideBattlePopups();

    /// <summary>The result screen with the battle's tanks, the player's place and kills.</summary>
    void ShowResult(int totalTanks, int place, int kills);
}
