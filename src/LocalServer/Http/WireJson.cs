using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace LocalServer.Http;

/// <summary>
/// The JSON form of the wire: camel-case member names, enumerations as numbers, times in UTC with their zone, and
/// versions as dotted text. Reading matches member names without regard to case, so the client's own casing is read
/// as well. Map keys are data and keep their case.
/// </summary>
internal static class WireJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new DefaultContractResolver
        {
            NamingStrategy = new CamelCaseNamingStrategy { ProcessDictionaryKeys = false },
        },
        Converters = { new VersionConverter() },
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        // Bodies are small records; a deep tree is an attack, not a level.
        MaxDepth = 64,
    };

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Settings);

    /// <summary>The body as <typeparamref name="T"/>; null for an empty body or a JSON null.</summary>
    public static T? Read<T>(string body) => JsonConvert.DeserializeObject<T>(body, Settings);

    public static JToken Tree(object value) => JToken.FromObject(value, Serializer);
}
