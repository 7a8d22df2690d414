using Mossbell.Engine.Scene;
using Mossbell.Game.Core;

namespace Mossbell.Game.Progress;

/// <summary>
/// Owns the player's progress record and stores it, with the balances, in the stored settings.
/// </summary>
public sealed class SaveManager : Component
{
    public const string StoredKey = "mossbellSaveData";

    /// <summary>Where a stored text that could not be read in full is kept before it is overwritten.</summary>
    public const string BackupKey = "mossbellSaveData.backup";

    /// <summary>Empty until <see cref="LoadFromDisk"/>; always a record from then on.</summary>
    public SaveData SaveData = null!;

    /// <summary>Loads the balances first, then the progress record (fresh when nothing usable is stored).</summary>
    public void LoadFromDisk()
    {
        ManagerSystem.CurrencyManager.LoadFromDisk();
        var settings = App.Settings;
        if (!settings.HasKey(StoredKey))
        {
            SaveData = new SaveData();
            return;
        }

        var text = settings.GetString(StoredKey, "");
        var result = SaveDataText.Read(text, out var data);
        SaveData = data;
        if (result == SaveDataReadResult.Complete)
        {
            return;
        }
        // Keep the player's text as it was: the next save replaces the stored record.
        settings.SetString(BackupKey, text);
        App.Log.Warning(result == SaveDataReadResult.NoRecord
            ? "Stored progress is not a record; starting afresh. The old text is kept under '" + BackupKey + "'."
            : "Stored progress was damaged; loaded what could be read. The old text is kept under '" + BackupKey + "'.");
    }

    /// <summary>Stores the balances and the progress record and flushes the stored settings.</summary>
    public void SaveToDisk()
    {
        ManagerSystem.CurrencyManager.SaveToDisk();
        App.Settings.SetString(StoredKey, SaveDataText.Write(SaveData));
        App.Settings.Save();
        if (!App.Settings.HasUnsavedChanges)
        {
            var counts = SaveData.CurrentProgression;
            App.Log.Info($"Progress saved: levels completed per world {counts[0]}, {counts[1]}, {counts[2]}, {counts[3]}");
        }
    }

    public int GetCurrentLevel(int worldIndex) => SaveData.CurrentProgression[worldIndex];

    /// <summary>Records a won level of the world and saves at once.</summary>
    public void IncrementLevelProgression(int worldIndex)
    {
        SaveData.CurrentProgression[worldIndex]++;
        SaveToDisk();
    }

    public string GetProgressionDataId() => SaveData.ProgressionDataId;

    public void SetProgressionDataId(string id)
    {
        SaveData.ProgressionDataId = id;
        SaveToDisk();
    }
}
