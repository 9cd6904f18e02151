using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.Routines;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Ads.Ironsource;

/// <summary>
/// Runs the whole services layer against the back end in one fixed sequence, writing a pass or fail line
/// per step. It starts by deleting every stored setting, so it runs only in a data folder of its own,
/// one holding the file "services-self-test".
/// </summary>
public sealed class UnitTestIronsource : Component
{
    public const string MarkerFile = "services-self-test";

    /// <summary>How long the banner step waits for the banner's outcome, in real seconds.</summary>
    public const float BannerTimeoutSeconds = 10f;

    /// <summary>The configuration checks: key, how the value is read, and whether it holds.</summary>
    private static readonly (string Key, Func<LumoraUser, string, bool> Holds)[] ConfigChecks =
    [
        ("number1", (u, k) => u.GetConfig<int>(k) == 1),
        ("number2", (u, k) => u.GetConfig<double>(k) == 2.2),
        ("number3", (u, k) => u.GetConfig<long>(k) == 999999999999),
        ("number4", (u, k) => u.GetConfig<long>(k) == -9999999999),
        ("number5", (u, k) => u.GetConfig<double>(k) == -2.2),
        ("str1", (u, k) => u.GetConfig<string>(k) == "abc"),
        ("str", (u, k) => u.GetConfig<string>(k) == "abc,abc,abc,abc,abc,abc,abc,abc,abc"),
        ("isBool1", (u, k) => u.GetConfig<bool>(k)),
        ("isBool2", (u, k) => !u.GetConfig<bool>(k)),
        ("jsonArr", (u, k) => u.GetConfig<List<JsonArrItem>>(k) is { Count: 3 }),
        ("numberArr", (u, k) => u.GetConfig<List<int>>(k) is { Count: 2 }),
        ("strArr", (u, k) => u.GetConfig<List<string>>(k) is { Count: 3 }),
        ("jsonItem", (u, k) => u.GetConfig<JsonItem>(k) is { number1: 1 }),
    ];

    /// <summary>A remote game configuration that passes every configuration check.</summary>
    public static JObject ExpectedGameConfig() => JObject.Parse("""
        {"number1":1,"number2":2.2,"number3":999999999999,"number4":-9999999999,"number5":-2.2,"str1":"abc",
         "str":"abc,abc,abc,abc,abc,abc,abc,abc,abc","isBool1":true,"isBool2":false,
         "jsonArr":[{"level":1,"hp":10},{"level":2,"hp":20},{"level":3,"hp":30}],"numberArr":[1,2],"strArr":["a","b","c"],
         "jsonItem":{"number1":1,"number2":2.5}}
        """);

    /// <summary>The sequence; nobody waits for it. An error ends it with an error line.</summary>
    public async void Test()
    {
        try
        {
            await Sequence();
        }
        catch (Exception e)
        {
            Log.Error("Services self-test stopped: " + e);
        }
    }

    /// <summary>The sequence as a task; false when it did not start because the data folder is not its own.</summary>
    public async Task<bool> Sequence()
    {
        if (!File.Exists(Path.Combine(App.DataFolder, MarkerFile)))
        {
            Log.Error("The services self-test deletes every stored setting; it runs only in a data folder holding \"" + MarkerFile + "\".");
            return false;
        }
        StoredSettings.DeleteAll();
        StoredSettings.Save();
        DataSave.Load();
        await TestLogin();
        Log.Info("TestLogin with Token");
        await TestLogin();
        Log.Info("TestLogin with Token Expried");
        await EngineTask.RealDelay(6f);
        await TestLogin();
        await TestShowVideo(RewardAdsPosition.Normal);
        await TestShowVideo(RewardAdsPosition.Shop);
        await TestShowInterstitial();
        await TestLoadBanner();
        await TestAddCoin();
        for (var round = 0; round < 2; round++)
        {
            Log.Info("TestLogin with Token Expried");
            await EngineTask.RealDelay(6f);
            await TestAddCoin();
            await TestAddExp();
            await TestAddMoney();
            await TestSetLevelMapCurrentAync();
            await TestSetHighRecord();
            await TestSetWin();
            await EngineTask.RealDelay(2f);
            await TestSetLose();
        }
        await TestSetData();
        Log.Info("TestLogin with Token Expried");
        await EngineTask.RealDelay(6f);
        await TestSetData();
        TestParseGameConfig();
        TestGameConfig();
        LumoraSupport.onInternetConnected = () => Log.Info("On Internet Conected Pass");
        LumoraSupport.onInternetDisconnected = () => Log.Info("On Internet Disconected Pass");
        return true;
    }

    public void TestGameConfig()
    {
        var user = LumoraLoginSupport.User;
        foreach (var (key, holds) in ConfigChecks)
        {
            if (user != null && holds(user, key))
                Pass("GameConfig " + key + " pass");
            else
                Fail("GameConfig " + key + " fail");
        }
    }

    /// <summary>Each step's line as it is written, with whether the step passed.</summary>
    public event Action<string, bool>? StepReported;

    private void Pass(string line)
    {
        Log.Info(line);
        StepReported?.Invoke(line, true);
    }

    private void Fail(string line, bool asError = true)
    {
        if (asError)
            Log.Error(line);
        else
            Log.Info(line);
        StepReported?.Invoke(line, false);
    }

    private static LumoraUser Record => LumoraLoginSupport.User ?? throw new InvalidOperationException("No user record is logged in.");

    private async Task TestLogin()
    {
        var result = await LumoraSupport.LoginAsync();
        if (result.isSuccess && LumoraSupport.IsLoggeds)
            Pass("TestLogin pass");
        else
            Fail("TestLogin fail");
    }

    private async Task TestShowVideo(RewardAdsPosition position)
    {
        var result = await LumoraSupport.ShowVideoRewardAsync(position);
        if (result.isSuccess)
            Pass("TestShowVideo " + position + " pass");
        else
            Fail("TestShowVideo fali");
    }

    private async Task TestShowInterstitial()
    {
        if (await LumoraSupport.ShowInterstitialAdAsync())
            Pass("TestShowInterstitial pass");
        else
            Fail("TestShowInterstitial fail", asError: false);
    }

    // The banner reports its outcome through the provider's loaded and load-failed relays; a banner
    // already loaded at this position is only displayed and counts at once.
    private async Task TestLoadBanner()
    {
        var provider = LumoraSupportIronsource.Instance;
        bool? loaded = null;
        if (provider != null)
        {
            provider.bannerOnAdLoadedEvent += Loaded;
            provider.bannerOnAdLoadFailedEvent += Failed;
        }
        try
        {
            LumoraSupport.ShowBanner(LumoraBannerPosition.BOTTOM);
            if (provider != null && provider.IsLoadBanner && provider.IsBannerDisplay)
                loaded ??= true;
            var clock = Hearth.World.Current.Clock;
            var due = clock.RealTime + BannerTimeoutSeconds;
            await EngineTask.WaitUntil(() => loaded.HasValue || clock.RealTime >= due);
        }
        finally
        {
            if (provider != null)
            {
                provider.bannerOnAdLoadedEvent -= Loaded;
                provider.bannerOnAdLoadFailedEvent -= Failed;
            }
        }
        if (loaded == true)
            Pass("LoadBanner pass");
        else
            Fail("LoadBanner fail", asError: false);

        void Loaded() => loaded ??= true;
        void Failed() => loaded ??= false;
    }

    private static async Task ReLogin() => await LumoraLoginSupport.LoginAsync();

    // Notes a value, runs the change, logs in again and compares the value read back.
    private async Task Check(string step, Func<LumoraUser, int> read, Func<LumoraUser, Task<LumoraResultRequest>> change, Func<int, int> expected)
    {
        var noted = read(Record);
        var result = await change(Record);
        if (result.isSuccess)
        {
            await ReLogin();
            if (read(Record) == expected(noted))
            {
                Pass(step + " pass");
                return;
            }
        }
        Fail(step + " fail");
    }

    private Task TestAddCoin() => Check("TestAddCoin", u => u.Coin, u => u.AddCoinAsync(100), n => n + 100);

    private Task TestAddExp() => Check("TestAddExp", u => u.Exp, u => u.AddExpAsync(100), n => n + 100);

    private Task TestAddMoney() => Check("TestAddMoney", u => u.Money, u => u.UseMoneyAsync(1), n => n - 1);

    private Task TestSetLevelMapCurrentAync() => Check("TestSetLevelMapCurrentAync", u => u.LevelMapCurrent, u => u.SetLevelMapCurrentAsync(4), n => n + 4);

    // The record read back is compared with the value set.
    private Task TestSetHighRecord() => Check("TestSetHighRecord", u => u.HightRecord, u => u.SetHighRecordAsync(50), _ => 50);

    private Task TestSetWin() => Check("TestSetWin", u => u.Win, u => u.SetWinLoseAsync(true), n => n + 1);

    private Task TestSetLose() => Check("TestSetLose", u => u.Lose, u => u.SetWinLoseAsync(false), n => n + 1);

    private async Task TestSetData()
    {
        var result = await Record.SaveDataAsync(new JObject { ["data"] = "abc" }.ToString(Formatting.None));
        if (result.isSuccess)
        {
            await ReLogin();
            if (JObject.Parse(Record.GetData()).Value<string>("data") == "abc")
            {
                Pass("TestSetData pass");
                return;
            }
        }
        Fail("TestSetData fail");
    }

    private void TestParseGameConfig()
    {
        if (Record.ParseGameConfigToObject<Root>() != null)
            Pass("ParseGameConfigToObject pass");
        else
            Fail("ParseGameConfigToObject fail");
    }
}
