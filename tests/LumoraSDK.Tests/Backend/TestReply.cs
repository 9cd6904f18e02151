namespace Lumora.SDK.Tests.Backend;

/// <summary>How the test back end answers a request instead of serving it.</summary>
public abstract record TestReply
{
    /// <summary>An HTTP error status with an error envelope.</summary>
    public sealed record Status(int Code) : TestReply;

    /// <summary>HTTP 200 with this body as it stands.</summary>
    public sealed record Raw(string Body) : TestReply;

    /// <summary>No answer at all until the client gives up.</summary>
    public sealed record Hang : TestReply;
}
