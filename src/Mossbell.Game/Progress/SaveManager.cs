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

    /// <summary>After a disk refused a save, the next try waits this long, so a full disk costs no write per frame.</summary>
    private const double RetrySeconds = 1.0;

    private bool saveFailed;
    private double retryAt;

    protected override void OnCreate() => App.BeforePresent += SaveChangesBeforePresent;

    protected override void OnDestroyed() => App.BeforePresent -= SaveChangesBeforePresent;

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
        // Keep the player's value as it was, whatever its type: the next save replaces the stored record.
        settings.SetString(BackupKey, settings.GetText(StoredKey));
        App.Log.Warning(result == SaveDataReadResult.NoRecord
            ? "Stored progress is not a record; starting afresh. The old text is kept under '" + BackupKey + "'."
            : "Stored progress was damaged; loaded what could be read. The old text is kept under '" + BackupKey + "'.");
    }

    /// <summary>Stores the balances and the progress record and flushes the stored settings.</summary>
    public void SaveToDisk()
    {
        var currencies = ManagerSystem.CurrencyManager;
        currencies.SaveToDisk();
        App.Settings.SetString(StoredKey, SaveDataText.Write(SaveData));
        saveFailed = !App.Settings.Save();
        if (saveFailed)
        {
            retryAt = App.Time.UnscaledTime + RetrySeconds;
        }
        else if (App.Settings.FilePath is not null)
        {
            var counts = SaveData.CurrentProgression;
            App.Log.Info($"Progress saved: levels completed per world {counts[0]}, {counts[1]}, {counts[2]}, {counts[3]}; balances {currencies.BalancesText()}");
        }
    }

    /// <summary>
    /// A balance changed this frame (a reward, a spent booster) or an earlier save was refused:
    /// one save for the whole frame, before the player sees it.
    /// </summary>
    private void SaveChangesBeforePresent()
    {
        if (SaveData is null || !(ManagerSystem.CurrencyManager.HasUnsavedChanges || saveFailed) || App.Time.UnscaledTime < retryAt)
        {
            return;
        }
        SaveToDisk();
    }

    public int GetCurrentLevel(int worldIndex) => SaveData.CurrentProgression[worldIndex];

    /// <summary>Records a won level of the world and saves at once. The count stops at its largest value instead of wrapping.</summary>
    public void IncrementLevelProgression(int worldIndex)
    {
        var counts = SaveData.CurrentProgression;
        counts[worldIndex] = counts[worldIndex] == int.MaxValue ? int.MaxValue : counts[worldIndex] + 1;
        SaveToDisk();
    }

    /// <summary>
    /// Moves the world's progress on to a level index past levels that cannot be played, as if
    /// they were won, and saves at once; an index not ahead of the progress changes nothing.
    /// </summary>
    public void SkipToLevel(int worldIndex, int level)
    {
        if (level <= SaveData.CurrentProgression[worldIndex])
        {
            return;
        }
        SaveData.CurrentProgression[worldIndex] = level;
        SaveToDisk();
    }

    /// <summary>The world a level was last opened in (world 0 for a new player).</summary>
    public int GetLastPlayedWorld() => SaveData.CurrentWorldIndex;

    /// <summary>Records the world a level is opened in, saving when it changed.</summary>
    public void SetLastPlayedWorld(int worldIndex)
    {
        if (SaveData.CurrentWorldIndex == worldIndex)
        {
            return;
        }
        SaveData.CurrentWorldIndex = worldIndex;
        SaveToDisk();
    }

    public string GetProgressionDataId() => SaveData.ProgressionDataId;

    public void SetProgressionDataId(string id)
    {
        SaveData.ProgressionDataId = id;
        SaveToDisk();
    }
}
