using System.Text.Json.Serialization;

namespace Horoscope.Service.Meanings;

/// <summary>Source-generated JSON for the meaning answer, so that trimming keeps what it needs.</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class MeaningJsonContext : JsonSerializerContext;
