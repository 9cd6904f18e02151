namespace Lumora.SDK;

/// <summary>Which ad network the login announces.</summary>
public enum AdMode
{
    IronSource = 0,
    Admob = 1,
}
