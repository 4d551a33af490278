using System.Text.Json;

namespace Velquor.Server;

/// <summary>The files that ship with the server. They lie in <c>server/</c> beside whichever program hosts it.</summary>
internal static class ServerFiles
{
    private static readonly JsonSerializerOptions Strict = new(JsonSerializerOptions.Strict)
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    public static string Locate(string relativePath) => Path.Combine(AppContext.BaseDirectory, "server", relativePath);

    /// <summary>Reads one of the tunable files in <c>data/</c>. A missing or misspelt member is an error.</summary>
    public static T ReadData<T>(string name)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(Locate($"data/{name}")), Strict)
                ?? throw new JsonException("It is null.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{name} cannot be read. {error.Message}", error);
        }
    }
}
