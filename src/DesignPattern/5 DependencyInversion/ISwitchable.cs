/*
 * Lets Switch read a state and flip it without knowing the concrete class.
 */
namespace DesignPatterns.DIP;

public interface ISwitchable
{
    bool IsActive { get; }

    void Activate();

    void Deactivate();
}
