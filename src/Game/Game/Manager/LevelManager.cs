using System.Numerics;
using Basekit.Wiring;
using Craterfall.Controller;
using Craterfall.Flow;
using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Time;
using Hearth.Tweens;

namespace Craterfall.Manager;

/// <summary>
/// Runs one battle on its map scene: places the player, has the roster spawned, starts the fight, raises the
/// water, offers one revive, hands the figures to the result screen and finally returns to the home screen
/// and unloads its own map. A delayed step runs only while the state that arranged it still holds, and the
/// steps still pending are dropped when the battle ends, so a give-up cannot be overtaken by an older step.
/// </summary>
public class LevelManager : SceneSingleton<LevelManager>, IBattleFlow, ITankBattle
{
    public static event Action<ELevelState> OnLevelStateChanged
    {
        add => Events.OnLevelStateChanged += value;
        remove => Events.OnLevelStateChanged -= value;
    }

    private static GameFlowEvents Events => Hearth.WorldEvents.Of<GameFlowEvents>();

    public List<Transform> _listPosSpawn = new();
    public PlayerController? _player;
    public SceneObject? _water;
    private ELevelState _state;
    private bool _isRevive;
    public string _nameSceneActive = "";
    private LevelData? _config;
    private float _timerWater;
    // Bots still alive when the player fell or gave up; bots that die afterwards do not lift the player's place.
    private int? _botsAliveAtDefeat;

    private readonly List<Tween> _pending = new();
    private TankController? _watchedPlayer;

    public void SetLevelState(ELevelState s)
    {
        if (_state == s)
            return;
        _state = s;
        // The battle that begins is the one its popups and tanks reach, also when another manager was provided since.
        if (s == ELevelState.BEGIN)
            Provide();
        HandleLevelStateChanged(s);
        Events.OnLevelStateChanged?.Invoke(_state);
    }

    public ELevelState GetLevelState() => _state;

    public bool IsPlaying() => _state == ELevelState.PLAYING;

    public bool IsRevive => _isRevive;

    public float TimerWater => _timerWater;

    public PlayerController? GetPlayerController() => _player;

    public void EnterRevive() => SetLevelState(ELevelState.REVIVE);

    public void EnterResult() => SetLevelState(ELevelState.RESULT);

    public void EnterGiveUp() => SetLevelState(ELevelState.GIVE_UP);

    public void EnterEnd() => SetLevelState(ELevelState.END);

    /// <summary>The fight starts, or goes on after a revive; from any other state (a give-up, a result) it stays over.</summary>
    public void EnterPlaying()
    {
        Log.Info("Enter Playing");
        if (_state is ELevelState.BEGIN or ELevelState.REVIVE)
            SetLevelState(ELevelState.PLAYING);
    }

    /// <summary>The last bot died: the player wins, if the battle is still being fought.</summary>
    public void ValidateWin()
    {
        Log.Info("On Win Game");
        if (_state == ELevelState.PLAYING)
            SetLevelState(ELevelState.WIN);
    }

    public void ValidateLose()
    {
        if (_state == ELevelState.PLAYING)
            SetLevelState(ELevelState.LOSE);
    }

    public void EnterBegin(string nameMap)
    {
        _nameSceneActive = nameMap;
        SetLevelState(ELevelState.BEGIN);
    }

    public void Restart() => SetLevelState(ELevelState.BEGIN);

    public void ContinuePlay() => SetLevelState(ELevelState.PLAYING);

    public void Reset() => _isRevive = false;

    protected virtual void HandleLevelStateChanged(ELevelState s)
    {
        Log.Info("levelState={0}", s);
        var tutorial = SaveData.I.level == 0;
        switch (s)
        {
            case ELevelState.BEGIN:
                _isRevive = false;
                _botsAliveAtDefeat = null;
                Screens?.ShowHud();
                SpawnRandomPosPlayer();
                if (!tutorial)
                {
                    var row = GameManager.I.LevelConfig.GetLevelDataByLevel(SaveData.I.level);
                    Screens?.ShowWaiting((row?.amountBot ?? 0) + 1);
                }
                Init(EnterPlaying);
                break;
            case ELevelState.PLAYING:
                if (!tutorial)
                    BotManager.I.StartBot();
                PlayerController.I?.SetTankState(ETankState.LIFE);
                break;
            case ELevelState.LOSE:
                After(0.5f, ELevelState.LOSE, () =>
                {
                    if (SaveData.I.level != 0)
                    {
                        if (_isRevive)
                            SetLevelState(ELevelState.RESULT);
                        else
                            Screens?.ShowRevive();
                        return;
                    }
                    Screens?.HideHud();
                    GameManager.I.OnRestartGame(_nameSceneActive);
                });
                break;
            case ELevelState.WIN:
                After(2f, ELevelState.WIN, () =>
                {
                    Screens?.ShowWin();
                    Unwatch();
                });
                break;
            case ELevelState.REVIVE:
                _isRevive = true;
                // The last bot died while the player was down: nothing is left to fight, the result follows.
                if (BotManager.I.AmountBotLife == 0)
                {
                    SetLevelState(ELevelState.RESULT);
                    break;
                }
                _botsAliveAtDefeat = null;
                _player?.OnRevie();
                SpawnPosPlayerRevive();
                EnterPlaying();
                break;
            case ELevelState.RESULT:
                Screens?.HideBattlePopups();
                if (!tutorial)
                    OnShowResultPopup();
                else
                    GiveTutorialReward();
                break;
            case ELevelState.GIVE_UP:
                _botsAliveAtDefeat ??= BotManager.I.AmountBotLife;
                _player?.SetTankState(ETankState.DIE);
                After(1f, ELevelState.GIVE_UP, () =>
                {
                    SetLevelState(ELevelState.RESULT);
                    Unwatch();
                });
                break;
            case ELevelState.END:
                KillPending();
                BotManager.I.ResetData();
                GoHomeMenu();
                StartRoutine(GameManager.I.CRUnloadScene(_nameSceneActive, null));
                break;
        }
    }

    protected override void OnFrame() => RiseWater(Clock.Delta);

    // The battle's popups and tanks reach it through whichever enabled manager answers it.
    protected override void OnEnabled() => Provide();

    protected override void OnDisabled()
    {
        ScreenNeeds.Withdraw(Object.World, this);
        Links.Withdraw<ITankBattle>(this);
    }

    private void Provide()
    {
        ScreenNeeds.Provide(Object.World, this);
        Links.Provide<ITankBattle>(this);
    }

    BotController? ITankBattle.GetBotRandom() => BotManager.I.GetBotRandom();

    protected override void OnDestroyed()
    {
        KillPending();
        Unwatch();
    }

    private void Init(Action callback)
    {
        _config = GameManager.I.LevelConfig.GetLevelDataByLevel(SaveData.I.level);
        if (_config == null)
            return;
        _timerWater = _config.timeStartWater;
        var player = PlayerController.I;
        if (player != null)
        {
            player.SetTankState(ETankState.IDLE);
            Unwatch();
            player.OnTankStateChanged += OnStatePlayerChanged;
            _watchedPlayer = player;
        }
        BotManager.I.InitData(_config.amountBot, callback);
    }

    private void OnStatePlayerChanged(ETankState state, string id, string myName, string nameKiller)
    {
        if (state != ETankState.DIE)
            return;
        Log.Info("Player Die");
        Links.Find<IGameplayMenu>()?.PlayNotiKill(nameKiller, myName);
        if (_state != ELevelState.PLAYING)
            return;
        _botsAliveAtDefeat = BotManager.I.AmountBotLife;
        SetLevelState(ELevelState.LOSE);
    }

    private void Unwatch()
    {
        if (_watchedPlayer != null)
            _watchedPlayer.OnTankStateChanged -= OnStatePlayerChanged;
        _watchedPlayer = null;
    }

    /// <summary>Moves the water up once its timer has run out, while the living player fights.</summary>
    public void RiseWater(float delta)
    {
        if (_state != ELevelState.PLAYING || PlayerController.I is not { } player || player.GetTankState() == ETankState.DIE)
            return;
        _config ??= GameManager.I.LevelConfig.GetLevelDataByLevel(SaveData.I.level);
        if (_config == null || _config.timeStartWater <= 0f)
            return;
        _timerWater -= delta;
        if (_timerWater < 0f && _water != null)
            _water.Transform.Position += Vector3.UnitY * (_config.speedWater * delta);
    }

    private int GetRandomIndex() => Rng.Range(0, _listPosSpawn.Count);

    private void SpawnRandomPosPlayer()
    {
        if (_player != null && _listPosSpawn.Count > 0)
            _player.Transform.Position = _listPosSpawn[GetRandomIndex()].Position;
    }

    private void SpawnPosPlayerRevive()
    {
        if (_player != null)
            _player.Transform.Position = GetPosRevive();
    }

    /// <summary>A spawn point more than 50 units above the water: a random one if it is, else the first that is, else just above the water.</summary>
    public Vector3 GetPosRevive()
    {
        var waterY = _water?.Transform.Position.Y ?? float.NegativeInfinity;
        if (_listPosSpawn.Count > 0)
        {
            var pick = _listPosSpawn[GetRandomIndex()].Position;
            if (pick.Y > waterY + 50f)
                return pick;
            foreach (var point in _listPosSpawn)
                if (point.Position.Y > waterY + 50f)
                    return point.Position;
        }
        return (_water?.Transform.Position ?? Vector3.Zero) + Vector3.UnitY * 55f;
    }

    private void OnShowResultPopup()
    {
        var row = GameManager.I.LevelConfig.GetLevelDataByLevel(SaveData.I.level);
        var total = (row?.amountBot ?? 0) + 1;
        var place = (_botsAliveAtDefeat ?? BotManager.I.AmountBotLife) + 1;
        var kills = PlayerController.I?.AmountKill ?? 0;
        Screens?.ShowResult(total, place, kills);
    }

    private void GiveTutorialReward()
    {
        var save = SaveData.I;
        if (save.level == 0)
            save.level = save.level + 1;
        save.coin = save.coin + 100;
        save.stepTutorial = save.stepTutorial + 1;
        SetLevelState(ELevelState.END);
    }

    private void GoHomeMenu()
    {
        _isRevive = false;
        GameManager.I.SetGameState(EGameState.HOME);
    }

    /// <summary>Runs the step after a delay in real time, only if the battle is still in the state that arranged it.</summary>
    private void After(float seconds, ELevelState state, Action step)
    {
        Tween? call = null;
        call = Tweening.DelayedCall(seconds, () =>
        {
            _pending.Remove(call!);
            if (IsAlive && _state == state)
                step();
        });
        _pending.Add(call);
    }

    private WorldLinks Links => WorldLinks.Of(Object.World);

    private IBattleScreens? Screens => Links.Find<IBattleScreens>();

    private void KillPending()
    {
        foreach (var call in _pending.ToArray())
            call.Kill();
        _pending.Clear();
    }
}
