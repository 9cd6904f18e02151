using Craterfall.Data;
using Hearth.Serialization;

namespace Craterfall.SaveGame;

/// <summary>
/// The player's one persistent record. Stored fields are written in declaration order under their own
/// names; properties guard them and raise the static change events (some on a change only, some on every set).
/// </summary>
public partial class SaveData : SaveBaseSingleton<SaveData>
{
    // Save files hold the record under this key. The framework's default key is the record's text, which is the
    // type's full name and so would move with the namespace; stored files must keep loading.
    private const string RecordKey = "SaveData";

    public SaveData() => _saveNameID = RecordKey;

    // Character data.
    [Serialized] private int _stepTutorial;
    [Serialized] private string _curIdBody = "";
    [Serialized] private string _curIdMuzzle = "";
    [Serialized] private string _curIdWheels = "";
    [Serialized] private string _curIdColor = "";
    [Serialized] private string _curIdHead = "";
    [Serialized] private bool _isMaxLevel;
    [Serialized] private int _point;
    [Serialized] private CharacterData _characterData = new();
    [Serialized] private BodyEquipmentData _bodyEquipment = new();
    [Serialized] private MuzzleEquipmentData _muzzleEquipment = new();
    [Serialized] private WheelsEquipmentData _wheelsEquipment = new();
    [Serialized] private ColorEquipmentData _colorEquipment = new();
    [Serialized] private HeadEquipmentData headEquipment = new();

    // Settings.
    [Serialized] private bool _firstPlayed;
    [Serialized] private int _timePlayed;
    [Serialized] private int _dayPlayed = -1;
    [Serialized] private int _dayInYearPlayed = -1;
    [Serialized] private string _username = "Player";
    [Serialized] private string _language = "EN";
    [Serialized] private bool _soundBgm = true;
    [Serialized] private bool _soundSfx = true;
    [Serialized] private bool _vibrate = true;
    [Serialized] private bool _notify = true;
    [Serialized] private bool _adsRemoved;
    [Serialized] private bool _isPremium;
    [Serialized] private bool _doNotSellPersonalInfo;
    [Serialized] private bool _tutorialDone;
    [Serialized] private bool _rated;
    [Serialized] private bool _predictForceClose;

    // Resources.
    [Serialized] private int _coin;
    [Serialized] private int _heart;
    [Serialized] private int _star;
    [Serialized] private int _gem;
    [Serialized] private int _score;
    [Serialized] private int _bestScore;
    [Serialized] private int _level;
    [Serialized] private int _stage = 1;

    /// <summary>Tutorial step, 0 to 15; reaching 15 ends the tutorial.</summary>
    public int stepTutorial
    {
        get => _stepTutorial;
        set
        {
            if (_stepTutorial == value)
                return;
            _stepTutorial = value;
            if (value == 15)
                tutorialDone = true;
            Events.OnStepTutorialChanged?.Invoke();
        }
    }

    public bool tutorialDone
    {
        get => _tutorialDone;
        set => Set(ref _tutorialDone, value, Events.OnTutorialChanged);
    }

    /// <summary>Body shown on the garage's preview; starts as the equipped body.</summary>
    public string curIdBody
    {
        get => PreviewId(ref _curIdBody, _bodyEquipment);
        set => Set(ref _curIdBody, value, Events.OnCurItemTempChanged);
    }

    public string curIdMuzzle
    {
        get => PreviewId(ref _curIdMuzzle, _muzzleEquipment);
        set => Set(ref _curIdMuzzle, value, Events.OnCurItemTempChanged);
    }

    public string curIdWheels
    {
        get => PreviewId(ref _curIdWheels, _wheelsEquipment);
        set => Set(ref _curIdWheels, value, Events.OnCurItemTempChanged);
    }

    public string curIdColor
    {
        get => PreviewId(ref _curIdColor, _colorEquipment);
        set => Set(ref _curIdColor, value, Events.OnCurItemTempChanged);
    }

    public string curIdHead
    {
        get => PreviewId(ref _curIdHead, headEquipment);
        set => Set(ref _curIdHead, value, Events.OnCurItemTempChanged);
    }

    /// <summary>The rank level is the highest of the level table.</summary>
    public bool isMaxLevel
    {
        get => _isMaxLevel;
        set => Set(ref _isMaxLevel, value, Events.OnMaxLevelChanged);
    }

    /// <summary>Rank points within the level; 100 carry up a level, below 0 carry down (one carry per set).</summary>
    public int point
    {
        get => _point;
        set
        {
            if (_point == value)
                return;
            _point = value;
            if (value < 0)
            {
                _point = value + 100;
                if (_level == 1)
                    point = 0;
                level = _level - 1;
            }
            else if (value >= 100 && !_isMaxLevel)
            {
                _point = value - 100;
                level = _level + 1;
            }
            Events.OnPointChanged?.Invoke();
        }
    }

    /// <summary>Rank level; 0 is a new player. Never set back to 0 or below.</summary>
    public int level
    {
        get => _level;
        set
        {
            if (value <= 0 || _level == value)
                return;
            _level = value;
            isMaxLevel = Catalogues.Level.GetMaxLevelConfig() == value;
            Events.OnLevelChanged?.Invoke();
        }
    }

    /// <summary>The player tank's stats, rebuilt from the equipped parts.</summary>
    public CharacterData CharacterData
    {
        get => _characterData;
        set => Set(ref _characterData, value, Events.OnCharacterDataChanged);
    }

    public BodyEquipmentData BodyEquipment
    {
        get => _bodyEquipment;
        set => Set(ref _bodyEquipment, value, UpdateCharacter);
    }

    public MuzzleEquipmentData MuzzleEquipment
    {
        get => _muzzleEquipment;
        set => Set(ref _muzzleEquipment, value, UpdateCharacter);
    }

    public WheelsEquipmentData WheelsEquipment
    {
        get => _wheelsEquipment;
        set => Set(ref _wheelsEquipment, value, UpdateCharacter);
    }

    public ColorEquipmentData ColorEquipment
    {
        get => _colorEquipment;
        set => Set(ref _colorEquipment, value, UpdateCharacter);
    }

    public HeadEquipmentData HeadEquipment
    {
        get => headEquipment;
        set => Set(ref headEquipment, value, UpdateCharacter);
    }

    public bool firstPlayed
    {
        get => _firstPlayed;
        set => _firstPlayed = value;
    }

    public int timePlayed
    {
        get => _timePlayed;
        set => _timePlayed = value;
    }

    public int dayPlayed
    {
        get => _dayPlayed;
        set => Set(ref _dayPlayed, value, Events.OnDayPlayedChanged);
    }

    public int dayInYearPlayed
    {
        get => _dayInYearPlayed;
        set => _dayInYearPlayed = value;
    }

    public string username
    {
        get => _username;
        set
        {
            _username = value;
            UpdateCharacter();
            Events.OnUsernameChanged?.Invoke();
        }
    }

    public string language
    {
        get => _language;
        set => Set(ref _language, value, Events.OnLanguageChanged);
    }

    public bool soundBgm
    {
        get => _soundBgm;
        set => Set(ref _soundBgm, value, Events.OnBgmChanged);
    }

    public bool soundSfx
    {
        get => _soundSfx;
        set => Set(ref _soundSfx, value, Events.OnSfxChanged);
    }

    public bool vibrate
    {
        get => _vibrate;
        set => Set(ref _vibrate, value, Events.OnVibrateChanged);
    }

    public bool notify
    {
        get => _notify;
        set => Set(ref _notify, value, Events.OnNotifyChanged);
    }

    public bool adsRemoved
    {
        get => _adsRemoved;
        set => SetIfChanged(ref _adsRemoved, value, Events.OnAdsRemoved);
    }

    public bool isPremium
    {
        get => _isPremium;
        set => SetIfChanged(ref _isPremium, value, Events.OnPremiumChanged);
    }

    public bool doNotSellPersonalInfo
    {
        get => _doNotSellPersonalInfo;
        set => Set(ref _doNotSellPersonalInfo, value, Events.OnDoNotSellPersonalInfoChanged);
    }

    public bool rated
    {
        get => _rated;
        set => _rated = value;
    }

    public bool predictForceClose
    {
        get => _predictForceClose;
        set => _predictForceClose = value;
    }

    /// <summary>Coins; set only when the value changes (see <see cref="SetIfChanged{T}(ref T, T, Action?)"/>).</summary>
    public int coin
    {
        get => _coin;
        set => SetIfChanged(ref _coin, value, Events.OnCoinChanged);
    }

    public int heart
    {
        get => _heart;
        set => SetIfChanged(ref _heart, value, Events.OnHeartChanged);
    }

    public int star
    {
        get => _star;
        set => SetIfChanged(ref _star, value, Events.OnStarChanged);
    }

    public int gem
    {
        get => _gem;
        set => SetIfChanged(ref _gem, value, Events.OnGemChanged);
    }

    public int score
    {
        get => _score;
        set => SetIfChanged(ref _score, value, Events.OnScoreChanged);
    }

    public int bestScore
    {
        get => _bestScore;
        set => SetIfChanged(ref _bestScore, value, Events.OnBestScoreChanged);
    }

    public int stage
    {
        get => _stage;
        set => SetIfChanged(ref _stage, value, Events.OnStageChanged);
    }

    /// <summary>Counts a new day of play when the device's day of the year differs from the last one counted.</summary>
    public void ValidateDayPlayed()
    {
        var today = DateTime.Now.DayOfYear;
        if (today == _dayInYearPlayed)
            return;
        _dayInYearPlayed = today;
        dayPlayed = _dayPlayed + 1;
    }

    private static string PreviewId<TValue>(ref string stored, PartEquipmentData<TValue> part)
    {
        if (string.IsNullOrEmpty(stored))
            stored = part.equipment.CurEquipId;
        return stored;
    }

    // Each property keeps its own rule for its event: most raise on every set, the counters and a few flags
    // on a change only. Listeners rely on the rule, so a property's flavour is part of its contract.

    /// <summary>Stores and raises on every set, the same value included.</summary>
    private static void Set<T>(ref T stored, T value, Action? changed)
    {
        stored = value;
        changed?.Invoke();
    }

    /// <inheritdoc cref="Set{T}(ref T, T, Action?)"/>
    private static void Set<T>(ref T stored, T value, Action<T>? changed)
    {
        stored = value;
        changed?.Invoke(value);
    }

    /// <summary>Stores and raises when the new value differs. A negative count is stored like any other and
    /// does not lock the counter: a damaged value must not freeze the player's coins for good.</summary>
    private static void SetIfChanged<T>(ref T stored, T value, Action? changed)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;
        Set(ref stored, value, changed);
    }

    /// <inheritdoc cref="SetIfChanged{T}(ref T, T, Action?)"/>
    private static void SetIfChanged<T>(ref T stored, T value, Action<T>? changed)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;
        Set(ref stored, value, changed);
    }
}
