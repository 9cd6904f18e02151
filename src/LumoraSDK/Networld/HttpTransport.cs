using System.Net.Http.Headers;
using System.Text;

namespace Lumora.SDK.Networld;

/// <summary>
/// One attempt of a back-end request over the platform's HTTP client. Never throws: every outcome is a
/// <see cref="TransportAnswer"/>. The time-out is the caller's, by cancelling.
/// </summary>
internal static class HttpTransport
{
    public const string NoAddressError = "No back-end address is set";

    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>Sends one attempt; a null token sends no "Authorization" header (used for the connectivity probe).</summary>
    public static async Task<TransportAnswer> SendAsync(string method, string address, string body, string? token, CancellationToken cancel)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new TransportAnswer(WebRequest.ConnectionError, 0, null, NoAddressError);
        try
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), address);
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body ?? ""));
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            if (token != null)
                request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return new TransportAnswer(WebRequest.ProtocolError, code, null, $"HTTP/{response.Version} {code} {response.ReasonPhrase}");
            // The body is gathered as it arrives, so an answer broken off part way still hands over what came.
            using var received = new MemoryStream();
            try
            {
                await using var answer = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
                await answer.CopyToAsync(received, cancel).ConfigureAwait(false);
                return new TransportAnswer(WebRequest.Success, code, Encoding.UTF8.GetString(received.ToArray()), null);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                return new TransportAnswer(WebRequest.DataProcessingError, code, Encoding.UTF8.GetString(received.ToArray()), e.Message);
            }
        }
        catch (OperationCanceledException)
        {
            return TransportAnswer.Timeout;
        }
        catch (HttpRequestException e)
        {
            return new TransportAnswer(WebRequest.ConnectionError, 0, null, e.HttpRequestError switch
            {
                HttpRequestError.ConnectionError => "Cannot connect to destination host",
                HttpRequestError.NameResolutionError => "Cannot resolve destination host",
                _ => e.Message,
            });
        }
        catch (Exception e)
        {
            return new TransportAnswer(WebRequest.ConnectionError, 0, null, e.Message);
        }
    }
}
