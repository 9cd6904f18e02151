/*
 * Connects the game's screens and saves to LumoraSupport. A successful login publishes the balance
 * and hooks the user record; from then on, money and reload events flow through the Gem setter to
 * OnGemChanged, and each SaveGameIO save is copied into the record. Gem spends, rewarded adverts
 * and offer walls run between Cover and Uncover, which share one counter, while login,
 * interstitials and the battle report run without the spinner. Until a login has hooked a record,
 * queued service notices wait and saves are not carried over.
 */
using Basekit.Wiring;
using Craterfall.Flow;
using Craterfall.Manager;
using Craterfall.SaveGame;
using Craterfall.UI.Popup;
using Hearth.Diagnostics;
using Lumora.SDK;
using Lumora.SDK.Ads;

namespace Craterfall.Services;

/// <summary>
/// The game's door into the services layer: login, the gem balance, spending gems, adverts, the offer walls,
/// the battle report, and every game save carried into the user record. Failures come back as a false callback and, where
/// the player must see them, a dialog. The spinner stays up while any covered call still runs, and the
/// user-record hooks are attached once per user record however often the login succeeds.
/// </summary>
public class LumoraSDKAdapter : SceneSingleton<LumoraSDKAdapter>, IUserRecordSource, IScreenServices, IAdverts
{
    /// <summary>
    /// Handlers are stored in the LumoraSDKAdapterEvents object that WorldEvents hands out, not in
    /// a static field here, so subscribing and unsubscribing must reach the same world's object.
    /// </summary>
    public static event Action<int> OnGemChanged
    {
        add => Events.OnGemChanged += value;
        remove => Events.OnGemChanged -= value;
    }

    private static LumoraSDKAdapterEvents Events => Hearth.WorldEvents.Of<LumoraSDKAdapterEvents>();

    private int _gem;
    /// <summary>
    /// Clock speed saved when the connection dialog freezes the game, and put back on reconnect.
    /// </summary>
    private float _cacheTimeScale = 1f;
    private int _covered;
    /// <summary>
    /// The record whose events are attached; null means no login has completed, which OnFrame also
    /// uses to hold back notices.
    /// </summary>
    private LumoraUser? _hooked;
    private bool _saveHooked;

    public int Gem
    {
        get => _gem;
        set
        {
            _gem = value;
            // Raised on each assignment, even when the balance is unchanged, so handlers must
            // tolerate repeats.
            Events.OnGemChanged?.Invoke(value);
        }
    }

    public LumoraUser? User => LumoraSupport.GetUser();

    /// <summary>Covered calls still running; the spinner shows while this is above 0.</summary>
    public int CoveredCalls => _covered;

    protected override void OnCreate()
    {
        // The save source and the IAdverts link last from creation to destruction, whereas the
        // screen services and the adapter's own link are provided only while it is enabled.
        SaveManager.I.UserRecordSource = this;
        Links.Provide<IAdverts>(this);
    }

    // The screens reach the services through whichever enabled adapter runs.
    protected override void OnEnabled()
    {
        ScreenNeeds.Provide(Object.World, this);
        Links.Provide(this);
    }

    protected override void OnDisabled()
    {
        ScreenNeeds.Withdraw(Object.World, this);
        Links.Withdraw(this);
    }

    protected override void OnDestroyed()
    {
        Unhook();
        Links.Withdraw<IAdverts>(this);
        // Hands the role back only if this adapter still holds it; a source installed later by
        // someone else is kept.
        if (SaveManager.I.UserRecordSource == this)
            SaveManager.I.UserRecordSource = ServicesUserRecordSource.Instance;
    }

    public async Task Login(Action? onSuccess)
    {
        Log.Info("Login");
        var result = await LumoraSupport.LoginAsync();
        // A successful result is not enough: without a logged-in state and a user record there is
        // nothing to hook, so that case takes the failure path too.
        if (result.isSuccess && LumoraSupport.IsLoggeds && User is { } user)
        {
            Log.Info("Login success!");
            // Runs before the balance is published and the hooks are attached, so code in the
            // callback still reads the earlier Gem value.
            onSuccess?.Invoke();
            Gem = user.Money;
            Hook(user);
            return;
        }
        Log.Error("Login fail!");
        var dialog = DialogPopup.I;
        if (dialog == null)
            return;
        // The retry closure carries the same onSuccess, so the caller's continuation runs after
        // whichever attempt succeeds. With no dialog present the method has already returned and
        // no retry is offered.
        dialog.InitData(() => _ = Login(onSuccess));
        dialog.SetText("Login failed!", "Please check your connection and retry again!", "Retry");
        dialog.Show();
    }

    public async void UseGem(int value, Action<bool>? callback)
    {
        Cover();
        try
        {
            Log.Info("UseGem " + value);
            // With no user record no spend is requested; a blank result goes through the same
            // outcome check below.
            var result = User is { } user ? await user.UseMoneyAsync(value) : new LumoraResultRequest();
            if (result.isSuccess)
            {
                Log.Info("UseGem {0} success!", value);
                callback?.Invoke(true);
            }
            else
            {
                Log.Error(string.Format("UseGem {0} fail!", value) + result.message);
                callback?.Invoke(false);
            }
        }
        finally
        {
            // In a finally block so that an exception from the service or the callback cannot
            // leave the spinner counted up. The callback therefore runs while the spinner is still
            // covered.
            Uncover();
        }
    }

    public async Task ShowAdsReward(int rewardAdsPosition, Action<bool>? callBack)
    {
        Log.Info("ShowReward");
        if (!LumoraSupport.IsRewardedVideoAvailable)
        {
            Log.Info("Rewarded video is not available");
            ShowDialog("Oops", "No Ads available! " + "\n" + " Please come back later.", "OK");
            callBack?.Invoke(false);
            return;
        }
        Cover();
        try
        {
            // Forces the rest to run asynchronously, so the caller regains control before the
            // advert opens.
            await Task.Yield();
            var result = await LumoraSupport.ShowVideoRewardAsync((RewardAdsPosition)rewardAdsPosition);
            if (result.isSuccess)
            {
                Log.Info("ShowReward success");
                // Only the shop position re-reads the user record, and it does so before the
                // callback, so the caller continues after the refresh attempt. Other positions
                // report success straight away.
                if (rewardAdsPosition == (int)RewardAdsPosition.Shop)
                {
                    await Task.Yield();
                    await RefreshUser();
                }
                callBack?.Invoke(true);
            }
            else
            {
                Log.Info("ShowReward fail!");
                callBack?.Invoke(false);
                ShowDialog("Oops", "Failed to claim reward!", "OK");
            }
        }
        finally
        {
            Uncover();
        }
    }

    /// <summary>
    /// Uses neither spinner nor dialog; the outcome reaches the player only through what the
    /// callback does.
    /// </summary>
    public async Task ShowInter(Action<bool>? callback)
    {
        Log.Info("ShowInter");
        if (await LumoraSupport.ShowInterstitialAdAsync())
        {
            Log.Info("ShowInter success!");
            callback?.Invoke(true);
        }
        else
        {
            Log.Info("ShowInter Fail!");
            callback?.Invoke(false);
        }
    }

    public void ShowBanner(int pos) => LumoraSupport.ShowBanner((LumoraBannerPosition)pos);

    public void HideBanner() => LumoraSupport.HideBanner();

    public async Task SetWinLoseAsync(bool isWin)
    {
        Log.Info("SetWinLoseAsync {0}", isWin);
        // Without a user record the result is dropped, and a failed report is only logged, not
        // retried.
        if (User is not { } user)
            return;
        var result = await user.SetWinLoseAsync(isWin);
        if (result.isSuccess)
            Log.Info("SetWinLoseAsync {0} success!", isWin);
        else
            Log.Info(string.Format("SetWinLoseAsync {0} fail! ", isWin) + result.message);
    }

    /// <summary>Opens the first offer wall; gems earned there reach the screens through the re-read user record.</summary>
    public void OpenTapJoy() => OpenWall("OpenTapJoy", LumoraSupport.ShowTapJoyAsync);

    /// <summary>Opens the second offer wall, as <see cref="OpenTapJoy"/>.</summary>
    public void OpenFyber() => OpenWall("OpenFyber", LumoraSupport.fyberOfferWall.ShowAsync);

    /// <summary>
    /// Shared path of both walls: the record is re-read only when show returns true, and a failure
    /// is logged without a dialog.
    /// </summary>
    private async void OpenWall(string name, Func<Task<bool>> show)
    {
        Log.Info(name);
        Cover();
        try
        {
            await Task.Yield();
            if (await show())
            {
                Log.Info(name + " success!");
                await Task.Yield();
                await RefreshUser();
            }
            else
            {
                Log.Error(name + " fail");
            }
        }
        finally
        {
            Uncover();
        }
    }

    /// <summary>
    /// Does not set Gem itself; a new balance arrives through the hooked record's money and reload
    /// events.
    /// </summary>
    public async Task RefreshUser()
    {
        Log.Info("RefreshUser");
        var result = await LumoraSupport.RefreshUserAsync();
        if (result.isSuccess)
            Log.Info("RefreshUser success!");
        else
            Log.Info("RefreshUser fail! " + result.message);
    }

    public void SaveManager_OnSaveData(string json)
    {
        if (User is not { } user)
            return;
        Log.Info("SaveData");
        user.GameData = json;
        // Coin and level are read from the live SaveData.I, not parsed from json, so both must
        // describe the same state when the save event fires.
        user.Coin = SaveData.I.coin;
        user.HightRecord = SaveData.I.level;
    }

    public void OnInternetDisconnected()
    {
        // Returning while a dialog is up also stops a repeated disconnect from caching the frozen
        // scale: after 1 is saved and the clock set to 0, a second pass would save 0 and
        // reconnecting would leave the game stopped.
        if (DialogPopup.I is not { } dialog || dialog.IsShowing())
            return;
        _cacheTimeScale = Hearth.Time.Clock.TimeScale;
        Hearth.Time.Clock.TimeScale = 0f;
        dialog.Show();
    }

    public void OnInternetConnected()
    {
        if (DialogPopup.I is not { } dialog || !dialog.IsShowing())
            return;
        Hearth.Time.Clock.TimeScale = _cacheTimeScale;
        dialog.Hide();
    }

    // The services layer's notices wait for the login, so the loading screen is never covered, then come
    // one at a time whenever the dialog is free.
    protected override void OnFrame()
    {
        // TryTake must stay last in this chain: it removes the notice, so it may run only once
        // login, queue and dialog checks have passed, or the notice would be lost.
        if (_hooked == null || ServiceNotices.Current.Pending == 0 || DialogPopup.I is not { } dialog || dialog.IsShowing()
            || !ServiceNotices.Current.TryTake(out var notice))
            return;
        Log.Info("Notice: " + notice.Title);
        dialog.InitData(null);
        dialog.SetText(notice.Title, notice.Text, "OK");
        dialog.Show();
    }

    void IScreenServices.Login(Action onSuccess) => _ = Login(onSuccess);

    void IScreenServices.SetWinLoseAsync(bool win) => _ = SetWinLoseAsync(win);

    void IScreenServices.ShowAdsReward(Action<bool> onResult) => GameAds.I.ShowAdsReward((int)RewardAdsPosition.Normal, onResult);

    /// <summary>
    /// Discards the outcome, so the screen's onDone is called the same way whether or not the
    /// advert was shown.
    /// </summary>
    void IScreenServices.ShowInter(Action onDone) => GameAds.I.ShowInter(_ => onDone());

    private WorldLinks Links => WorldLinks.Of(Object.World);

    private void Cover()
    {
        // Only the step from 0 to 1 shows the spinner and only the step from 1 to 0 hides it. With
        // two overlapping calls the count goes 1, 2, 1, 0, and the first to finish leaves the
        // spinner up for the other.
        if (_covered++ == 0)
            LoadingCirclePopup.I?.Show();
    }

    private void Uncover()
    {
        if (_covered > 0 && --_covered == 0)
            LoadingCirclePopup.I?.Hide();
    }

    private static void ShowDialog(string title, string text, string button)
    {
        if (DialogPopup.I is not { } dialog)
            return;
        dialog.SetText(title, text, button);
        dialog.Show();
    }

    private void Hook(LumoraUser user)
    {
        if (_hooked != user)
        {
            // Detaches the previous record so its late events cannot change Gem. This also drops
            // the save hook, which is why the check below comes afterwards and attaches it again.
            Unhook();
            user.onChangeMoney += OnUserMoney;
            user.onReLoadUser += OnUserReload;
            _hooked = user;
        }
        if (!_saveHooked)
        {
            SaveGameIO.OnSave += SaveManager_OnSaveData;
            _saveHooked = true;
        }
    }

    private void Unhook()
    {
        if (_hooked != null)
        {
            _hooked.onChangeMoney -= OnUserMoney;
            _hooked.onReLoadUser -= OnUserReload;
            _hooked = null;
        }
        if (_saveHooked)
            SaveGameIO.OnSave -= SaveManager_OnSaveData;
        _saveHooked = false;
    }

    /// <summary>
    /// Ignores the event's argument and re-reads the current record; if there is none, the present
    /// balance is assigned again, which still raises OnGemChanged.
    /// </summary>
    private void OnUserMoney(int _) => Gem = User?.Money ?? _gem;

    private void OnUserReload() => Gem = User?.Money ?? _gem;
}
