namespace Craterfall.Flow;

/// <summary>The application flow as the screens drive it; the game manager answers it.</summary>
public interface IAppFlow
{
    /// <summary>A battle is being fought (the application is in its in-game state).</summary>
    bool IsInGame { get; }

    /// <summary>The rank level changed since the home screen last showed it.</summary>
    bool IsLevelChange { get; set; }

    void EnterFirst();

    void EnterInGame();
}
