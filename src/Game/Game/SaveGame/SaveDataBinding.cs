namespace Craterfall.SaveGame;

/// <summary>
/// The player record as the framework sees it: the sound and vibration switches its managers obey, and the
/// one save record its save manager drives. It always speaks for the world's current record, which a load
/// or a reset replaces.
/// </summary>
public sealed class SaveDataBinding : IPlayerSettings, ISaveRecord
{
    public static readonly SaveDataBinding Instance = new();

    public bool Music => SaveData.I.soundBgm;

    public bool Effects => SaveData.I.soundSfx;

    public bool Vibration => SaveData.I.vibrate;

    public event Action<bool> MusicChanged
    {
        add => SaveData.OnBgmChanged += value;
        remove => SaveData.OnBgmChanged -= value;
    }

    public event Action<bool> EffectsChanged
    {
        add => SaveData.OnSfxChanged += value;
        remove => SaveData.OnSfxChanged -= value;
    }

    public event Action<bool> VibrationChanged
    {
        add => SaveData.OnVibrateChanged += value;
        remove => SaveData.OnVibrateChanged -= value;
    }

    public ISaveData Current => SaveData.I;

    public void Register() => SaveData.I.RegisterSaveData();

    public void GrantDefaults() => SaveData.I.SetDefaultPlayerData();

    public void Reset() => SaveData.NewInstance();

    // Quitting marks the tutorial as done, so the next start does not open the tutorial battle again.
    public void OnQuit() => SaveData.I.tutorialDone = true;
}
