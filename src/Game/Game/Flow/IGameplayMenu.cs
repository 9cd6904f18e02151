using Hearth.UI;

namespace Craterfall.Flow;

/// <summary>
/// What the battle asks of its head-up display: the two joysticks and three notices. The display provides it
/// to its world's links while it shows; a battle without one (headless, or before the display is built) goes
/// on without the notices.
/// </summary>
public interface IGameplayMenu
{
    FixedJoystick? JoystickMove { get; }

    VariableJoystick? JoystickAim { get; }

    /// <summary>Fills the reload gauge and shows the saved player's ammo.</summary>
    void OnResetRocketReload();

    void PlayNotiKill(string idKiller, string idKilled);

    /// <summary>The player's kill: sound, haptic and badge with the victim's name.</summary>
    void PlayNotiPlayerKill(string name);
}
