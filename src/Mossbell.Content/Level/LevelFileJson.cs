using System.Text.Json.Serialization;

namespace Mossbell.Content.Level;

/// <summary>
/// The JSON form of level files and progression catalogues: camel-case members, sizes and
/// difficulties by name, and strict reading: unknown members, missing required members and nulls
/// where a value is expected are errors.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(ProgressionFile))]
public sealed partial class LevelFileJson : JsonSerializerContext;
