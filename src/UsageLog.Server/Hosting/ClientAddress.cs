using System.Net;
using Microsoft.AspNetCore.HttpOverrides;

namespace VerseSearch.UsageLog.Server.Hosting;

/// <summary>
/// The real client's address: the connection's, or behind a configured reverse proxy the one the
/// proxy forwarded. Forwarded headers from anyone but a configured proxy are ignored.
/// </summary>
internal static class ClientAddress
{
    /// <summary>The client address as a rate-limit partition key (IPv4 written as IPv4 also on a dual-stack socket).</summary>
    public static string Of(HttpContext http)
    {
        var address = http.Connection.RemoteIpAddress;
        if (address is null) return "unknown";
        return (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address).ToString();
    }

    /// <summary>The forwarded-headers options for the configured proxies, or null when none is configured.</summary>
    public static ForwardedHeadersOptions? ProxyOptions(ServerOptions options)
    {
        if (options.KnownProxies.Length == 0 && options.KnownNetworks.Length == 0) return null;
        var forwarded = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto,
            // Each hop is believed only while it is a configured proxy, so a chain of them needs no count.
            ForwardLimit = null,
        };
        // The framework trusts loopback by default; only what the operator names is trusted here.
        forwarded.KnownProxies.Clear();
        forwarded.KnownIPNetworks.Clear();
        foreach (var text in options.KnownProxies)
        {
            if (!IPAddress.TryParse(text.Trim(), out var proxy))
                throw new InvalidOperationException($"{ServerOptions.Section}:KnownProxies holds \"{text}\", which is not an IP address.");
            forwarded.KnownProxies.Add(proxy);
            if (proxy.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork) forwarded.KnownProxies.Add(proxy.MapToIPv6());
        }
        foreach (var text in options.KnownNetworks)
        {
            if (!System.Net.IPNetwork.TryParse(text.Trim(), out var network))
                throw new InvalidOperationException($"{ServerOptions.Section}:KnownNetworks holds \"{text}\", which is not a network such as 10.0.0.0/8.");
            forwarded.KnownIPNetworks.Add(network);
        }
        return forwarded;
    }
}
