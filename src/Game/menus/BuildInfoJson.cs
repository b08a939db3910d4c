using System.Text.Json.Serialization;

namespace Tarn.Game;

/// <summary>
/// The build record's JSON shape, generated at compile time so that reading it needs no reflection:
/// a natively compiled program has none to offer.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BuildInfo))]
internal sealed partial class BuildInfoJson : JsonSerializerContext;
