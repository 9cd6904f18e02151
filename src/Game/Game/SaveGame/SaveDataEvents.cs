/*
 * Holds the delegates behind SaveData's static events, which its accessors fill and its setters
 * invoke. They are plain fields because C# lets only the declaring type raise an event, and here
 * the raising is done by SaveData.
 */
using Craterfall.Data;
using Hearth;

namespace Craterfall.SaveGame;

/// <summary>The handlers of the player record's change events in one world.</summary>
public sealed class SaveDataEvents : WorldEvents
{
    /// <summary>
    /// Null until a handler is added and again once the last is removed, so raise with a null
    /// check, as the Set helpers do.
    /// </summary>
    public Action<CharacterData>? OnCharacterDataChanged;
    public Action<string>? OnUnlockItemChanged;
    public Action<string, int, bool>? OnUpgradeItem;
    public Action? OnStepTutorialChanged;
    public Action? OnCurItemTempChanged;
    public Action? OnPointChanged;
    public Action? OnMaxLevelChanged;
    public Action? OnUsernameChanged;
    public Action? OnDayPlayedChanged;
    public Action? OnLanguageChanged;
    public Action<bool>? OnBgmChanged;
    public Action<bool>? OnSfxChanged;
    public Action<bool>? OnVibrateChanged;
    public Action<bool>? OnNotifyChanged;
    public Action<bool>? OnAdsRemoved;
    public Action<bool>? OnPremiumChanged;
    public Action<bool>? OnDoNotSellPersonalInfoChanged;
    public Action<bool>? OnTutorialChanged;
    public Action? OnCoinChanged;
    public Action? OnHeartChanged;
    public Action? OnStarChanged;
    public Action? OnGemChanged;
    public Action? OnScoreChanged;
    public Action? OnBestScoreChanged;
    public Action? OnStageChanged;
    public Action? OnLevelChanged;
}
