/*
 * Gives the game configuration a typed shape: the self-test parses the whole of it into Root and
 * also reads single keys as JsonArrItem and JsonItem, so property names must match the JSON keys.
 */
namespace Lumora.SDK.Ads.Ironsource;

/// <summary>The remote game configuration the services self-test expects.</summary>
public sealed class Root
{
    public int number1 { get; set; }
    public double number2 { get; set; }
    /// <summary>
    /// Needs long: the expected 999999999999 exceeds the int maximum of 2147483647.
    /// </summary>
    public long number3 { get; set; }
    public long number4 { get; set; }
    public double number5 { get; set; }
    public string? str1 { get; set; }
    public string? str { get; set; }
    public bool isBool1 { get; set; }
    public bool isBool2 { get; set; }
    public List<JsonArrItem>? jsonArr { get; set; }
    public List<int>? numberArr { get; set; }
    public List<string>? strArr { get; set; }
    public JsonItem? jsonItem { get; set; }
}

public sealed class JsonArrItem
{
    public int level { get; set; }
    public int hp { get; set; }
}

public sealed class JsonItem
{
    public int number1 { get; set; }
    public double number2 { get; set; }
}
