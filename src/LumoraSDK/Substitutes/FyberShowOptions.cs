namespace Lumora.SDK.Substitutes;

/// <summary>How the second offer wall is shown: whether it closes on a redirect, and the custom parameters passed through to its offers.</summary>
public sealed record FyberShowOptions(bool CloseOnRedirect, IReadOnlyDictionary<string, string> CustomParameters);
