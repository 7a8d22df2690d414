/*
 * Writes damaged bytes to the settings path in a fresh temporary folder, runs a GameSession there
 * for three frames, then checks the managers, the log and the folder. Many rows of Cases are built
 * from one settings text with the progress entry first, and each row says whether progress and
 * coins can still be read. The managers are reached through the static ManagerSystem, so a session
 * has to run before the asserts. The last test starts no game and drives StoredSettings alone,
 * saving and reopening a file.
 */
using System.Text;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Storage;
using Mossbell.Game.Core;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.DamagedFiles;

/// <summary>
/// A settings file damaged as a whole: the game starts, says what it found, keeps the damaged
/// file aside and goes on with every entry it could read.
/// </summary>
public sealed class DamagedSettingsFileTests
{
    private static readonly string Save = StoredProgress.SaveText(5, 2, 0, 0);

    /// <summary>The player's progress first, so damage after it leaves it readable.</summary>
    private static string Good => "{\"version\":1,\"strings\":{\"mossbellSaveData\":" + Quoted(Save) + ",\"Currencycoins\":"
        + Quoted(StoredProgress.CoinsText(640)) + "},\"ints\":{\"AgeGatePassed\":1,\"UserAge\":30}";

    /// <summary>
    /// The flag is true where both the progress and the coins entry can still be read, which means
    /// 5 levels and 640 coins; false means 0 levels and the starting 100.
    /// </summary>
    public static TheoryData<string, byte[], bool> Cases()
    {
        // A fixed seed gives the same noise on each run, so a failure can be repeated.
        var random = new Random(41);
        var noise = new byte[2048];
        random.NextBytes(noise);
        // Dropping the last 12 characters of this text ends it at "musicV, inside the key of the
        // float. Its first 40 characters end inside the mossbellSaveData key, so neither progress
        // nor coins is complete there.
        var whole = Good + ",\"floats\":{\"musicVolume\":0.5}}";
        // Good leaves its outermost brace open, so a row can append more members before closing
        // it. The Replace calls match only the outer JSON, because Quoted has escaped the quotes
        // of the texts stored inside it.
        return new()
        {
            { "truncated inside a later entry", Utf8(whole[..(whole.Length - 12)]), true },
            { "truncated inside the progress text", Utf8(whole[..40]), false },
            { "all zeros", new byte[4096], false },
            { "random bytes", noise, false },
            { "empty", [], false },
            { "a JSON array", Utf8("[1,2,3]"), false },
            { "maps of the wrong shape", Utf8(Good.Replace("\"ints\":{\"AgeGatePassed\":1,\"UserAge\":30}", "\"ints\":[1,2],\"floats\":\"loud\"") + "}"), true },
            { "a null map", Utf8(Good + ",\"floats\":null}"), true },
            { "deep nesting after the progress", Utf8(Good + ",\"extra\":" + new string('[', 5000) + new string(']', 5000) + "}"), true },
            { "an integer past 32 bits", Utf8(Good.Replace("\"UserAge\":30", "\"UserAge\":30,\"big\":99999999999") + "}"), true },
            { "a float beyond its range", Utf8(Good + ",\"floats\":{\"musicVolume\":1e300}}"), true },
            { "NaN and infinities", Utf8(Good + ",\"floats\":{\"a\":NaN,\"b\":-Infinity}}"), true },
            { "a number where a text belongs", Utf8(Good.Replace("\"Currencycoins\":", "\"x\":7,\"Currencycoins\":") + "}"), true },
            { "invalid UTF-8 in a later key", [.. Utf8(Good.Replace("\"UserAge\"", "\"User")), 0xFF, .. Utf8("Age\":30}")], true },
            { "an escaped lone surrogate in a later text", Utf8(Good.Replace("},\"ints\"", ",\"x\":\"\\ud800\"},\"ints\"") + "}"), true },
            { "a text far past any the game writes", Utf8(Good.Replace("},\"ints\"", ",\"x\":\"" + new string('x', StoredSettings.MaxStringLength + 1) + "\"},\"ints\"") + "}"), true },
            { "a file past the size limit", Utf8(Good + ",\"x\":\"" + new string('x', StoredSettings.MaxFileBytes) + "\"}"), false },
        };
    }

    // Two rows are tens of megabytes: the runner would copy them into the test list several times
    // over at discovery (gigabytes), so the rows are made when the theory runs.
    [Theory]
    [MemberData(nameof(Cases), DisableDiscoveryEnumeration = true)]
    public void The_game_starts_keeps_the_file_aside_and_loses_nothing_it_could_read(string damage, byte[] content, bool progressReadable)
    {
        using var dir = new TempDirectory();
        var path = dir.File(App.SettingsFileName);
        File.WriteAllBytes(path, content);

        var game = new GameSession(dir.Path).Frames(3);

        // Exactly one copy may be set aside, and even the empty file must leave one. Its full name
        // is kept for the log check below.
        var aside = Assert.Single(Directory.GetFiles(dir.Path, App.SettingsFileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        // One and the same error line has to name both the settings file and its copy.
        Assert.Contains(game.Lines(LogLevel.Error), line => line.Contains(path) && line.Contains(aside));
        var expectedLevels = progressReadable ? 5 : 0;
        // Assert.True is used so that the row's name shows up as the failure message.
        Assert.True(expectedLevels == ManagerSystem.SaveManager.GetCurrentLevel(0), damage);
        Assert.Equal(progressReadable ? 640 : 100, ManagerSystem.CurrencyManager.GetBalance("coins"));

        // Whatever was read is on disk again, whole, as soon as the game has started; a player
        // whose answers were all lost is back at the age gate, where nothing is stored yet.
        var reloaded = StoredProgress.Open(dir.Path);
        Assert.Equal(progressReadable ? [5, 2, 0, 0] : null, StoredProgress.Levels(reloaded));
    }

    [Fact]
    public void A_byte_order_mark_is_read_past_and_the_file_is_whole()
    {
        using var dir = new TempDirectory();
        // Encoding.UTF8.GetBytes puts no byte order mark in front, so its three bytes are written
        // out here. The added brace closes Good, which leaves the mark as the only unusual thing
        // in the file.
        File.WriteAllBytes(dir.File(App.SettingsFileName), [0xEF, 0xBB, 0xBF, .. Utf8(Good + "}")]);

        var game = new GameSession(dir.Path).Frames(3);

        Assert.Equal(5, ManagerSystem.SaveManager.GetCurrentLevel(0));
        Assert.Empty(game.Lines(LogLevel.Error));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_settings_path_that_is_a_directory_still_lets_the_game_start()
    {
        using var dir = new TempDirectory();
        // A directory under the file's name exists but cannot be read as a file, so the game has
        // to begin at level 0 and log an error that names it.
        Directory.CreateDirectory(dir.File(App.SettingsFileName));

        var game = new GameSession(dir.Path).Frames(3);

        Assert.Equal(0, ManagerSystem.SaveManager.GetCurrentLevel(0));
        Assert.Contains(game.Lines(LogLevel.Error), line => line.Contains(App.SettingsFileName));
    }

    [Fact]
    public void A_value_the_file_could_not_hold_is_refused_when_it_is_set()
    {
        using var dir = new TempDirectory();
        var log = new Log();
        var lines = new CaptureLogSink();
        log.AddSink(lines);
        // Both stores share one log, so the counts at the end cover setting, saving and reloading
        // together.
        var settings = new Mossbell.Engine.Storage.StoredSettings(dir.File(App.SettingsFileName), log);
        settings.SetFloat("musicVolume", 0.5f);
        // The key already holds 0.5, so this shows that a refused value leaves the earlier one in
        // place; the infinity below goes to a key that was never set and must stay absent.
        settings.SetFloat("musicVolume", float.NaN);
        settings.SetFloat("sfxVolume", float.PositiveInfinity);
        settings.Save();

        var reloaded = new Mossbell.Engine.Storage.StoredSettings(dir.File(App.SettingsFileName), log);

        Assert.Equal(0.5f, reloaded.GetFloat("musicVolume"));
        Assert.False(reloaded.HasKey("sfxVolume"));
        // One warning for NaN and one for infinity; saving and reopening add none.
        Assert.Equal(2, lines.Count(LogLevel.Warning));
        Assert.Equal(0, lines.Count(LogLevel.Error));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The stored texts are JSON themselves, so they have to be escaped to fit inside a JSON
    /// string.
    /// </summary>
    private static string Quoted(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
