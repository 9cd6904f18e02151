/*
 * Routes each static event of the record to the delegate field of the same name in SaveDataEvents.
 * Handlers are added and removed through the accessors here, while the property setters in
 * SaveData read the same fields and invoke them. Because these events have their own accessors,
 * they have no backing field and cannot be raised by name, so raising code goes through Events. A
 * new event needs the field, the accessor pair and a raise in a setter.
 */
using Craterfall.Data;
using Hearth;

namespace Craterfall.SaveGame;

/// <summary>
/// The record's change events. They are static and kept per world in <see cref="SaveDataEvents"/>, so
/// subscriptions outlive the replacement of the record at load time and never cross into another world.
/// </summary>
public partial class SaveData
{
    /// <summary>
    /// Looked up on every access and not cached, so a handler has to be removed in the same world
    /// where it was added.
    /// </summary>
    private static SaveDataEvents Events => WorldEvents.Of<SaveDataEvents>();

    public static event Action<CharacterData> OnCharacterDataChanged
    {
        add => Events.OnCharacterDataChanged += value;
        remove => Events.OnCharacterDataChanged -= value;
    }

    public static event Action<string> OnUnlockItemChanged
    {
        add => Events.OnUnlockItemChanged += value;
        remove => Events.OnUnlockItemChanged -= value;
    }

    public static event Action<string, int, bool> OnUpgradeItem
    {
        add => Events.OnUpgradeItem += value;
        remove => Events.OnUpgradeItem -= value;
    }

    /// <summary>
    /// At step 15 the setter marks the tutorial done first, so OnTutorialChanged handlers run
    /// before these.
    /// </summary>
    public static event Action OnStepTutorialChanged
    {
        add => Events.OnStepTutorialChanged += value;
        remove => Events.OnStepTutorialChanged -= value;
    }

    /// <summary>
    /// Shared by the five preview ids and carries none of them, so handlers read the ids back. A
    /// getter that fills an empty id from the equipped item does not raise it.
    /// </summary>
    public static event Action OnCurItemTempChanged
    {
        add => Events.OnCurItemTempChanged += value;
        remove => Events.OnCurItemTempChanged -= value;
    }

    /// <summary>
    /// Raised after any level carry: going from 95 to 120 below the top level stores 20 and raises
    /// the level first. At level 1 a set to -5 raises it twice, once from the nested set to 0.
    /// </summary>
    public static event Action OnPointChanged
    {
        add => Events.OnPointChanged += value;
        remove => Events.OnPointChanged -= value;
    }

    /// <summary>
    /// Raised on each accepted level change, even when the flag stays the same, and before
    /// OnLevelChanged.
    /// </summary>
    public static event Action OnMaxLevelChanged
    {
        add => Events.OnMaxLevelChanged += value;
        remove => Events.OnMaxLevelChanged -= value;
    }

    public static event Action OnUsernameChanged
    {
        add => Events.OnUsernameChanged += value;
        remove => Events.OnUsernameChanged -= value;
    }

    public static event Action OnDayPlayedChanged
    {
        add => Events.OnDayPlayedChanged += value;
        remove => Events.OnDayPlayedChanged -= value;
    }

    public static event Action OnLanguageChanged
    {
        add => Events.OnLanguageChanged += value;
        remove => Events.OnLanguageChanged -= value;
    }

    /// <summary>
    /// Raised on every set, even if the value is unchanged; SaveDataBinding exposes it as
    /// MusicChanged.
    /// </summary>
    public static event Action<bool> OnBgmChanged
    {
        add => Events.OnBgmChanged += value;
        remove => Events.OnBgmChanged -= value;
    }

    public static event Action<bool> OnSfxChanged
    {
        add => Events.OnSfxChanged += value;
        remove => Events.OnSfxChanged -= value;
    }

    public static event Action<bool> OnVibrateChanged
    {
        add => Events.OnVibrateChanged += value;
        remove => Events.OnVibrateChanged -= value;
    }

    public static event Action<bool> OnNotifyChanged
    {
        add => Events.OnNotifyChanged += value;
        remove => Events.OnNotifyChanged -= value;
    }

    public static event Action<bool> OnAdsRemoved
    {
        add => Events.OnAdsRemoved += value;
        remove => Events.OnAdsRemoved -= value;
    }

    public static event Action<bool> OnPremiumChanged
    {
        add => Events.OnPremiumChanged += value;
        remove => Events.OnPremiumChanged -= value;
    }

    public static event Action<bool> OnDoNotSellPersonalInfoChanged
    {
        add => Events.OnDoNotSellPersonalInfoChanged += value;
        remove => Events.OnDoNotSellPersonalInfoChanged -= value;
    }

    public static event Action<bool> OnTutorialChanged
    {
        add => Events.OnTutorialChanged += value;
        remove => Events.OnTutorialChanged -= value;
    }

    /// <summary>
    /// Carries no amount and is raised only when the count differs; handlers read the coin
    /// property, which is already updated.
    /// </summary>
    public static event Action OnCoinChanged
    {
        add => Events.OnCoinChanged += value;
        remove => Events.OnCoinChanged -= value;
    }

    public static event Action OnHeartChanged
    {
        add => Events.OnHeartChanged += value;
        remove => Events.OnHeartChanged -= value;
    }

    public static event Action OnStarChanged
    {
        add => Events.OnStarChanged += value;
        remove => Events.OnStarChanged -= value;
    }

    public static event Action OnGemChanged
    {
        add => Events.OnGemChanged += value;
        remove => Events.OnGemChanged -= value;
    }

    public static event Action OnScoreChanged
    {
        add => Events.OnScoreChanged += value;
        remove => Events.OnScoreChanged -= value;
    }

    public static event Action OnBestScoreChanged
    {
        add => Events.OnBestScoreChanged += value;
        remove => Events.OnBestScoreChanged -= value;
    }

    public static event Action OnStageChanged
    {
        add => Events.OnStageChanged += value;
        remove => Events.OnStageChanged -= value;
    }

    public static event Action OnLevelChanged
    {
        add => Events.OnLevelChanged += value;
        remove => Events.OnLevelChanged -= value;
    }
}
