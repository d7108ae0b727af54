using System.Text.Json.Serialization;

namespace LifeCounter.Engine.Automation;

[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(DumpDocument))]
internal sealed partial class DumpJsonContext : JsonSerializerContext;
