using Lumora.SDK;

namespace Craterfall.Services;

/// <summary>
/// Where the game finds the services layer's current user record (absent before the first login); its game
/// data is the save text the save manager loads.
/// </summary>
public interface IUserRecordSource : ISaveTextSource
{
    LumoraUser? User { get; }

    string? ISaveTextSource.SaveText => User?.GameData;
}
