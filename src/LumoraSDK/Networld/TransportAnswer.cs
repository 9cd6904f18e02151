namespace Lumora.SDK.Networld;

/// <summary>What the platform's HTTP client reports for one attempt: transport result, status, body, error text.</summary>
internal readonly record struct TransportAnswer(int Result, int ResponseCode, string? Text, string? Error)
{
    public const string TimeoutError = "Request timeout";

    public static TransportAnswer Timeout => new(WebRequest.ConnectionError, 0, null, TimeoutError);
}
