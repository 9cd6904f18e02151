/*
 * Names the platforms AppEnvironment can report; Android and IOS count as mobile.
 */
namespace Hearth.Platform;

public enum AppPlatform
{
    LinuxDesktop,
    WindowsDesktop,
    MacDesktop,
    Android,
    IOS,
}
