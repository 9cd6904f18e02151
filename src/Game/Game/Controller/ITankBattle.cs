namespace Craterfall.Controller;

/// <summary>The battle as its tanks ask about it; the level manager running it answers.</summary>
public interface ITankBattle
{
    bool IsPlaying();

    PlayerController? GetPlayerController();

    /// <summary>A living bot, kept until it dies, for the player's arrow; none when no bot lives.</summary>
    BotController? GetBotRandom();
}
