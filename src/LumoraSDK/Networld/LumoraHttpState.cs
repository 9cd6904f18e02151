namespace Lumora.SDK.Networld;

/// <summary>The back-end client, its token and the stub server's answers in one world.</summary>
internal sealed class LumoraHttpState
{
    public string _token = "";
    public LumoraHttpSupport? Instance;
    public Func<string, string, string?> FakeServerAnswer = FakeServer.Instance.GetFakeUrl;
}
