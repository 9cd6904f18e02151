using System.Collections;
using Basekit.Bindings;
using Basekit.SaveGame;
using Basekit.Singleton;
using Hearth.Diagnostics;
using Hearth.Platform;
using Hearth.Routines;

namespace Basekit.Manager;

/// <summary>
/// Drives the save store for the game: registers the player record, loads it once from the user record's
/// game data, grants the default parts, then saves every <see cref="timeAutoSave"/> seconds of game time and
/// whenever the application loses focus, pauses or quits.
/// </summary>
public class SaveManager : PersistentSingleton<SaveManager>
{
    public bool isAutoSave = true;

    /// <summary>Seconds of scaled game time between timed saves; read when the timer starts.</summary>
    public float timeAutoSave = 10f;

    /// <summary>The record as loaded, for inspection.</summary>
    public ISaveData? saveDataDebug;

    private ISaveTextSource? _userRecordSource;

    private Routine? _autoSave;

    /// <summary>Raised just before each timed save.</summary>
    public static event Action OnAutoSave
    {
        add => Events.OnAutoSave += value;
        remove => Events.OnAutoSave -= value;
    }

    /// <summary>Raised on quit just before the last save, so what is due to the record is in it.</summary>
    public static event Action OnQuitSave
    {
        add => Events.OnQuitSave += value;
        remove => Events.OnQuitSave -= value;
    }

    private static SaveEvents Events => Hearth.WorldEvents.Of<SaveEvents>();

    /// <summary>False until <see cref="LoadSaveData"/> has run.</summary>
    public bool IsInit { get; internal set; }

    /// <summary>Where the save text comes from; the services adapter can stand behind it.</summary>
    public ISaveTextSource UserRecordSource
    {
        get => _userRecordSource ??= Bindings.SaveText;
        set => _userRecordSource = value;
    }

    private GameBindings Bindings => GameBindings.Of(Object.World);

    /// <summary>Where the last unreadable save text was kept aside, or null.</summary>
    public string? KeptAsidePath { get; private set; }

    public void LoadSaveData()
    {
        RegisterAllSaveData();
        // A user that never saved has no text, or an empty one.
        var text = UserRecordSource.SaveText is { Length: > 0 } stored ? stored : null;
        if (!SaveGameIO.I.Load(text) && text != null)
            KeepAside(text);
        saveDataDebug = Bindings.SaveRecord.Current;
        Bindings.SaveRecord.GrantDefaults();
        IsInit = true;
        // A second load must not add a second timer.
        if (isAutoSave && _autoSave is not { IsRunning: true })
            _autoSave = StartRoutine(CRAutoSave());
    }

    public void Save() => SaveGameIO.I.Save(true, false);

    public void RegisterAllSaveData() => Bindings.SaveRecord.Register();

    /// <summary>A fresh default record replaces the current one and is saved.</summary>
    public static void ResetDataSave()
    {
        GameBindings.Current.SaveRecord.Reset();
        I.Save();
    }

    public IEnumerator CRAutoSave()
    {
        var interval = timeAutoSave;
        while (true)
        {
            yield return Wait.Seconds(interval);
            Events.OnAutoSave?.Invoke();
            Save();
        }
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            Save();
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (paused)
            Save();
    }

    protected override void OnQuit()
    {
        Bindings.SaveRecord.OnQuit();
        Events.OnQuitSave?.Invoke();
        Save();
    }

    /// <summary>
    /// The record starts from defaults when its text cannot be read, and the next save would overwrite the
    /// only copy of the player's progress, so the text is first written beside the save files.
    /// </summary>
    private void KeepAside(string text)
    {
        var path = Path.Combine(App.DataFolder, $"unreadable-save-{DateTime.UtcNow:yyyyMMdd-HHmmss}.txt");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(App.DataFolder, $"unreadable-save-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}.txt");
        try
        {
            Directory.CreateDirectory(App.DataFolder);
            File.WriteAllText(path, text);
            KeptAsidePath = path;
            Log.Error("The stored save could not be read, so the player record starts from defaults; the stored text is kept in {0}", path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The stored save could not be read, and keeping it aside in {0} failed: {1}", path, e.Message);
        }
    }
}
