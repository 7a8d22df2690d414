using System.Text.Json.Serialization;

namespace Mossbell.Game.Progress;

/// <summary>The player's progress: levels completed per world and the catalogue they follow.</summary>
public sealed class SaveData
{
    public const int WorldSlots = 24;

    /// <summary>Kept in the stored record for older saves; nothing reads or changes it.</summary>
    [JsonPropertyOrder(0)]
    public int CurrentLevelIndex;

    /// <summary>The world last played: the main menu opens at it.</summary>
    [JsonPropertyOrder(1)]
    public int CurrentWorldIndex;

    /// <summary>Entry w: levels completed in world w, which is also the level index it plays next.</summary>
    [JsonPropertyOrder(2)]
    public List<int> CurrentProgression = [.. new int[WorldSlots]];

    /// <summary>Empty when the player follows no catalogue by id (the default catalogue then applies).</summary>
    [JsonPropertyOrder(3)]
    public string ProgressionDataId = "";
}
