/*
 * Turns a request body into either a value or a ready error answer: endpoints return Problem when
 * it is not null and otherwise use Body, which may still be null when the JSON text is just null.
 */
using System.Text.Json;
using VerseSearch.UsageLog.Server.Writes;

namespace VerseSearch.UsageLog.Server.Hosting;

/// <summary>Reads a JSON body within the size limit; a body too large or not JSON gets its status and reason.</summary>
internal static class RequestBodies
{
    public static async Task<(T? Body, IResult? Problem)> ReadAsync<T>(HttpContext http, long limit, CancellationToken cancel)
    {
        // A chunked request has no Content-Length, and null > limit is false, so the read goes
        // ahead and the server's own body limit ends it through the 413 exception below.
        if (http.Request.ContentLength > limit) return (default, TooLarge(limit));
        try
        {
            return (await http.Request.ReadFromJsonAsync<T>(JsonOptions.Web, cancel), null);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (default, TooLarge(limit));
        }
        catch (JsonException e)
        {
            return (default, WriteEndpoints.Problem(StatusCodes.Status400BadRequest, "the body is not the expected JSON: " + e.Message));
        }
        catch (InvalidOperationException e) when (e.Message.Contains("content type", StringComparison.OrdinalIgnoreCase))
        {
            return (default, WriteEndpoints.Problem(StatusCodes.Status415UnsupportedMediaType, "the body must be application/json"));
        }
    }

    private static IResult TooLarge(long limit) =>
        WriteEndpoints.Problem(StatusCodes.Status413PayloadTooLarge, $"the body is larger than {limit} bytes");
}
