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
                Log.Info("GameConfig " + key + " pass");
            else
                Log.Error("GameConfig " + key + " fail");
        }
    }

    private static LumoraUser Record => LumoraLoginSupport.User ?? throw new InvalidOperationException("No user record is logged in.");

    private static async Task TestLogin()
    {
        var result = await LumoraSupport.LoginAsync();
        if (result.isSuccess && LumoraSupport.IsLoggeds)
            Log.Info("TestLogin pass");
        else
            Log.Error("TestLogin fail");
    }

    private static async Task TestShowVideo(RewardAdsPosition position)
    {
        var result = await LumoraSupport.ShowVideoRewardAsync(position);
        if (result.isSuccess)
            Log.Info("TestShowVideo " + position + " pass");
        else
            Log.Error("TestShowVideo fali");
    }

    private static async Task TestShowInterstitial() =>
        Log.Info(await LumoraSupport.ShowInterstitialAdAsync() ? "TestShowInterstitial pass" : "TestShowInterstitial fail");

    // The banner reports its outcome through the provider's loaded and load-failed relays; a banner
    // already loaded at this position is only displayed and counts at once.
    private static async Task TestLoadBanner()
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
        Log.Info(loaded == true ? "LoadBanner pass" : "LoadBanner fail");

        void Loaded() => loaded ??= true;
        void Failed() => loaded ??= false;
    }

    private static async Task ReLogin() => await LumoraLoginSupport.LoginAsync();

    // Notes a value, runs the change, logs in again and compares the value read back.
    private static async Task Check(string step, Func<LumoraUser, int> read, Func<LumoraUser, Task<LumoraResultRequest>> change, Func<int, int> expected)
    {
        var noted = read(Record);
        var result = await change(Record);
        if (result.isSuccess)
        {
            await ReLogin();
            if (read(Record) == expected(noted))
            {
                Log.Info(step + " pass");
                return;
            }
        }
        Log.Error(step + " fail");
    }

    private static Task TestAddCoin() => Check("TestAddCoin", u => u.Coin, u => u.AddCoinAsync(100), n => n + 100);

    private static Task TestAddExp() => Check("TestAddExp", u => u.Exp, u => u.AddExpAsync(100), n => n + 100);

    private static Task TestAddMoney() => Check("TestAddMoney", u => u.Money, u => u.UseMoneyAsync(1), n => n - 1);

    private static Task TestSetLevelMapCurrentAync() => Check("TestSetLevelMapCurrentAync", u => u.LevelMapCurrent, u => u.SetLevelMapCurrentAsync(4), n => n + 4);

    // The record read back is compared with the value set.
    private static Task TestSetHighRecord() => Check("TestSetHighRecord", u => u.HightRecord, u => u.SetHighRecordAsync(50), _ => 50);

    private static Task TestSetWin() => Check("TestSetWin", u => u.Win, u => u.SetWinLoseAsync(true), n => n + 1);

    private static Task TestSetLose() => Check("TestSetLose", u => u.Lose, u => u.SetWinLoseAsync(false), n => n + 1);

    private static async Task TestSetData()
    {
        var result = await Record.SaveDataAsync(new JObject { ["data"] = "abc" }.ToString(Formatting.None));
        if (result.isSuccess)
        {
            await ReLogin();
            if (JObject.Parse(Record.GetData()).Value<string>("data") == "abc")
            {
                Log.Info("TestSetData pass");
                return;
            }
        }
        Log.Error("TestSetData fail");
    }

    private static void TestParseGameConfig()
    {
        if (Record.ParseGameConfigToObject<Root>() != null)
            Log.Info("ParseGameConfigToObject pass");
        else
            Log.Error("ParseGameConfigToObject fail");
    }
}
