using System.Net;
using Microsoft.AspNetCore.HttpOverrides;

namespace Velquor.Server;

/// <summary>
/// Takes the player's address from X-Forwarded-For when, and only when, the request comes from a trusted proxy, so that
/// the limits per address tell the players behind it apart. Anyone can send that header, so by default nobody's counts.
/// </summary>
internal static class TrustedProxies
{
    private static readonly char[] Separators = [',', ';', ' '];

    /// <summary>Goes before anything that reads the caller's address; does nothing when no proxy is trusted.</summary>
    public static void UseTrustedProxies(this IApplicationBuilder app, string? proxies)
    {
        if (Forwarding(proxies) is { } forwarding)
            app.UseForwardedHeaders(forwarding);
    }

    private static ForwardedHeadersOptions? Forwarding(string? proxies)
    {
        var entries = (proxies ?? "").Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        if (entries.Length == 0)
            return null;

        // No limit on the hops: each address is believed only while the one that passed it on is trusted.
        var forwarding = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = null };
        forwarding.KnownProxies.Clear();
        forwarding.KnownIPNetworks.Clear();
        foreach (var entry in entries)
        {
            if (entry.Contains('/') && System.Net.IPNetwork.TryParse(entry, out var network))
                forwarding.KnownIPNetworks.Add(network);
            else if (!entry.Contains('/') && IPAddress.TryParse(entry, out var address))
                forwarding.KnownProxies.Add(address);
            else
                throw Malformed(entry);
        }
        return forwarding;
    }

    private static FormatException Malformed(string entry) =>
        new($"Velquor__TrustedProxies holds \"{entry}\", which is neither an address nor a network such as 10.0.0.0/8.");
}
