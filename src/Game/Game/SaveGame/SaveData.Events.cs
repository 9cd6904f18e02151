/// <summary>
/// The record's change events. They are static, so subscriptions outlive the replacement of the record at
/// load time; each starts with an empty handler, so raising never tests for subscribers.
/// </summary>
public partial class SaveData
{
    public static event Action<CharacterData> OnCharacterDataChanged = delegate { };
    public static event Action<string> OnUnlockItemChanged = delegate { };
    public static event Action<string, int, bool> OnUpgradeItem = delegate { };
    public static event Action OnStepTutorialChanged = delegate { };
    public static event Action OnCurItemTempChanged = delegate { };
    public static event Action OnPointChanged = delegate { };
    public static event Action OnMaxLevelChanged = delegate { };
    public static event Action OnUsernameChanged = delegate { };
    public static event Action OnDayPlayedChanged = delegate { };
    public static event Action OnLanguageChanged = delegate { };
    public static event Action<bool> OnBgmChanged = delegate { };
    public static event Action<bool> OnSfxChanged = delegate { };
    public static event Action<bool> OnVibrateChanged = delegate { };
    public static event Action<bool> OnNotifyChanged = delegate { };
    public static event Action<bool> OnAdsRemoved = delegate { };
    public static event Action<bool> OnPremiumChanged = delegate { };
    public static event Action<bool> OnDoNotSellPersonalInfoChanged = delegate { };
    public static event Action<bool> OnTutorialChanged = delegate { };
    public static event Action OnCoinChanged = delegate { };
    public static event Action OnHeartChanged = delegate { };
    public static event Action OnStarChanged = delegate { };
    public static event Action OnGemChanged = delegate { };
    public static event Action OnScoreChanged = delegate { };
    public static event Action OnBestScoreChanged = delegate { };
    public static event Action OnStageChanged = delegate { };
    public static event Action OnLevelChanged = delegate { };
}
