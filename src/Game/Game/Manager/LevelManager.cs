using Hearth.Diagnostics;
using Hearth.Objects;

/// <summary>
/// Runs one battle on its map scene: the state the tanks and the roster consult, the player's tank, and the
/// win reported when the last bot dies.
/// </summary>
public class LevelManager : SceneSingleton<LevelManager>
{
    public static event Action<ELevelState> OnLevelStateChanged = delegate { };

    public List<Transform> _listPosSpawn = new();
    public PlayerController? _player;
    public SceneObject? _water;
    private ELevelState _state;

    public void SetLevelState(ELevelState s)
    {
        if (_state == s)
            return;
        _state = s;
        HandleLevelStateChanged(s);
        OnLevelStateChanged(_state);
    }

    public ELevelState GetLevelState() => _state;

    public bool IsPlaying() => _state == ELevelState.PLAYING;

    public PlayerController? GetPlayerController() => _player;

    /// <summary>The last bot died: the player wins, if the battle is still being fought.</summary>
    public void ValidateWin()
    {
        Log.Info("On Win Game");
        if (_state == ELevelState.PLAYING)
            SetLevelState(ELevelState.WIN);
    }

    protected virtual void HandleLevelStateChanged(ELevelState s) => Log.Info("levelState={0}", s);
}
