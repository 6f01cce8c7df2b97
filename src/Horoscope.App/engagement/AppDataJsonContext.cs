using System.Text.Json.Serialization;

namespace Horoscope.App.Engagement;

/// <summary>Catalogue rows read without reflection, so the reader survives trimming and ahead-of-time compilation.</summary>
[JsonSerializable(typeof(AppDataArray), TypeInfoPropertyName = "Wrapped")]
internal sealed partial class AppDataJsonContext : JsonSerializerContext;
