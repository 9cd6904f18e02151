using System.Text;
using Hearth.Diagnostics;
using Hearth.Routines;
using Lumora.SDK.Networld;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK;

/// <summary>
/// The player's account on the back end. Coin, exp, levelMapCurrent, highRecord and game data are kept on
/// the device first: each change goes to the local store at once and reaches the back end in one upload a
/// while after the first unsaved change. Money changes only from the back end's answers.
/// </summary>
public sealed class LumoraUser
{
    private const string KeyCoin = "Coin";
    private const string KeyExp = "Exp";
    private const string KeyLevelMapCurrent = "LevelMapCurrent";
    private const string KeyHightRecord = "HightRecord";
    private const string KeyGameData = "GameData";

    private string _id = "";
    public string gamePackageId = "";
    public int gameId;
    public string deviceId = "";
    public string adsId = "";
    public Platform platform;
    public JObject? gameConfig;
    public bool locked;
    private List<string>? _productIds;
    private int _coin;
    private int _money;
    private int _exp;
    private int _win;
    private int _lose;
    private int _levelMapCurrent;
    private int _highRecord;
    public TapJoyKey? tapJoy;
    public FyberKey? fyber;
    public IronSourceKey? ironSource;
    public AdsMobKey? adMob;
    private string _gameData = "";

    public Action<int>? onChangeCoin;
    public Action<int>? onChangeMoney;
    public Action<int>? onChangeExp;
    public Action<int>? onChangeLevelMapCurrent;
    public Action<string>? onChangeGameData;
    public Action<int>? onChangeHighRecord;
    public Action? onReLoadUser;

    public bool isRunAutoSave;

    /// <summary>From the back end's record: loaded, overridden by the local store, uploaded at once.</summary>
    public LumoraUser(JObject data)
    {
        IsLoaded = LoadUser(data);
        // An unreadable record must not overwrite the back end's values with zeros.
        if (IsLoaded)
            _ = SaveAllAsync();
    }

    /// <summary>Offline: from the local store alone.</summary>
    public LumoraUser() => LoadDataLocal();

    /// <summary>False when the record this was built from could not be read.</summary>
    internal bool IsLoaded { get; } = true;

    public string Id => _id;
    public int Money => _money;
    public int Win => _win;
    public int Lose => _lose;
    public List<string>? ProductIds => _productIds;

    public int Coin
    {
        get => _coin;
        set => SetSynchronised(ref _coin, value, KeyCoin, onChangeCoin);
    }

    public int Exp
    {
        get => _exp;
        set => SetSynchronised(ref _exp, value, KeyExp, onChangeExp);
    }

    public int LevelMapCurrent
    {
        get => _levelMapCurrent;
        set => SetSynchronised(ref _levelMapCurrent, value, KeyLevelMapCurrent, onChangeLevelMapCurrent);
    }

    public int HightRecord
    {
        get => _highRecord;
        set => SetSynchronised(ref _highRecord, value, KeyHightRecord, onChangeHighRecord);
    }

    // A synchronised field: kept in the local store at once, uploaded with the next automatic save.
    private void SetSynchronised(ref int field, int value, string key, Action<int>? changed)
    {
        field = value;
        DataSave.SetInt(key, value);
        _ = AutoSave();
        changed?.Invoke(field);
    }

    public string GameData
    {
        get => _gameData;
        set
        {
            _gameData = value ?? "";
            DataSave.SetString(KeyGameData, _gameData);
            _ = AutoSave();
            onChangeGameData?.Invoke(_gameData);
        }
    }

    public string GetData() => GameData;

    /// <summary>
    /// Reloads the record in place from a back-end record, then lets the local store override the
    /// synchronised fields and raises <see cref="onReLoadUser"/>. A record that cannot be read changes
    /// nothing: the error is logged and false returned.
    /// </summary>
    public bool LoadUser(JObject data)
    {
        RemoteUserRecord record;
        try
        {
            record = RemoteUserRecord.Read(data);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or ArgumentException or OverflowException or JsonException)
        {
            Log.Error("User record could not be read: " + e.Message);
            return false;
        }
        _id = record.Id;
        gamePackageId = record.GamePackageId;
        gameId = record.GameId;
        deviceId = record.DeviceId;
        adsId = record.AdsId;
        platform = record.Platform;
        gameConfig = record.GameConfig;
        locked = record.Locked;
        _coin = record.Coin;
        _money = record.Money;
        _exp = record.Exp;
        _levelMapCurrent = record.LevelMapCurrent;
        _win = record.Win;
        _lose = record.Lose;
        _highRecord = record.HighRecord;
        _productIds = record.ProductIds ?? _productIds;
        ironSource = record.IronSource ?? ironSource;
        tapJoy = record.TapJoy ?? tapJoy;
        fyber = record.Fyber ?? fyber;
        adMob = record.AdMob ?? adMob;
        _gameData = record.GameData;
        LoadDataLocal();
        onReLoadUser?.Invoke();
        return true;
    }

    /// <summary>An empty store is seeded from the record; otherwise the stored values replace the record's, bypassing the setters.</summary>
    private void LoadDataLocal()
    {
        if (!DataSave.IsFileExists)
        {
            DataSave.SetString(KeyGameData, _gameData);
            DataSave.SetInt(KeyHightRecord, _highRecord);
            DataSave.SetInt(KeyLevelMapCurrent, _levelMapCurrent);
            DataSave.SetInt(KeyExp, _exp);
            DataSave.SetInt(KeyCoin, _coin);
            return;
        }
        try
        {
            _gameData = DataSave.GetString(KeyGameData, "");
            _highRecord = DataSave.GetInt(KeyHightRecord, 0);
            _levelMapCurrent = DataSave.GetInt(KeyLevelMapCurrent, 0);
            _exp = DataSave.GetInt(KeyExp, 0);
            _coin = DataSave.GetInt(KeyCoin, 0);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Error("Local user values could not be read: " + e.Message);
        }
    }

    private async Task AutoSave()
    {
        if (isRunAutoSave)
            return;
        isRunAutoSave = true;
        try
        {
            await EngineTask.Delay(LumoraConfig.Instance.autoSaveDelaySeconds);
            await SaveAllAsync();
        }
        catch (OperationCanceledException)
        {
            // The world ended before the upload; the values stay in the local store.
        }
        finally
        {
            isRunAutoSave = false;
        }
    }

    public Task<LumoraResultRequest> SaveAllAsync() => Guarded(async () =>
    {
        const string path = "/api/v1/user";
        var body = new JObject
        {
            ["coin"] = Coin,
            ["exp"] = Exp,
            ["levelMapCurrent"] = LevelMapCurrent,
            ["highRecord"] = HightRecord,
            ["gameData"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(GameData)),
        };
        var request = await LumoraHttpSupport.SendRequest(path, "PUT", body.ToString(Formatting.None));
        return LumoraAnswer.Read(request, path, out _);
    });

    /// <summary>Reads the money balance; applied only from a successful answer whose "data" is a number.</summary>
    public Task<LumoraResultRequest> GetMoneyAsync() => Guarded(async () =>
    {
        const string path = "/api/v1/user/money";
        var request = await LumoraHttpSupport.SendRequest(path, "GET", "");
        var result = LumoraAnswer.Read(request, path, out var envelope);
        if (envelope == null || !result.isSuccess)
            return result;
        if (envelope["data"] is not JValue { Type: JTokenType.Integer } money)
            return LumoraAnswer.Invalid(path, "\"data\" is not a number");
        _money = (int)money;
        onChangeMoney?.Invoke(_money);
        return result;
    });

    public Task<LumoraResultRequest> UseMoneyAsync(int money) => Guarded(async () =>
    {
        if (money > Money)
        {
            Log.Error("Không đủ money");
            return new LumoraResultRequest();
        }
        if (money < 0)
        {
            Log.Error("money không thể truyền số âm");
            return new LumoraResultRequest();
        }
        var result = await AddCurrency("money", -money);
        if (result.isSuccess)
        {
            _money -= money;
            onChangeMoney?.Invoke(_money);
        }
        return result;
    }, keepErrorText: false);

    /// <summary>Adds an amount to one field on the back end (money is spent with a negative amount).</summary>
    public Task<LumoraResultRequest> AddCurrency(string currency, int amount) => Guarded(async () =>
    {
        var segment = currency switch
        {
            "coin" => "coin",
            "money" => "money",
            "exp" => "exp",
            "levelMapCurrent" => "level-map-current",
            "highRecord" => "high-record",
            _ => throw new ArgumentException("Unknown currency " + currency, nameof(currency)),
        };
        var path = "/api/v1/user/" + segment;
        var request = await LumoraHttpSupport.SendRequest(path, "PUT", new JObject { [currency] = amount }.ToString(Formatting.None));
        return LumoraAnswer.Read(request, path, out _);
    });

    /// <summary>Reports a battle's outcome; a report that does not reach the back end is a failure.</summary>
    public Task<LumoraResultRequest> SetWinLoseAsync(bool isWin) => Guarded(async () =>
    {
        const string path = "/api/v1/user/win-lose";
        var request = await LumoraHttpSupport.SendRequest(path, "PUT", new JObject { ["result"] = isWin }.ToString(Formatting.None));
        return LumoraAnswer.Read(request, path, out _);
    });

    public Task<LumoraResultRequest> AddCoinAsync(int coin) => Local(() => Coin += coin);

    public Task<LumoraResultRequest> AddExpAsync(int exp) => Local(() => Exp += exp);

    public Task<LumoraResultRequest> SetHighRecordAsync(int highRecord) => Local(() => HightRecord = highRecord);

    /// <summary>Adds to the current map level.</summary>
    public Task<LumoraResultRequest> SetLevelMapCurrentAsync(int levelMapCurrent) => Local(() => LevelMapCurrent += levelMapCurrent);

    public Task<LumoraResultRequest> SaveDataAsync(string data) => Local(() => GameData = data);

    public async Task ResetData()
    {
        await UseMoneyAsync(Money);
        Coin = 0;
        Exp = 0;
        LevelMapCurrent = 0;
        GameData = "";
        await SaveAllAsync();
    }

    public T? GetConfig<T>(string key)
    {
        try
        {
            var value = gameConfig?[key];
            return value == null ? default : value.ToObject<T>();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException)
        {
            Log.Error(e.Message);
            return default;
        }
    }

    public T? ParseGameConfigToObject<T>()
    {
        try
        {
            return gameConfig == null ? throw new FormatException("The user record has no game configuration.") : gameConfig.ToObject<T>();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException)
        {
            Log.Error(e.Message);
            return default;
        }
    }

    /// <summary>Any error is logged and becomes a failed result, carrying the error text unless told otherwise.</summary>
    private static async Task<LumoraResultRequest> Guarded(Func<Task<LumoraResultRequest>> operation, bool keepErrorText = true)
    {
        try
        {
            return await operation();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return keepErrorText ? LumoraResultRequest.CreateResultFail(e.Message) : new LumoraResultRequest();
        }
    }

    private static Task<LumoraResultRequest> Local(Action change) => Guarded(() =>
    {
        change();
        return Task.FromResult(LumoraResultRequest.CreateResultSuccess());
    });

    public override string ToString() =>
        "User { id = " + _id + ", gamePackageId = " + gamePackageId + ", " + $"gameId = {gameId}, " + "deviceId = " + deviceId + ", adsId = " + adsId + ", "
        + $"platform = {platform}, " + $"gameConfig = {gameConfig?.ToString(Formatting.None)}, " + $"locked = {locked}, " + $"coin = {_coin}, " + $"exp = {_exp}, "
        + $"levelMapCurrent = {_levelMapCurrent}, " + $"gameData = {_gameData}, " + $"tapJoy = {tapJoy}, " + $"ironSource = {ironSource} " + "}";
}
