using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.UI;
using Lumora.SDK.Networld;

namespace Lumora.SDK.Ads.Ironsource;

/// <summary>
/// Test-scene component over the login, the adverts, the reward, the user record and the token. Results
/// go to the label; a token or key record may appear there (a developer tool) but never in the log.
/// </summary>
public sealed class TestIronsource : Component
{
    public const string NoUser = "No user";
    public const string RewardFailed = "Nhận thưởng thất bại!";

    public Label? text;
    private LumoraResutlAds? adResutl;

    public async Task Login() =>
        Log.Info((await LumoraLoginSupport.LoginAsync()).isSuccess ? "Đăng nhập thành công" : "Đăng nhập thất bại");

    public async Task ShowISVideo()
    {
        var result = await LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Normal);
        if (!result.isSuccess)
        {
            Log.Info("Không có phần thưởng");
            return;
        }
        Show(result.ToString());
        adResutl = result;
    }

    public void ShowUser()
    {
        if (LumoraLoginSupport.User is not { } user)
        {
            Log.Info(NoUser);
            return;
        }
        Show(user.ToString());
    }

    // No operation here fills a reward record, so without one the claim fails at once.
    public async Task ReceivedReward()
    {
        var result = adResutl?.reward is { } reward ? await reward.ReceivedAsync() : null;
        var line = result is { isSuccess: true } ? "Nhận thưởng thành công!" : RewardFailed;
        Log.Info(line);
        Show(line);
    }

    public void GetData()
    {
        if (LoggedIn() is { } user)
            Show(user.GetData());
    }

    public void SetData()
    {
        if (LoggedIn() is not { } user)
            return;
        user.GameData = "mmmmmmmmmm";
        Show("Save Data Success");
        Log.Info("Save Data Success");
    }

    public async Task GetAdsId()
    {
        var id = AdvertiseIdManager.Instance is { } reader ? await reader.GetAdvertisingIdForAndroid() : null;
        Show(id ?? "");
    }

    public void ShowToken() => Show(LumoraHttpSupport.Token);

    public void ShowBanner() => LumoraSupport.ShowBanner(LumoraBannerPosition.TOP);

    public async Task ShowInterstitial() =>
        Log.Info(await LumoraSupport.ShowInterstitialAdAsync() ? "ShowInterstitial success" : "ShowInterstitial fail");

    public void HideBanner() => LumoraSupport.HideBanner();

    private static LumoraUser? LoggedIn()
    {
        if (LumoraLoginSupport.User is { } user)
            return user;
        Log.Info(NoUser);
        return null;
    }

    private void Show(string shown)
    {
        if (text != null)
            text.Text = shown;
    }
}
