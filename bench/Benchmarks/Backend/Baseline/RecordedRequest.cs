namespace Benchmarks.Backend.Baseline;

/// <summary>One request as the back end received it.</summary>
internal sealed record RecordedRequest(string Method, string Path, string Body, string? Authorization, string? ContentType);
