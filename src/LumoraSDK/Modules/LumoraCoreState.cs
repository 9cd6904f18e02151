namespace Lumora.SDK;

/// <summary>The services layer's running core in one world.</summary>
internal sealed class LumoraCoreState
{
    public LumoraCore? Instance;
}
