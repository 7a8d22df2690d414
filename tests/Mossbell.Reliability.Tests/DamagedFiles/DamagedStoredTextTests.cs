/*
 * Stores a damaged progress or balance text inside an otherwise whole settings file, runs a
 * GameSession over it and compares three things: what the managers hold, what was logged, and what
 * a fresh StoredProgress.Open finds on disk. Damage to one text must leave the other alone, so the
 * tests pair a bad text with a good one and check both. Progress is recovered count by count,
 * while an unreadable balance falls back to 100 as a whole. The original text has to turn up
 * unchanged under a backup key, next to the repaired value under the usual key.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.Progress;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.DamagedFiles;

/// <summary>
/// A whole settings file holding a damaged progress or balance text: the game plays on with what
/// the text still says, warns, and keeps the text as it was under a backup key that outlives the
/// next save.
/// </summary>
public sealed class DamagedStoredTextTests
{
    /// <summary>
    /// Brackets match, 5000 opened and 5000 closed, so depth is the only thing unusual about this
    /// text.
    /// </summary>
    private static readonly string Deep = new string('[', 5000) + new string(']', 5000);

    /// <summary>
    /// The array holds the counts expected for the first four worlds. A number that cannot be a
    /// count becomes 0 and reading goes on, so [5,1e300,3,0] gives 5, 0, 3, 0. NaN is not JSON, so
    /// what follows it is lost and [5,NaN,3] gives 5, 0, 0, 0. Counts that are missing are filled
    /// with 0.
    /// </summary>
    public static TheoryData<string, string, int[]> ProgressCases() => new()
    {
        { "truncated", "{\"CurrentLevelIndex\":0,\"CurrentWorldIndex\":0,\"CurrentProgression\":[5,2,", [5, 2, 0, 0] },
        { "all zeros", new string('\0', 64), [0, 0, 0, 0] },
        { "random bytes", "\u0013S\u007fz\u0083\u00ca{\"\u0001", [0, 0, 0, 0] },
        { "a JSON array", "[5,2,1]", [0, 0, 0, 0] },
        { "a list of the wrong shape", "{\"CurrentProgression\":{\"w\":5},\"ProgressionDataId\":\"default\"}", [0, 0, 0, 0] },
        { "deep nesting after the list", "{\"CurrentProgression\":[5,2,0,0],\"x\":" + Deep + "}", [5, 2, 0, 0] },
        { "a huge number", "{\"CurrentProgression\":[5,1e300,3,0]}", [5, 0, 3, 0] },
        { "NaN", "{\"CurrentProgression\":[5,NaN,3]}", [5, 0, 0, 0] },
        { "a negative count", "{\"CurrentProgression\":[-3,2,0,0]}", [0, 2, 0, 0] },
        { "a count past 32 bits", "{\"CurrentProgression\":[4294967296,2,0,0]}", [0, 2, 0, 0] },
        { "an escaped lone surrogate in the id", "{\"CurrentProgression\":[5,2,0,0],\"ProgressionDataId\":\"\\ud800\"}", [5, 2, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(ProgressCases))]
    public void A_damaged_progress_text_keeps_what_it_says_and_is_backed_up(string damage, string text, int[] levels)
    {
        using var dir = new TempDirectory();
        // The coins text is sound, so the 640 checked below shows that damaged progress does not
        // cost the player the balance.
        StoredProgress.Write(dir.Path, text, StoredProgress.CoinsText(640));

        var game = new GameSession(dir.Path).Frames(3);

        // Only the first four counts are compared, and the row's name serves as the failure
        // message.
        Assert.True(levels.SequenceEqual(ManagerSystem.SaveManager.SaveData.CurrentProgression.Take(4)), damage);
        Assert.Contains(game.Lines(LogLevel.Warning), line => line.Contains(SaveManager.BackupKey));
        Assert.Equal(640, ManagerSystem.CurrencyManager.GetBalance("coins"));
        // Reopening the folder reads the file and not the running game, which shows that the
        // repaired counts were stored and that the backup survived that save.
        var stored = StoredProgress.Open(dir.Path);
        Assert.Equal(levels, StoredProgress.Levels(stored));
        Assert.Equal(text, stored.GetString(SaveManager.BackupKey));
        // The levels can be looked up and played on from the repaired record.
        Assert.NotNull(ManagerSystem.DataManager.GetProgressionData());
    }

    /// <summary>
    /// Rows carry no expected balance because each one ends at 100. A readable number is not
    /// enough: {"Balance":50} has no name, so its 50 is not used.
    /// </summary>
    public static TheoryData<string, string> UnreadableBalanceCases() => new()
    {
        { "truncated", "{\"Name\":\"coins\",\"Bal" },
        { "all zeros", new string('\0', 64) },
        { "random bytes", "\u0013S\u007fz\u0083\u00ca{\"\u0001" },
        { "the wrong shape", "{\"Name\":5,\"Balance\":\"many\"}" },
        { "no name", "{\"Balance\":50}" },
        { "deep nesting", "{\"Name\":\"coins\",\"Balance\":" + Deep + "}" },
        { "a huge number", "{\"Name\":\"coins\",\"Balance\":1e300}" },
        { "NaN", "{\"Name\":\"coins\",\"Balance\":NaN}" },
        { "a balance past 32 bits", "{\"Name\":\"coins\",\"Balance\":4294967296}" },
        { "an escaped lone surrogate", "{\"Name\":\"\\udc00\",\"Balance\":50}" },
    };

    [Theory]
    [MemberData(nameof(UnreadableBalanceCases))]
    public void An_unreadable_balance_keeps_the_starting_balance_and_is_backed_up(string damage, string text)
    {
        using var dir = new TempDirectory();
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(5, 2, 0, 0), text);

        var game = new GameSession(dir.Path).Frames(3);

        Assert.True(ManagerSystem.CurrencyManager.GetBalance("coins") == 100, damage);
        Assert.Equal(5, ManagerSystem.SaveManager.GetCurrentLevel(0));
        // Each balance has a backup key of its own, made from its stored key and a suffix, whereas
        // progress uses the single SaveManager.BackupKey.
        var backupKey = StoredProgress.CoinsKey + CurrencyManager.BackupKeySuffix;
        Assert.Contains(game.Lines(LogLevel.Warning), line => line.Contains(backupKey));
        var stored = StoredProgress.Open(dir.Path);
        Assert.Equal(text, stored.GetString(backupKey));
        // The starting balance has replaced the damaged text under the usual key, so the next
        // start reads a sound one.
        Assert.Equal(StoredProgress.CoinsText(100), stored.GetString(StoredProgress.CoinsKey));
    }

    [Fact]
    public void A_negative_balance_loads_as_it_is_since_granting_may_take_a_balance_below_zero()
    {
        using var dir = new TempDirectory();
        // Unlike a level count, where -3 is read as 0 with a warning, a balance of -40 is a valid
        // value and must load without one.
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(1), StoredProgress.CoinsText(-40));

        var game = new GameSession(dir.Path).Frames(3);

        Assert.Equal(-40, ManagerSystem.CurrencyManager.GetBalance("coins"));
        Assert.Empty(game.Lines(LogLevel.Warning));
    }

    [Theory]
    [InlineData(SaveManager.StoredKey)]
    [InlineData(StoredProgress.CoinsKey)]
    public void A_text_stored_as_a_number_is_kept_as_that_number_in_the_backup(string key)
    {
        using var dir = new TempDirectory();
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(5, 2, 0, 0), StoredProgress.CoinsText(640));
        var settings = StoredProgress.Open(dir.Path);
        // The text is removed before the number is set, so the key exists only as an integer and a
        // lookup of the text cannot find the old one.
        settings.DeleteKey(key);
        settings.SetInt(key, 640);
        settings.Save();

        // The session is run only for what it leaves on disk.
        _ = new GameSession(dir.Path).Frames(3);

        // Progress and balances name their backups differently, so the expected key depends on the
        // row.
        var backupKey = key == SaveManager.StoredKey ? SaveManager.BackupKey : key + CurrencyManager.BackupKeySuffix;
        Assert.Equal("640", StoredProgress.Open(dir.Path).GetString(backupKey));
    }

    [Fact]
    public void A_balance_whose_text_names_another_account_stays_under_its_key_and_takes_later_rewards()
    {
        using var dir = new TempDirectory();
        // The text is well formed and only its name differs from the account it is stored for, so
        // its 640 is kept: 640 plus the reward of 100 makes 740.
        var renamed = "{\"Name\":\"gold\",\"Balance\":640}";
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(5, 2, 0, 0), renamed);

        var game = new GameSession(dir.Path).Frames(3);
        ManagerSystem.CurrencyManager.AddCurrency("coins", 100);
        // Nothing here calls Save, so the game gets a frame to store the reward before the file is
        // reopened.
        game.Frames(1);

        Assert.Equal(740, ManagerSystem.CurrencyManager.GetBalance("coins"));
        Assert.Empty(game.Lines(LogLevel.Error));
        Assert.Contains(game.Lines(LogLevel.Warning), line => line.Contains("'gold'"));
        var stored = StoredProgress.Open(dir.Path);
        // The backup holds the text as it was loaded, with the old name and 640, and not the
        // balance after the reward.
        Assert.Equal(renamed, stored.GetString(StoredProgress.CoinsKey + CurrencyManager.BackupKeySuffix));
        Assert.Equal(StoredProgress.CoinsText(740), stored.GetString(StoredProgress.CoinsKey));
    }
}
