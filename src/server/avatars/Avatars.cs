/*
 * Answers a picture's address by checking both parts of its name and drawing the PNG anew for each
 * request that passes.
 */
using System.Globalization;

namespace Velquor.Server;

/// <summary>
/// Serves profile pictures. A picture's name, such as <c>fox-412</c>, says all there is to it, so none is stored.
/// </summary>
internal static class Avatars
{
    public const string Route = "/avatars/{creature}-{variant}.png";

    public static readonly IReadOnlyList<string> Creatures =
        ["bear", "bunny", "cat", "dragon", "fox", "frog", "koala", "owl", "panda", "penguin", "robot", "tiger"];

    public static string PathOf(string picture) => $"/avatars/{picture}.png";

    public static Task ServeAsync(HttpContext http)
    {
        var route = http.Request.RouteValues;
        // NumberStyles.None admits digits only, so no sign gets through and the variant lies
        // between 0 and Portrait.Variants - 1.
        if (route["creature"] is not string creature || !Creatures.Contains(creature)
            || !int.TryParse($"{route["variant"]}", NumberStyles.None, CultureInfo.InvariantCulture, out var variant)
            || variant >= Portrait.Variants)
        {
            return Results.NotFound().ExecuteAsync(http);
        }

        // Thirty days in seconds. The name fixes the choices, but a changed drawing may reach a
        // browser only after that.
        http.Response.Headers.CacheControl = "public, max-age=2592000";
        return Results.Bytes(new Portrait(creature, variant).ToPng(), "image/png").ExecuteAsync(http);
    }
}
