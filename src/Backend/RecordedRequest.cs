namespace Craterfall.Backend;

/// <summary>One request as the back end received it.</summary>
public sealed record RecordedRequest(string Method, string Path, string Body, string? Authorization, string? ContentType);
