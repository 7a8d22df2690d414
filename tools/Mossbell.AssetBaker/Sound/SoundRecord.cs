using System.Text.Json;

namespace Mossbell.AssetBaker.Sound;

internal sealed record ClipRecord(string File, double Weight);

/// <summary>One entry of sounds.json: the clips to choose from and how the game plays them.</summary>
internal sealed record SoundRecord(string Id, ClipRecord[] Clips, double Volume, double PitchMin, double PitchMax, bool Loop, string Group, string Priority);

internal static class SoundsJson
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    public static void Write(string path, IReadOnlyList<SoundRecord> records)
    {
        File.WriteAllText(path, JsonSerializer.Serialize(new { sounds = records }, Options) + "\n");
    }
}
