namespace Basekit.Bindings;

/// <summary>The player's sound and vibration switches, as the audio and vibration managers obey them.</summary>
public interface IPlayerSettings
{
    bool Music { get; }

    bool Effects { get; }

    bool Vibration { get; }

    /// <summary>Raised with the new value when the music switch is set.</summary>
    event Action<bool> MusicChanged;

    event Action<bool> EffectsChanged;

    event Action<bool> VibrationChanged;
}
