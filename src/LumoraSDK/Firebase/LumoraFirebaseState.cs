namespace Lumora.SDK.Firebase;

/// <summary>The analytics start-up of one world.</summary>
internal sealed class LumoraFirebaseState
{
    public LumoraFirebaseManager? Instance;
    public bool IsInitialized;
}
