namespace Lumora.SDK.Networld;

/// <summary>The transport record of one back-end request.</summary>
public sealed class WebRequest
{
    public const int NotFinished = 0;
    public const int Success = 1;
    public const int ConnectionError = 2;
    public const int ProtocolError = 3;
    public const int DataProcessingError = 4;

    /// <summary>0 not finished, 1 success, 2 connection error (time-out included), 3 HTTP error status, 4 data-processing error.</summary>
    public int result;

    /// <summary>The answer body; filled on the success path only.</summary>
    public string? text;

    /// <summary>The error text; filled on the failure path only.</summary>
    public string? error;

    /// <summary>The HTTP status of the answer, 0 when none arrived.</summary>
    public int responseCode;

    public bool IsNetworkFailure => result is ConnectionError or ProtocolError;
}
