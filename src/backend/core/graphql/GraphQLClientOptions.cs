using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Velquor.Framework.GraphQL;

/// <summary>Where and how the <see cref="GraphQLClient"/> sends.</summary>
public sealed class GraphQLClientOptions
{
    // A resolver learns each type's members by reflection, once, and keeps them: one for every client, so that they can
    // be learnt before the first client sends.
    private static readonly DefaultContractResolver Resolver = new()
    {
        NamingStrategy = new CamelCaseNamingStrategy { ProcessDictionaryKeys = true },
    };

    public required string EndPoint { get; set; }

    public string Token { get; set; } = "";

    public required int ClientVersion { get; set; }

    public required string ClientEnvironment { get; set; }

    /// <summary>In seconds.</summary>
    public required int Timeout { get; set; }

    public Encoding Encoding { get; set; } = Encoding.UTF8;

    public string ContentType { get; set; } = "application/json";

    public JsonSerializerSettings JsonSerializerSettings { get; set; } = new()
    {
        ContractResolver = Resolver,
        NullValueHandling = NullValueHandling.Ignore,
        FloatFormatHandling = FloatFormatHandling.DefaultValue,
        // A stored text that looks like a date must come back as the same text.
        DateParseHandling = DateParseHandling.None,
    };
}
