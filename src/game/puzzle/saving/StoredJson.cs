using Newtonsoft.Json;

namespace Poplexa.PoplexaData;

/// <summary>Reads JSON that comes from the disk or the network, and so may be anything.</summary>
internal static class StoredJson
{
    /// <summary>The value in <paramref name="json"/>, or null when the text is empty or is not a <typeparamref name="T"/>.</summary>
    public static T? TryRead<T>(string? json) where T : class
    {
        try
        {
            return string.IsNullOrWhiteSpace(json) ? null : JsonConvert.DeserializeObject<T>(json);
        }
        catch (Exception)
        {
            // Not only JsonException: the reader reports a ragged or wrongly nested grid with several other types.
            return null;
        }
    }
}
