namespace Lumora.SDK;

/// <summary>The services layer's settings in use in one world.</summary>
internal sealed class LumoraConfigState
{
    public LumoraConfig? instance;
}
