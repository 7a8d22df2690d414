using System.Text.Json;
using System.Text.Json.Serialization;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Progress;

/// <summary>
/// The player's balances (coins and the three boosters) as named accounts: changes them, tells each
/// account's listeners about every change, and stores every account as its own JSON text.
/// </summary>
public sealed class CurrencyManager : Component
{
    public const string StoredKeyPrefix = "Currency";

    /// <summary>Added to an account's key for the text kept when it could not be read.</summary>
    public const string BackupKeySuffix = ".backup";

    /// <summary>Authored: one account per currency identifier, in load and save order.</summary>
    public List<CurrencyAccount> CurrencyAccounts = [];

    /// <summary>True from a balance change until the next <see cref="SaveToDisk"/>; the save manager saves before the frame is shown.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>One balance. Only the name and balance are stored; listeners live for the run.</summary>
    public sealed class CurrencyAccount
    {
        [JsonPropertyOrder(0)]
        [JsonRequired]
        public string Name = "";

        [JsonPropertyOrder(1)]
        [JsonRequired]
        public int Balance;

        /// <summary>Called with the new balance after every change.</summary>
        [JsonIgnore]
        public List<Action<int>> OnBalanceChanged = [];
    }

    public bool GetAccount(string accountName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CurrencyAccount? account)
    {
        account = Find(accountName);
        if (account is null)
        {
            App.Log.Error("Could not find currency account: " + accountName + "!");
            return false;
        }
        return true;
    }

    public int GetBalance(string accountName) => GetAccount(accountName, out var account) ? account.Balance : 0;

    /// <summary>Adds the amount, which may be negative; the balance stops at the ends of its range instead of wrapping.</summary>
    public void AddCurrency(string accountName, int amount)
    {
        if (GetAccount(accountName, out var account))
        {
            Change(account, Saturated((long)account.Balance + amount));
        }
    }

    /// <summary>Like <see cref="AddCurrency"/>, but a missing account is no error: it just answers false.</summary>
    public bool TryAddCurrency(string accountName, int amount)
    {
        if (Find(accountName) is null)
        {
            return false;
        }
        AddCurrency(accountName, amount);
        return true;
    }

    /// <summary>Spends the amount when the balance covers it; otherwise changes nothing.</summary>
    public bool TakeCurrency(string accountName, int amount)
    {
        if (!GetAccount(accountName, out var account) || account.Balance < amount)
        {
            return false;
        }
        Change(account, Saturated((long)account.Balance - amount));
        return true;
    }

    /// <summary>Subtracts the amount but never below 0.</summary>
    public void RemoveCurrency(string accountName, int amount)
    {
        if (GetAccount(accountName, out var account))
        {
            Change(account, Saturated(Math.Max(0L, (long)account.Balance - amount)));
        }
    }

    /// <summary>Registers a listener and tells every listener of the account the current balance.</summary>
    public void AddListener(string accountName, Action<int> onBalanceChanged)
    {
        if (Find(accountName) is not { } account)
        {
            return;
        }
        account.OnBalanceChanged.Add(onBalanceChanged);
        Notify(account);
    }

    public void RemoveListener(string accountName, Action<int> onBalanceChanged) =>
        Find(accountName)?.OnBalanceChanged.Remove(onBalanceChanged);

    /// <summary>Zeroes every balance without telling listeners, then stores the accounts.</summary>
    public void ResetSaveData()
    {
        foreach (var account in CurrencyAccounts)
        {
            account.Balance = 0;
        }
        SaveToDisk();
    }

    /// <summary>Writes every account under "Currency" + its name. The save manager flushes the settings.</summary>
    public void SaveToDisk()
    {
        HasUnsavedChanges = false;
        foreach (var account in CurrencyAccounts)
        {
            App.Settings.SetString(StoredKeyPrefix + account.Name, JsonSerializer.Serialize(account, GameJsonContext.Default.CurrencyAccount));
        }
    }

    /// <summary>
    /// Replaces each account's balance with its stored text and notifies its listeners. A missing
    /// key keeps the authored account; an empty or broken text keeps it too, with a warning. The
    /// account keeps its key's name even when the stored text names another.
    /// </summary>
    public void LoadFromDisk()
    {
        for (var i = 0; i < CurrencyAccounts.Count; i++)
        {
            var account = CurrencyAccounts[i];
            var key = StoredKeyPrefix + account.Name;
            if (!App.Settings.HasKey(key))
            {
                continue;
            }
            var text = App.Settings.GetString(key, "");
            if (Parse(text) is not { } stored)
            {
                // The next save overwrites the key, so the player's value is kept beside it, whatever its type.
                KeepBackup(key);
                App.Log.Warning("Stored currency account '" + key + "' is empty or not valid; keeping the balance " + account.Balance + ". The old text is kept under '" + key + BackupKeySuffix + "'.");
                continue;
            }
            if (stored.Name != account.Name)
            {
                // Renaming the account would leave every later grant of this currency without an
                // account; the balance is the player's, the name is the key's.
                KeepBackup(key);
                App.Log.Warning("Stored currency account '" + key + "' names itself '" + stored.Name + "'; its balance " + stored.Balance + " stays under '" + account.Name + "'. The old text is kept under '" + key + BackupKeySuffix + "'.");
            }
            account.Balance = stored.Balance;
            Notify(account);
        }
    }

    private void KeepBackup(string key) => App.Settings.SetString(key + BackupKeySuffix, App.Settings.GetText(key));

    private static CurrencyAccount? Parse(string text)
    {
        try
        {
            var stored = JsonSerializer.Deserialize(text, GameJsonContext.Default.CurrencyAccount);
            return stored is { Name.Length: > 0 } ? stored : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Broken JSON, a balance out of range, or text that is no valid Unicode.
            return null;
        }
    }

    private CurrencyAccount? Find(string accountName)
    {
        foreach (var account in CurrencyAccounts)
        {
            if (account.Name == accountName)
            {
                return account;
            }
        }
        return null;
    }

    /// <summary>Every balance as "coins 480, booster_hint 3, …", in list order, for the log.</summary>
    public string BalancesText()
    {
        var text = new System.Text.StringBuilder();
        foreach (var account in CurrencyAccounts)
        {
            text.Append(text.Length == 0 ? "" : ", ").Append(account.Name).Append(' ').Append(account.Balance.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    private static int Saturated(long balance) => (int)Math.Clamp(balance, int.MinValue, int.MaxValue);

    private void Change(CurrencyAccount account, int balance)
    {
        account.Balance = balance;
        HasUnsavedChanges = true;
        Notify(account);
    }

    private static void Notify(CurrencyAccount account)
    {
        // Length and balance are read afresh each time: a listener may add or remove listeners.
        for (var i = 0; i < account.OnBalanceChanged.Count; i++)
        {
            account.OnBalanceChanged[i](account.Balance);
        }
    }
}
