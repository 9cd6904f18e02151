namespace Basekit.Bindings;

/// <summary>The game's one save record, as the save manager registers, completes, replaces and closes it.</summary>
public interface ISaveRecord
{
    /// <summary>The record in use now; a reset replaces it.</summary>
    ISaveData Current { get; }

    /// <summary>Registers the record with the save store, so that loads fill it and saves write it.</summary>
    void Register();

    /// <summary>Gives a freshly loaded record what every player starts with.</summary>
    void GrantDefaults();

    /// <summary>Replaces the record with a fresh default one.</summary>
    void Reset();

    /// <summary>Changes due to the record when the application quits, made just before the last save.</summary>
    void OnQuit();
}
