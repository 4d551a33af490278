namespace Velquor.Server;

internal static class Avatars
{
    public const string Route = "/avatars/{creature}-{variant}.png";
    public const int Variants = 1000;

    public static readonly IReadOnlyList<string> Creatures = ["fox"];

    public static string PathOf(string picture) => $"/avatars/{picture}.png";

    public static Task ServeAsync(HttpContext http) => Results.NotFound().ExecuteAsync(http);
}
