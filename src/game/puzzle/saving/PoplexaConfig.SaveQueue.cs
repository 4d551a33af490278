using Newtonsoft.Json;
using Velquor.Framework;
using Velquor.Framework.GraphQL;
using Velquor.Framework.Modules.Optional;

namespace Poplexa;

// Values wait in a queue until play pauses, so that a run of shots costs one write and one request.
public static partial class PoplexaConfig
{
    private static readonly TimeSpan QuietPeriod = TimeSpan.FromSeconds(5);
    private static readonly OrderedDictionary<string, object?> SaveQueue = [];

    /// <summary>Counts the restarts of the quiet period: only the wait that began last may flush.</summary>
    private static int _quietPeriods;

    /// <summary>Queues a text, a record (stored as JSON) or nothing (the empty text), and restarts the quiet period.</summary>
    public static void SaveData(string key, object? value)
    {
        SaveQueue[key] = value;
        FlushWhenQuiet().Forget();
    }

    /// <summary>The text of a key as the next flush will leave it.</summary>
    public static string ReadData(string key) =>
        SaveQueue.TryGetValue(key, out var value) ? TextOf(value) : Preferences.GetString(key);

    public static void FlushSaveQueueInstant()
    {
        _quietPeriods++;
        Flush(true);
    }

    /// <summary>Writes the queue to the device and returns the request that stores it on the server.</summary>
    /// <param name="flush">Also send that request.</param>
    public static GraphQLRequest Flush(bool flush)
    {
        var pairs = WriteQueue().Where(pair => ClearForSending(pair.Key, pair.Value)).ToArray();
        Preferences.Save();

        var request = Data.SaveDataQuery(pairs);
        if (flush)
            Core.MakeRequest(request).Forget();
        return request;
    }

    /// <summary>Empties the queue into the device's store and returns what was written.</summary>
    private static KeyValuePair<string, string>[] WriteQueue()
    {
        var pairs = SaveQueue.Select(pair => KeyValuePair.Create(pair.Key, TextOf(pair.Value))).ToArray();
        foreach (var (key, text) in pairs)
            Preferences.SetString(key, text);

        SaveQueue.Clear();
        return pairs;
    }

    /// <summary>Nothing can be sent any more, so nothing may be marked as on its way to the server.</summary>
    private static void FlushOnClosing()
    {
        WriteQueue();
        Preferences.Save();
    }

    private static async Task FlushWhenQuiet()
    {
        var period = ++_quietPeriods;
        await Clock.Delay(QuietPeriod);
        if (period == _quietPeriods)
            Flush(true);
    }

    private static string TextOf(object? value) => value switch
    {
        null => "",
        string text => text,
        _ => JsonConvert.SerializeObject(value),
    };
}
