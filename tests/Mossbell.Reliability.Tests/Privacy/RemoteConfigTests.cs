/*
 * Checks how a bad remote-configuration file is handled, both through a whole headless game and
 * through the reader alone. Each test writes the file into a fresh temporary directory before it
 * creates the session or reader, then compares the value in use and the warnings captured. The
 * game tests read their results through the static managers, which belong to the session just
 * started.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Services;
using Mossbell.Game.Core;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Privacy;

/// <summary>Remote-configuration values are checked before the game follows them.</summary>
public sealed class RemoteConfigTests
{
    [Fact]
    public void An_unknown_catalogue_id_falls_back_to_the_default_with_one_warning()
    {
        using var dir = new TempDirectory();
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(3), StoredProgress.CoinsText(50));
        File.WriteAllText(dir.File(LocalRemoteConfig.FileName), "{\"progression_id\":\"no-such-catalogue\"}");

        var game = new GameSession(dir.Path).Frames(120);
        // Ten more lookups after 120 frames would add lines if each lookup warned, and the
        // single-warning check below would then fail.
        for (var i = 0; i < 10; i++)
        {
            ManagerSystem.DataManager.GetLevelsToUnlock(1);
        }

        Assert.Equal("default", ManagerSystem.DataManager.GetProgressionData()!.ProgressionDataId);
        Assert.Single(game.Lines(LogLevel.Warning), line => line.Contains("'no-such-catalogue'"));
        // The stored level 3 of world 0 must survive the fallback to another catalogue.
        Assert.Equal(3, ManagerSystem.SaveManager.GetCurrentLevel(0));
    }

    [Fact]
    public void An_oversized_value_is_ignored_with_a_warning()
    {
        using var dir = new TempDirectory();
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(3), StoredProgress.CoinsText(50));
        // One character over the limit is the shortest length that must be refused.
        var huge = new string('x', LocalRemoteConfig.MaxValueLength + 1);
        File.WriteAllText(dir.File(LocalRemoteConfig.FileName), "{\"progression_id\":\"" + huge + "\"}");

        var game = new GameSession(dir.Path).Frames(10);

        Assert.Equal("default", ManagerSystem.SaveManager.GetProgressionDataId());
        Assert.Single(game.Lines(LogLevel.Warning), line => line.Contains("'progression_id'") && line.Contains("ignored"));
    }

    /// <summary>
    /// Each row holds a label, the raw file bytes and the id expected back. The byte 0xFF never
    /// occurs in valid UTF-8. The doubled backslash puts the escape itself into the file, so those
    /// bytes are plain ASCII and only the decoded text is malformed. The padding alone fills the
    /// size limit, so the JSON around it takes the file over.
    /// </summary>
    public static TheoryData<string, byte[], string> ReadCases() => new()
    {
        { "a byte order mark", [0xEF, 0xBB, 0xBF, .. "{\"progression_id\":\"spring\"}"u8], "spring" },
        { "invalid UTF-8 in a value", [.. "{\"progression_id\":\"spr"u8, 0xFF, .. "ing\"}"u8], "default" },
        { "an escaped lone surrogate", "{\"progression_id\":\"\\ud800\"}"u8.ToArray(), "default" },
        { "a file over the size limit", [.. "{\"progression_id\":\"spring\",\"pad\":\""u8, .. new byte[LocalRemoteConfig.MaxFileBytes], .. "\"}"u8], "default" },
        { "an empty file", [], "default" },
    };

    [Theory]
    [MemberData(nameof(ReadCases), DisableDiscoveryEnumeration = true)]
    public void A_remote_configuration_file_of_any_bytes_is_read_or_ignored_with_a_warning(string damage, byte[] content, string id)
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.File(LocalRemoteConfig.FileName), content);
        var log = new Log();
        var lines = new CaptureLogSink();
        // The sink is attached before the reader is built, so warnings logged during construction
        // are counted too.
        log.AddSink(lines);

        var config = new LocalRemoteConfig(dir.Path, log);

        Assert.True(id == config.GetString("progression_id", "default"), damage);
        // The expected id also sets the expected count: "spring" allows no warning, "default"
        // needs exactly one.
        Assert.Equal(id == "default" ? 1 : 0, lines.Count(LogLevel.Warning));
    }
}
