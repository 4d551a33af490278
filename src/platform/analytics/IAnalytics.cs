namespace Poplexa.Platform;

/// <summary>A receiver of named events.</summary>
public interface IEventSink
{
    void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);
}

/// <summary>The analytics service, which knows the player and collects only while it is allowed to.</summary>
public interface IAnalytics : IEventSink
{
    void SetUserId(string userId);

    void SetCollectionEnabled(bool enabled);
}

/// <summary>The event and parameter names that the analytics service gives a meaning of its own.</summary>
public static class AnalyticsNames
{
    public const string ShareEvent = "share";

    public const string ContentType = "content_type";
    public const string ItemId = "item_id";
    public const string Level = "level";
    public const string LevelName = "level_name";
    public const string Score = "score";
    public const string Success = "success";
}
