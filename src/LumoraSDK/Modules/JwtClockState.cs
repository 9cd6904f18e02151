namespace Lumora.SDK;

/// <summary>The clock the token expiry test reads in one world.</summary>
internal sealed class JwtClockState
{
    public Func<DateTimeOffset> UtcNow = () => DateTimeOffset.UtcNow;
}
