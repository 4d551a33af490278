using Newtonsoft.Json;

namespace Poplexa.UI;

/// <summary>Reads the JSON body of a reward message.</summary>
internal static class RewardBody
{
    /// <summary>The body as a record, or none when it is not such JSON.</summary>
    public static T? Read<T>(string? body) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(body ?? "");
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
