/*
 * Drives the application as a state machine and serves the design data. SetGameState is the one
 * gate: it stores the state, lets HandleGameStateChanged do the work of entering it, then raises
 * the event. The first frame enters LOADING, EnterFirst loads the save and goes on to HOME or
 * straight to INGAME, and INGAME starts a routine that loads a map and hands over to LevelManager.
 * Screens and adverts are reached through the world's links, so a missing screen is skipped.
 */
using System.Collections;
using Basekit.Wiring;
using Craterfall.Data;
using Craterfall.Flow;
using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using Hearth.Audio;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Routines;
using Hearth.Scenes;
using Hearth.Tweens;
using Lumora.SDK.Ads;
using Notifications = Lumora.SDK.Ads.LocalNotificationManager.LumoraSupport;

namespace Craterfall.Manager;

/// <summary>
/// The main scene's manager: runs the application's states from loading through the home screen into a
/// battle, loads and unloads the map scenes, and holds the design data every other part reads; a reference
/// the scene leaves unset is loaded from the shipped resources when the manager is created.
/// </summary>
public class GameManager : SceneSingleton<GameManager>, IAppFlow, IDesignCatalogues
{
    public static event Action<EGameState> OnGameStateChanged
    {
        add => Events.OnGameStateChanged += value;
        remove => Events.OnGameStateChanged -= value;
    }

    private static GameFlowEvents Events => Hearth.WorldEvents.Of<GameFlowEvents>();

    public MuzzleConfig MuzzleConfig = null!;
    public BodyConfig BodyConfig = null!;
    public WheelsConfig WheelsConfig = null!;
    public ColorConfig ColorConfig = null!;
    public GameConfig GameConfig = null!;
    public LevelConfig LevelConfig = null!;
    public ShopConfig ShopConfig = null!;
    public HeadConfig HeadConfig = null!;

    /// <summary>
    /// Starts as NONE, so the first request for LOADING counts as a change.
    /// </summary>
    private EGameState _state;
    private bool _isPause;
    /// <summary>
    /// Remembers that OnCreate got as far as subscribing, so OnDestroyed removes the handler only
    /// if it was added.
    /// </summary>
    private bool _subscribed;

    /// <summary>The rank level changed since the home screen last showed it.</summary>
    public bool IsLevelChange { get; set; }

    protected override void OnCreate()
    {
        // Only references the scene left unset are loaded; this has to come before the catalogues
        // are provided, or others could find them empty.
        MuzzleConfig ??= DesignData.Load<MuzzleConfig>();
        BodyConfig ??= DesignData.Load<BodyConfig>();
        WheelsConfig ??= DesignData.Load<WheelsConfig>();
        ColorConfig ??= DesignData.Load<ColorConfig>();
        GameConfig ??= DesignData.Load<GameConfig>();
        LevelConfig ??= DesignData.Load<LevelConfig>();
        ShopConfig ??= DesignData.Load<ShopConfig>();
        HeadConfig ??= DesignData.Load<HeadConfig>();
        Links.Provide<IDesignCatalogues>(this);
        SaveData.OnLevelChanged += SaveDataOnOnLevelChanged;
        _subscribed = true;
    }

    protected override void OnFirstFrame() => SetGameState(EGameState.LOADING);

    // The screens drive the flow through whichever enabled manager answers it.
    protected override void OnEnabled() => ScreenNeeds.Provide(Object.World, this);

    protected override void OnDisabled() => ScreenNeeds.Withdraw(Object.World, this);

    protected override void OnDestroyed()
    {
        Links.Withdraw<IDesignCatalogues>(this);
        if (_subscribed)
            SaveData.OnLevelChanged -= SaveDataOnOnLevelChanged;
        _subscribed = false;
    }

    public MuzzleConfig GetMuzzleConfig() => MuzzleConfig;
    public BodyConfig GetBodyConfig() => BodyConfig;
    public WheelsConfig GetWheelsConfig() => WheelsConfig;
    public ColorConfig GetColorConfig() => ColorConfig;
    public HeadConfig GetHeadConfig() => HeadConfig;
    public GameConfig GetGameConfig() => GameConfig;
    public LevelConfig GetLevelConfig() => LevelConfig;
    public ShopConfig GetShopConfig() => ShopConfig;

    /// <summary>
    /// Asking for the current state does nothing, which is why a battle is restarted by way of
    /// RELOAD: INGAME straight after INGAME would load no map. The state is stored before it is
    /// handled, so a handler may itself move on, as FIRST does. The event passes the state current
    /// by then: after FIRST has moved to HOME, both the inner and the outer call raise HOME.
    /// </summary>
    public void SetGameState(EGameState s)
    {
        if (_state == s)
            return;
        _state = s;
        HandleGameStateChanged(s);
        Events.OnGameStateChanged?.Invoke(_state);
    }

    public EGameState GetGameState() => _state;

    public bool IsInGame => _state == EGameState.INGAME;

    public void Init() => SetGameState(EGameState.LOADING);

    public void EnterFirst() => SetGameState(EGameState.FIRST);

    public void EnterHome() => SetGameState(EGameState.HOME);

    public void EnterInGame() => SetGameState(EGameState.INGAME);

    public void EnterComplete() => SetGameState(EGameState.COMPLETE);

    public void OnReload() => SetGameState(EGameState.RELOAD);

    /// <summary>
    /// States without a case, such as COMPLETE, only raise the event.
    /// </summary>
    protected virtual void HandleGameStateChanged(EGameState s)
    {
        Log.Info("gameState={0}", s);
        switch (s)
        {
            // Nothing here moves on from LOADING; the flow waits for a call to EnterFirst.
            case EGameState.LOADING:
                DeviceManager.I.Init();
                Screens?.ShowLoading();
                break;
            case EGameState.FIRST:
                CheckNotify();
                Screens?.HideLoading();
                // The save must be loaded before the next two lines, which read the first-run flag
                // and the level from it.
                SaveManager.I.LoadSaveData();
                HandleFirstPlayed();
                // Level 0 means the tutorial is still to be played, so the home screen is skipped.
                SetGameState(SaveData.I.level != 0 ? EGameState.HOME : EGameState.INGAME);
                break;
            case EGameState.HOME:
                if (SaveData.I.tutorialDone)
                    GameAds.I.ShowBanner((int)LumoraBannerPosition.TOP);
                AudioManager.I.PlayBgm("Audio/Bgm/bgm_main");
                // The player may be coming from a battle whose display is still up.
                Links.Find<IBattleScreens>()?.HideHud();
                Screens?.ShowHome();
                break;
            case EGameState.INGAME:
                GameAds.I.HideBanner();
                Screens?.HideHome();
                AudioManager.I.StopBgm();
                AudioManager.I.PlayBgm("Audio/Bgm/bgm_battle");
                // The map is drawn at random, so the name is kept: a second call could give
                // another map than the one being loaded.
                var map = GetNameMap();
                StartRoutine(CRLoadScene(map, () => OnMapLoaded(map), () => OnMapFailed(map)));
                break;
            case EGameState.RELOAD:
                Screens?.ShowReload();
                // The reload screen stays up through this pause and the map loading, until
                // OnMapLoaded or OnMapFailed hides it.
                Tweening.DelayedCall(0.1f, () => SetGameState(EGameState.INGAME));
                break;
        }
    }

    private void OnMapLoaded(string map)
    {
        Screens?.HideReload();
        var level = LevelManager.I;
        // The map's name is stored before BEGIN, so that it is already there for whatever that
        // state sets off.
        level._nameSceneActive = map;
        level.SetLevelState(ELevelState.BEGIN);
    }

    /// <summary>A battle that cannot start must not leave the player on an empty screen: back to the home screen.</summary>
    private void OnMapFailed(string map)
    {
        Log.Error("The map \"{0}\" could not be loaded; back to the home screen.", map);
        Screens?.HideReload();
        SetGameState(EGameState.HOME);
    }

    /// <summary>One of the map scenes the current rank level's row names, chosen at random.</summary>
    public string GetNameMap()
    {
        var row = LevelConfig.GetLevelDataByLevel(SaveData.I.level);
        if (row == null)
            return "";
        // The names are not trimmed, so they must be separated by bare commas: "a,b" gives "a" or
        // "b", while "a, b" could give " b".
        var pieces = row.nameMap.Split(',');
        return pieces[Rng.Range(0, pieces.Length)];
    }

    /// <summary>
    /// Without a failure handler a load that fails ends quietly, and the callback does not run.
    /// </summary>
    public IEnumerator CRLoadScene(string sceneName, Action? callback) => CRLoadScene(sceneName, callback, null);

    /// <summary>Loads a map scene beside the main one and makes it active; <paramref name="failed"/> runs when it cannot be loaded.</summary>
    public IEnumerator CRLoadScene(string sceneName, Action? callback, Action? failed)
    {
        var operation = Scenes.LoadAsync(sceneName, LoadMode.Additive);
        yield return Wait.Until(() => operation.IsDone);
        if (!operation.Succeeded || operation.Scene is not { IsLoaded: true } scene)
        {
            failed?.Invoke();
            yield break;
        }
        // The map becomes the active scene before the callback starts the battle in it.
        Scenes.SetActive(scene);
        callback?.Invoke();
    }

    /// <summary>
    /// The callback runs once the operation is done, whether or not the unloading succeeded, so a
    /// restart goes on either way.
    /// </summary>
    public IEnumerator CRUnloadScene(string sceneName, Action? callback)
    {
        var operation = Scenes.UnloadAsync(sceneName);
        yield return Wait.Until(() => operation.IsDone);
        callback?.Invoke();
    }

    /// <summary>The tutorial battle was lost: its map goes and a new one is loaded.</summary>
    public void OnRestartGame(string nameScene) =>
        StartRoutine(CRUnloadScene(nameScene, () => SetGameState(EGameState.RELOAD)));

    public void CheckNotify()
    {
        Log.Info("Start Notification");
        Notifications.localNotificationManager.SendNotification(
            "Dominate the Battlefield!",
            "Your rivals are upgrading fast! Build your ultimate tank now and lead the charge!",
            36000, "default_category", "icon_1", "icon_0");
    }

    /// <summary>
    /// Writes the save only on the first run; later runs find the flag set and leave at once.
    /// </summary>
    public void HandleFirstPlayed()
    {
        if (SaveData.I.firstPlayed)
            return;
        SaveData.I.firstPlayed = true;
        SaveManager.I.Save();
    }

    /// <summary>
    /// Silences the audio mixer and sets the flag that IsPause reports; time and physics are not
    /// touched here.
    /// </summary>
    public void Pause()
    {
        AudioMixer.Of(Object.World).Paused = true;
        _isPause = true;
    }

    public void UnPause()
    {
        AudioMixer.Of(Object.World).Paused = false;
        _isPause = false;
    }

    public bool IsPause() => _isPause;

    /// <summary>
    /// Only ever raises the flag; whoever shows the new level clears it through the property.
    /// </summary>
    public void SaveDataOnOnLevelChanged() => IsLevelChange = true;

    private WorldLinks Links => WorldLinks.Of(Object.World);

    /// <summary>
    /// Looked up afresh at each use, so screens provided or withdrawn later are taken into account;
    /// null while there are none.
    /// </summary>
    private IAppScreens? Screens => Links.Find<IAppScreens>();
}
