using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Velquor.Framework.GraphQL;

/// <summary>Where and how the <see cref="GraphQLClient"/> sends.</summary>
public sealed class GraphQLClientOptions
{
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
        ContractResolver = new DefaultContractResolver
        {
            NamingStrategy = new CamelCaseNamingStrategy { ProcessDictionaryKeys = true },
        },
        NullValueHandling = NullValueHandling.Ignore,
        FloatFormatHandling = FloatFormatHandling.DefaultValue,
        // A stored text that looks like a date must come back as the same text.
        DateParseHandling = DateParseHandling.None,
    };
}
