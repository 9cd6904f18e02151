namespace Lumora.SDK;

/// <summary>The first offer wall's SDK key.</summary>
public sealed class TapJoyKey
{
    public string key = "";

    public override string ToString() => "key = " + key;
}
