using Lumora.SDK;

/// <summary>Where the game finds the services layer's current user record (absent before the first login).</summary>
public interface IUserRecordSource
{
    LumoraUser? User { get; }
}
