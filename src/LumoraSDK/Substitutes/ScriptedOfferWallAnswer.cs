namespace Lumora.SDK.Substitutes;

/// <summary>How a scripted offer wall answers a connection, a request or a show.</summary>
public enum ScriptedOfferWallAnswer
{
    /// <summary>Connected, content available, the wall shown.</summary>
    Succeed,

    /// <summary>The connection, the request or the show fails.</summary>
    Fail,

    /// <summary>The request succeeds without content.</summary>
    NoContent,

    /// <summary>Nothing is ever reported.</summary>
    Silent,
}
