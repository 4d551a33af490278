namespace Poplexa;

/// <summary>An event name with properties; the map is made when the first is added.</summary>
public sealed class AnalyticsObject
{
    public AnalyticsObject(string eventName, string? key = null, object? value = null)
    {
        EventName = eventName;
        if (!string.IsNullOrEmpty(key))
            AddProperty(key, value);
    }

    public string EventName { get; }

    public Dictionary<string, object?>? Properties { get; private set; }

    public void AddProperty(string key, object? value) => (Properties ??= [])[key] = value;
}
