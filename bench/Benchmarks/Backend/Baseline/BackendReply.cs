namespace Benchmarks.Backend.Baseline;

/// <summary>How the back end answers a request instead of serving it.</summary>
internal abstract record BackendReply
{
    /// <summary>An HTTP error status with an error envelope.</summary>
    public sealed record Status(int Code) : BackendReply;

    /// <summary>HTTP 200 with this body as it stands.</summary>
    public sealed record Raw(string Body) : BackendReply;

    /// <summary>No answer at all until the client gives up.</summary>
    public sealed record Hang : BackendReply;
}
