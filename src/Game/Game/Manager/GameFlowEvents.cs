using Hearth;

namespace Craterfall.Manager;

/// <summary>The handlers of the game, level and bot managers' state events in one world.</summary>
public sealed class GameFlowEvents : WorldEvents
{
    public Action<EGameState>? OnGameStateChanged;
    public Action<ELevelState>? OnLevelStateChanged;
    public Action<int>? OnBotRemaing;
}
