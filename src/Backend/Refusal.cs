namespace Craterfall.Backend;

/// <summary>A request the back end will not serve, with the HTTP status and the envelope's code and message.</summary>
internal sealed class Refusal(int httpStatus, int statusCode, string code, string message) : Exception(message)
{
    public int HttpStatus { get; } = httpStatus;

    /// <summary>The envelope's "statusCode"; business refusals travel as HTTP 200 with this set.</summary>
    public int StatusCode { get; } = statusCode;

    public string Code { get; } = code;

    public static Refusal BadRequest(string message) => new(400, 400, "BAD_REQUEST", message);

    /// <summary>Understood but declined: HTTP 200 with "isSuccess" false, so the client reads the code and message.</summary>
    public static Refusal Declined(int statusCode, string code, string message) => new(200, statusCode, code, message);
}
