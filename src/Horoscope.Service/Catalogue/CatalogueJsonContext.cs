using System.Text.Json.Serialization;

namespace Horoscope.Service.Catalogue;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(List<AppRow>))]
internal sealed partial class CatalogueJsonContext : JsonSerializerContext;
