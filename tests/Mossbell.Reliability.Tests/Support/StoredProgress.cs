using Mossbell.Engine.Runtime;
using Mossbell.Engine.Storage;
using Mossbell.Game.Progress;

namespace Mossbell.Reliability.Tests.Support;

/// <summary>Writes and reads a player's stored progress the way the game keeps it in settings.json.</summary>
internal static class StoredProgress
{
    public const string CoinsKey = CurrencyManager.StoredKeyPrefix + "coins";

    public static string SaveText(params int[] levels)
    {
        var data = new SaveData();
        for (var w = 0; w < levels.Length; w++)
        {
            data.CurrentProgression[w] = levels[w];
        }
        return SaveDataText.Write(data);
    }

    public static string CoinsText(int balance) => "{\"Name\":\"coins\",\"Balance\":" + balance + "}";

    /// <summary>A returning adult player: the age gate passed, progress and coins as given.</summary>
    public static void Write(string dataDirectory, string saveText, string coinsText)
    {
        var settings = Open(dataDirectory);
        settings.SetInt("AgeGatePassed", 1);
        settings.SetInt("UserAge", 30);
        settings.SetString(SaveManager.StoredKey, saveText);
        settings.SetString(CoinsKey, coinsText);
        settings.Save();
    }

    public static StoredSettings Open(string dataDirectory) =>
        new(Path.Combine(dataDirectory, App.SettingsFileName), new Log());

    public static readonly string[] Currencies = ["coins", "booster_hint", "booster_magnet", "booster_location"];

    /// <summary>Every stored balance as "coins 480, booster_hint 3, …", the way the game logs them; a damaged one reads "coins ?".</summary>
    public static string Balances(StoredSettings settings)
    {
        var parts = new List<string>();
        foreach (var name in Currencies)
        {
            var key = CurrencyManager.StoredKeyPrefix + name;
            if (settings.HasKey(key))
            {
                using var account = System.Text.Json.JsonDocument.Parse(settings.GetString(key));
                parts.Add(account.RootElement.TryGetProperty("Balance", out var balance) && balance.TryGetInt32(out var amount) ? $"{name} {amount}" : $"{name} ?");
            }
        }
        return string.Join(", ", parts);
    }

    /// <summary>Levels completed in worlds 0..3 as stored; null when the stored text is no whole record.</summary>
    public static int[]? Levels(StoredSettings settings)
    {
        if (SaveDataText.Read(settings.GetString(SaveManager.StoredKey, ""), out var data) != SaveDataReadResult.Complete)
        {
            return null;
        }
        return [data.CurrentProgression[0], data.CurrentProgression[1], data.CurrentProgression[2], data.CurrentProgression[3]];
    }
}
