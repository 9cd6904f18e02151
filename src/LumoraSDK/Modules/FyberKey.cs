namespace Lumora.SDK;

/// <summary>The second offer wall's application id.</summary>
public sealed class FyberKey
{
    public string appId = "";

    public override string ToString() => "key = " + appId;
}
