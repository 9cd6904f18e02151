using Hearth.Objects;

namespace Craterfall.Controller;

/// <summary>Marks a bot tank's view; it does nothing of its own.</summary>
public class BotView : Component
{
}
