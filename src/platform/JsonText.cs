using Newtonsoft.Json;

namespace Poplexa.Platform;

/// <summary>Reads JSON that comes from outside and may be anything.</summary>
public static class JsonText
{
    private static readonly JsonSerializerSettings KeepTexts = new() { DateParseHandling = DateParseHandling.None };

    /// <summary>The record in the text, or null when the text is missing, broken or of another shape.</summary>
    public static T? ReadOrNull<T>(string? text) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text ?? "", KeepTexts);
        }
        catch (Exception)
        {
            // Not only JsonException: the reader reports a ragged or wrongly nested grid with several other types.
            return null;
        }
    }
}
