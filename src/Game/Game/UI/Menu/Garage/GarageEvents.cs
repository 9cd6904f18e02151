using Hearth;

/// <summary>The handlers of <see cref="GarageServices.OnGemChanged"/> in one world.</summary>
public sealed class GarageEvents : WorldEvents
{
    public Action<int>? OnGemChanged;
}
