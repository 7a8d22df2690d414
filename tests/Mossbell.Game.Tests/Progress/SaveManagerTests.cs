/*
 * Checks how progress is stored under one settings key, read back at start, recovered from damaged
 * text and saved at the right moments. Stored text is put into the settings before Start, because
 * loading happens there. A record that cannot be read in full is copied to the backup key and
 * leaves one warning, and a clean one leaves none. The last tests cover when saves happen: on
 * pause and resume, and once per frame in which balances changed.
 */
using System.Text.Json;
using Mossbell.Engine.Runtime;

namespace Mossbell.Game.Tests.Progress;

[Collection(StaticsCollection.Name)]
public sealed class SaveManagerTests
{
    /// <summary>
    /// The exact text a save must produce: compact, with the fields in this order and 24 counts. It
    /// stands for three wins in world 0, one in world 1 and the catalogue id spring.
    /// </summary>
    private const string FullRecord =
        """{"CurrentLevelIndex":0,"CurrentWorldIndex":0,"CurrentProgression":[3,1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0],"ProgressionDataId":"spring"}""";

    [Fact]
    public void A_first_start_has_a_fresh_record_and_stores_nothing_until_the_first_save()
    {
        var hub = new HubFixture().Start();

        Assert.Equal(new int[24], hub.Save.SaveData.CurrentProgression);
        Assert.Equal("", hub.Save.GetProgressionDataId());
        // Loading with nothing stored must not write a record of its own.
        Assert.False(hub.App.Settings.HasKey("mossbellSaveData"));

        hub.Save.IncrementLevelProgression(0);
        hub.Save.IncrementLevelProgression(0);
        hub.Save.IncrementLevelProgression(0);
        hub.Save.IncrementLevelProgression(1);
        hub.Save.SetProgressionDataId("spring");

        // The test never calls SaveToDisk, so the record got there through the progress calls
        // themselves. The same save wrote the currency accounts.
        Assert.Equal(FullRecord, hub.App.Settings.GetString("mossbellSaveData"));
        Assert.True(hub.App.Settings.HasKey("Currencycoins"));
    }

    [Fact]
    public void The_stored_record_is_plain_json_that_another_reader_round_trips()
    {
        using var doc = JsonDocument.Parse(FullRecord);
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(["CurrentLevelIndex", "CurrentWorldIndex", "CurrentProgression", "ProgressionDataId"], names);

        var hub = new HubFixture();
        // The text passes through the standard serializer before the load, and saving it again
        // must give the same characters.
        hub.App.Settings.SetString("mossbellSaveData", JsonSerializer.Serialize(doc.RootElement));
        hub.Start();
        Assert.Equal(3, hub.Save.GetCurrentLevel(0));
        Assert.Equal("spring", hub.Save.GetProgressionDataId());
        hub.Save.SaveToDisk();
        Assert.Equal(FullRecord, hub.App.Settings.GetString("mossbellSaveData"));
        Assert.Equal(0, hub.Log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData("12.0", 12)]
    [InlineData("1.2e1", 12)]
    [InlineData("12E0", 12)]
    [InlineData("-0.0", 0)]
    public void A_count_written_as_any_form_of_an_integral_number_reads_as_that_number(string written, int count)
    {
        var hub = new HubFixture();
        // Swaps the first count, 3, for the spelling under test; 1.2e1, for instance, has to read
        // as 12 without counting as damage.
        hub.App.Settings.SetString("mossbellSaveData", FullRecord.Replace("[3,1,", "[" + written + ",1,", StringComparison.Ordinal));
        hub.Start();

        Assert.Equal(count, hub.Save.GetCurrentLevel(0));
        Assert.Equal(0, hub.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Whatever is intact survives by itself: a short list is filled up with zeros, and a list of
    /// the wrong type loses the counts but not the id behind it. An id cut off at spr is dropped,
    /// because a partial id would pass for a real one.
    /// </summary>
    [Theory]
    [InlineData("""{"CurrentProgression":[3,1],"ProgressionDataId":"spring"}""", new[] { 3, 1, 0, 0 }, "spring")]
    // Cut off mid-list: the last number may itself be cut short, so only the ones before it count.
    [InlineData("""{"CurrentLevelIndex":0,"CurrentWorldIndex":0,"CurrentProgression":[4,2,1""", new[] { 4, 2, 0, 0 }, "")]
    [InlineData("""{"CurrentLevelIndex":0,"CurrentWorldIndex":0,"CurrentProgression":"x","ProgressionDataId":"spring"}""", new[] { 0, 0, 0, 0 }, "spring")]
    [InlineData("""{"CurrentLevelIndex":0,"CurrentWorldIndex":0,"CurrentProgression":[5,0,0,0],"ProgressionDataId":"spr""", new[] { 5, 0, 0, 0 }, "")]
    public void A_damaged_record_loads_what_it_can_keeps_a_copy_and_warns_once(string stored, int[] progression, string id)
    {
        var hub = new HubFixture();
        hub.App.Settings.SetString("mossbellSaveData", stored);
        hub.Start();

        Assert.Equal(progression, hub.Save.SaveData.CurrentProgression.Take(4));
        Assert.Equal(id, hub.Save.GetProgressionDataId());
        // The backup holds the stored text unchanged, including the parts the load could not use.
        Assert.Equal(stored, hub.App.Settings.GetString("mossbellSaveData.backup"));
        Assert.Equal(1, hub.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Valid JSON is not enough, since null and an array are no record either.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void Text_that_is_no_record_starts_afresh_and_is_kept_under_the_backup_key(string stored)
    {
        var hub = new HubFixture();
        hub.App.Settings.SetString("mossbellSaveData", stored);
        hub.Start();

        Assert.Equal(new int[24], hub.Save.SaveData.CurrentProgression);
        // Saving replaces the damaged text under the main key, so from here on the backup is the
        // only place that still has it.
        hub.Save.SaveToDisk();
        Assert.Equal(stored, hub.App.Settings.GetString("mossbellSaveData.backup"));
        Assert.StartsWith("{\"CurrentLevelIndex\":0", hub.App.Settings.GetString("mossbellSaveData"));
        Assert.Equal(1, hub.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Pausing_and_resuming_each_save_the_progress_and_the_balances()
    {
        var hub = new HubFixture().Start();
        var platform = (HeadlessPlatform)hub.App.Platform;
        hub.App.RunFrame();

        // Direct field writes do not trigger a save, so the stored values checked below can only
        // come from the pause and resume events.
        hub.Save.SaveData.CurrentProgression[2] = 4;
        hub.Currencies.CurrencyAccounts[0].Balance = 7;
        platform.RaiseApplicationPause(true);
        Assert.Contains("[0,0,4,", hub.App.Settings.GetString("mossbellSaveData"));
        Assert.Equal("""{"Name":"coins","Balance":7}""", hub.App.Settings.GetString("Currencycoins"));

        hub.Save.SaveData.CurrentProgression[2] = 5;
        platform.RaiseApplicationPause(false);
        Assert.Contains("[0,0,5,", hub.App.Settings.GetString("mossbellSaveData"));
    }

    [Fact]
    public void Balance_changes_of_one_frame_reach_the_disk_in_one_save_before_the_frame_is_shown()
    {
        var directory = Path.Combine(Path.GetTempPath(), "mossbell-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            var app = new App(new HeadlessPlatform(), seed: 3);
            // Backs the settings with a real file, which the test needs to tell what is on disk
            // from what is held in memory.
            app.UseDataDirectory(directory);
            var hub = new HubFixture(app: app).Start();
            hub.App.RunFrame();
            var file = Path.Combine(directory, App.SettingsFileName);
            // Filled at the first present only. The value is read through a second StoredSettings
            // on the same file, so a balance changed in memory but not yet written would not show.
            string? onDiskWhenShown = null;

            hub.Currencies.AddCurrency("coins", 300);
            hub.Currencies.AddCurrency("booster_hint", 1);
            // Taken after both changes and before the frame, so the later count of saves + 1 means
            // one save covered both accounts.
            var saves = SaveLines(hub);
            // Subscribed after the save manager, so it runs after the save and still before the present.
            hub.App.BeforePresent += () => onDiskWhenShown ??= new Mossbell.Engine.Storage.StoredSettings(file, new Log()).GetString("Currencycoins");
            hub.App.RunFrame();

            Assert.Equal("""{"Name":"coins","Balance":400}""", onDiskWhenShown);
            Assert.Equal(saves + 1, SaveLines(hub));
            // A frame without a balance change must not save again.
            hub.App.RunFrame();
            Assert.Equal(saves + 1, SaveLines(hub));
        }
        finally
        {
            // Runs after a failed check too, so no temporary directory is left behind.
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void A_level_count_at_its_largest_value_stays_there_on_a_win()
    {
        var hub = new HubFixture().Start();
        // One more win would wrap the count to int.MinValue, and the worlds behind it would lock
        // again.
        hub.Save.SaveData.CurrentProgression[1] = int.MaxValue;

        hub.Save.IncrementLevelProgression(1);

        Assert.Equal(int.MaxValue, hub.Save.GetCurrentLevel(1));
    }

    /// <summary>
    /// Counts saves by their log line. Callers compare two counts, because earlier saves of the
    /// same hub may have logged lines as well.
    /// </summary>
    private static int SaveLines(HubFixture hub) => hub.Log.Lines.Count(l => l.Message.StartsWith("Progress saved: ", StringComparison.Ordinal));
}
