namespace Velquor.Server;

/// <summary>A moment as the API gives it.</summary>
internal sealed record Chrono(long UtcUnix)
{
    public const int SecondsPerDay = 24 * 60 * 60;
}

/// <summary>The time in the form that the database keeps.</summary>
internal static class TimeProviderExtensions
{
    public static long UnixSeconds(this TimeProvider time) => time.GetUtcNow().ToUnixTimeSeconds();
}
