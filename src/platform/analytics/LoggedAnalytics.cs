/*
 * Turns events into single lines of the device log, headed by the channel given at construction,
 * with the parameters written as JSON. Events that arrive while collection is off are dropped, not
 * held back for later.
 */
using Newtonsoft.Json;

namespace Poplexa.Platform;

/// <summary>Writes events to the device log as "<c>channel: name {parameters}</c>". Nothing leaves the machine.</summary>
public sealed class LoggedAnalytics(string channel) : IAnalytics
{
    private string _userId = "";
    private bool _collecting = true;

    public void SetUserId(string userId)
    {
        // Only a changed id is logged, so callers may repeat the same one.
        if (userId != _userId)
            DeviceLog.Info($"{channel}: user id \"{userId}\"");
        _userId = userId;
    }

    public void SetCollectionEnabled(bool enabled) => _collecting = enabled;

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (_collecting)
            DeviceLog.Info($"{channel}: {name} {(parameters is null ? "{}" : JsonConvert.SerializeObject(parameters))}");
    }
}
