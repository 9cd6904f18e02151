/*
 * Turns events from the player's tank and BotManager into text, dials and panels on screen.
 * OnActivated offers the menu as IGameplayMenu and then calls Init, which reads the ammo from the
 * save, drops old subscriptions, finds the player and subscribes again. The On... handlers then
 * write each reported value straight to its widget, with the dead flag and tank total kept between
 * calls. Kill notices come in through PlayNotiKill and PlayNotiPlayerKill instead. OnDisabled
 * withdraws the link and unsubscribes, so each activation starts with a fresh binding.
 */
using System.Globalization;
using System.Numerics;
using Basekit.Wiring;
using Craterfall.Content.Art;
using Craterfall.Content.Sounds;
using Craterfall.Controller;
using Craterfall.Flow;
using Craterfall.Manager;
using Craterfall.SaveGame;
using Craterfall.UI.Menu.Item;
using Craterfall.UI.Popup;
using Hearth.Mathematics;
using Hearth.Tweens;
using Hearth.UI;

namespace Craterfall.UI.Menu;

/// <summary>
/// The battle's head-up display: the move and aim joysticks, tanks alive, kills, rockets and the reload of
/// the next one, the out-of-arena warning, kill notices and the player-kill notice. Follows the player's tank
/// through its events only.
/// </summary>
public sealed class GameplayMenu : SingtonMenu<GameplayMenu>, IGameplayMenu
{
    /// <summary>Notices kept at most; a new one reuses the oldest when all are busy.</summary>
    public const int MaxNotices = 5;
    /// <summary>
    /// Rows are stacked 54 apart: this height plus the gap of 6 added in PlayNotiKill.
    /// </summary>
    public const float NoticeHeight = 48f;

    public FixedJoystick _joystickMove = null!;
    public VariableJoystick _joystickAim = null!;
    public Button _settingButton = null!;
    public Label _tankRemaingTxt = null!;
    public Label _amountKillTxt = null!;
    public RectTransform _containerNoti = null!;
    public Image _iconPlayerKill = null!;
    public Label _txtNamePlayerKill = null!;
    public PanelAlert _panelAlert = null!;
    public Image _rocketLoad = null!;
    public Label _txtAmountRocket = null!;
    /// <summary>
    /// The ammo read from the save in Init; later reports are compared with it and do not change
    /// it.
    /// </summary>
    public int _curAmmo;
    public int _tankRemaing;
    public int _botRamining;
    /// <summary>
    /// Decides whether the player counts as one of the tanks alive in OnBotRemaing.
    /// </summary>
    public bool _isPlayerDie;
    public float fadeDuration = 0.5f;
    public float delayBeforeHide = 1f;
    /// <summary>
    /// The tank whose events are subscribed; null while nothing is bound.
    /// </summary>
    private PlayerController? _player;
    private CanvasGroup _playerKillGroup = null!;
    /// <summary>
    /// Ordered from newest to oldest, which PlayNotiKill relies on both for the rows and for
    /// finding the oldest.
    /// </summary>
    private readonly List<NotifyKill> _notices = new();

    public FixedJoystick? JoystickMove => _joystickMove;

    public VariableJoystick? JoystickAim => _joystickAim;

    /// <summary>The notice objects made so far, busy or free.</summary>
    public IReadOnlyList<NotifyKill> Notices => _notices;

    protected override void OnCreated()
    {
        base.OnCreated();
        _isPlayerDie = false;
        // The fade in PlayNotiPlayerKill works on this group, so the icon's object must have one.
        _playerKillGroup = _iconPlayerKill.Object.GetOrAdd<CanvasGroup>();
        _settingButton.OnClick.AddListener(() =>
        {
            ScreenKit.Play(SoundNames.ClickButton);
            SettingPopup.I?.Show();
        });
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // The battle reaches the display while it shows: the player's tank binds its joysticks in Init below.
        WorldLinks.Of(Object.World).Provide<IGameplayMenu>(this);
        Init();
    }

    public override void Show(params object?[]? initParams)
    {
        base.Show(initParams);
        // Level 0 is played without the settings button.
        _settingButton.Object.SetActive(SaveData.I.level != 0);
    }

    /// <summary>Binds the display to the map's player tank.</summary>
    public void Init()
    {
        var ammo = SaveData.I.CharacterData.ammo;
        _txtAmountRocket.Text = ammo.ToString(CultureInfo.InvariantCulture);
        _curAmmo = ammo;
        _rocketLoad.FillAmount = 1f;
        // Must run before _player is replaced, since it needs the old reference to detach; it also
        // keeps a repeated Init from subscribing twice.
        Unbind();
        _player = LevelManager.I?.GetPlayerController();
        if (_player != null)
        {
            // Runs before the handlers are attached, so events raised inside it do not reach this
            // display; the calls further down set the starting values.
            _player.Init();
            _player.OnReloadTimeChanged += OnReloadTimeChaneged;
            _player.OnCurAmmoChanged += OnCurAmmoChanged;
            _player.OnTankStateChanged += OnPlayerStateChanged;
            _player.OnTankAmountKillChanged += OnPlayerKillTankChanged;
            _player.OnTimerAlertChanged += OnTimerAlertChanged;
        }
        BotManager.OnBotRemaing += OnBotRemaing;
        // Shows 1 for a living player until BotManager reports the real number.
        OnBotRemaing(0);
        OnPlayerKillTankChanged(0);
        _iconPlayerKill.Object.SetActive(false);
        _panelAlert.Object.SetActive(false);
    }

    protected override void OnDisabled()
    {
        WorldLinks.Of(Object.World).Withdraw<IGameplayMenu>(this);
        Unbind();
    }

    private void Unbind()
    {
        // Comes before the null check because Init subscribes to this static event even when no
        // player was found.
        BotManager.OnBotRemaing -= OnBotRemaing;
        if (_player == null)
            return;
        _player.OnReloadTimeChanged -= OnReloadTimeChaneged;
        _player.OnCurAmmoChanged -= OnCurAmmoChanged;
        _player.OnTankStateChanged -= OnPlayerStateChanged;
        _player.OnTankAmountKillChanged -= OnPlayerKillTankChanged;
        _player.OnTimerAlertChanged -= OnTimerAlertChanged;
        _player = null;
    }

    public void OnBotRemaing(int n)
    {
        _botRamining = n;
        // With 4 bots left the label shows 5 while the player lives and 4 once the player is dead.
        _tankRemaing = _isPlayerDie ? n : n + 1;
        _tankRemaingTxt.Text = _tankRemaing.ToString(CultureInfo.InvariantCulture);
    }

    public void OnPlayerStateChanged(ETankState state, string id, string name, string nameKiller)
    {
        if (state == ETankState.DIE)
        {
            _isPlayerDie = true;
            // Takes the player out of the total at once, 5 to 4, without waiting for the next bot
            // report, which will count bots alone.
            _tankRemaing--;
        }
        else
        {
            _isPlayerDie = false;
            // The flag is cleared first so that this recount includes the player again; without a
            // BotManager it counts 0 bots and shows 1.
            OnBotRemaing(BotManager.I?.AmountBotLife ?? 0);
        }
        _tankRemaingTxt.Text = _tankRemaing.ToString(CultureInfo.InvariantCulture);
    }

    public void OnPlayerKillTankChanged(int kill) => _amountKillTxt.Text = kill.ToString(CultureInfo.InvariantCulture);

    public void OnCurAmmoChanged(int curAmmo)
    {
        // With 3 rockets read in Init, a report of 2 or 1 empties the dial, whether a rocket was
        // just fired or one came back, while a report of 3 leaves it alone.
        if (curAmmo < _curAmmo)
            _rocketLoad.FillAmount = 0f;
        _txtAmountRocket.Text = curAmmo.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A timer of 1.5 out of 2 fills the dial to 0.75. A reload time of zero counts as loaded,
    /// which avoids dividing by it.
    /// </summary>
    public void OnReloadTimeChaneged(float timer, float reloadTime) => _rocketLoad.FillAmount = reloadTime == 0f ? 1f : timer / reloadTime;

    public void OnResetRocketReload()
    {
        _rocketLoad.FillAmount = 1f;
        _txtAmountRocket.Text = SaveData.I.CharacterData.ammo.ToString(CultureInfo.InvariantCulture);
    }

    public void OnTimerAlertChanged(float time)
    {
        // From 6 upwards the warning is hidden; below that, each report rewrites the number, 5.5
        // as "5.50", and vibrates again.
        if (time >= 6f)
        {
            _panelAlert.Object.SetActive(false);
            return;
        }
        _panelAlert.Object.SetActive(true);
        _panelAlert.SetData(time.ToString("F2", CultureInfo.InvariantCulture));
        VibrateManager.Haptic(EHapticType.Warning);
    }

    /// <summary>A free notice is reused; when all are busy the oldest is taken over.</summary>
    public void PlayNotiKill(string idKiller, string idKilled)
    {
        // A tank that fell with nobody to blame (given up, drowned) fell by its own hand: its name fills both places.
        if (string.IsNullOrEmpty(idKiller))
            idKiller = idKilled;
        // A free notice is preferred, then a new one while fewer than MaxNotices exist, and only
        // then a busy one.
        var notice = _notices.FirstOrDefault(n => !n.IsBusy);
        if (notice == null && _notices.Count < MaxNotices)
        {
            notice = BuildNotice(_containerNoti, _notices.Count);
            _notices.Add(notice);
        }
        // New notices go in at the front, so the last entry is the one used longest ago.
        notice ??= _notices[^1];
        // Newest on top: the chosen notice moves to the front and the others shift down a row.
        _notices.Remove(notice);
        // Every row is placed again after the reorder: the centres lie at -24, -78, -132 and so on
        // down.
        _notices.Insert(0, notice);
        for (var i = 0; i < _notices.Count; i++)
            _notices[i].Object.Get<RectTransform>()!.AnchoredPosition = new Vector2(0, -NoticeHeight / 2 - i * (NoticeHeight + 6));
        notice.SetData(idKiller, idKilled);
    }

    public void PlayNotiPlayerKill(string name)
    {
        ScreenKit.Play(SoundNames.Kill);
        VibrateManager.Haptic(EHapticType.MediumImpact);
        _txtNamePlayerKill.Text = name;
        _iconPlayerKill.Object.SetActive(true);
        // The previous fade left the group at 0, so without this the notice would stay invisible
        // from the second kill on.
        _playerKillGroup.Alpha = 1f;
        // The name stays fully visible for delayBeforeHide, then fades over fadeDuration, and the
        // object is switched off at the end.
        _playerKillGroup.FadeTo(0f, fadeDuration).SetDelay(delayBeforeHide).SetTarget(_playerKillGroup)
            .OnComplete(() => _iconPlayerKill.Object.SetActive(false));
    }

    private static NotifyKill BuildNotice(RectTransform container, int index)
    {
        // The index only names the object; PlayNotiKill sets the real position straight
        // afterwards.
        var rect = ScreenKit.Place("Notice" + index, container, ScreenKit.Top, Vector2.Zero, new Vector2(400, NoticeHeight));
        var notice = rect.Object.Add<NotifyKill>();
        notice._mask = ScreenKit.Picture(rect, SpriteNames.PanelDark, new Color(1f, 1f, 1f, 0.85f));
        // Keeps the notice's background from catching touches meant for what lies beneath it.
        notice._mask.RaycastTarget = false;
        notice._group = rect.Object.Add<CanvasGroup>();
        // Centred 105 to either side and 170 wide, the two captions end 20 from the middle, which
        // leaves room for the icon's half width of 17.
        notice._txtNameKiller = ScreenKit.Caption(rect, "Killer", ScreenKit.Centre, new Vector2(-105, 0), new Vector2(170, 40), "", 24, new Color(1f, 0.55f, 0.45f), TextAnchor.MiddleRight, bold: true);
        ScreenKit.Icon(rect, "Icon", ScreenKit.Centre, new Vector2(0, 0), new Vector2(34, 34), SpriteNames.Kill);
        notice._txtNameKilled = ScreenKit.Caption(rect, "Killed", ScreenKit.Centre, new Vector2(105, 0), new Vector2(170, 40), "", 24, Color.White, TextAnchor.MiddleLeft, bold: true);
        // Names are shown as typed; markup inside a name must not change the text's look.
        notice._txtNameKiller.RichText = false;
        notice._txtNameKilled.RichText = false;
        return notice;
    }
}
