/*
 * Pulls the token out of a request, ignoring the scheme's case; a missing header, another scheme
 * or a bare "Bearer " gives null.
 */
namespace VerseSearch.UsageLog.Server.Hosting;

/// <summary>The token of an "Authorization: Bearer …" header.</summary>
internal static class Bearer
{
    public static string? From(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        const string Scheme = "Bearer ";
        return header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) && header.Length > Scheme.Length ? header[Scheme.Length..].Trim() : null;
    }
}
