/*
 * Numbers the platforms as login requests and user records carry them.
 */
namespace Lumora.SDK;

public enum Platform
{
    Android = 0,
    IOS = 1,
}
