/*
 * Feeds damaged input to the loaders for progress, balances, settings, remote configuration and
 * levels, and checks what each leaves behind. Most tests hand a good sample and a check to one of
 * the Run overloads, which build a seeded Mutator and pass on to the generic loop. Text loaders
 * get strings, while file and level loaders get raw bytes, so invalid UTF-8 reaches them
 * unchanged. Two further tests use fixed level texts, for missing optional members and for null
 * list entries.
 */
using Mossbell.Content.Level;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Services;
using Mossbell.Engine.Storage;
using Mossbell.Game.Progress;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Mutation;

/// <summary>
/// Randomly damaged copies of good files go through each loader: none may throw, and each must
/// leave a usable result. The CI form runs 5,000 cases a loader, MOSSBELL_LONG=1 runs 100,000;
/// a failure names the seed and case, and MOSSBELL_SEED repeats the run.
/// </summary>
public sealed class LoaderMutationTests
{
    private static readonly string GoodSave = StoredProgress.SaveText(12, 7, 3, 0);

    [Fact]
    public void Damaged_progress_texts_always_give_a_record_with_four_counts_none_negative()
    {
        // The result of Read is ignored on purpose of the check: whatever it returns, the record
        // it hands out must be usable.
        Run(GoodSave, text =>
        {
            SaveDataText.Read(text, out var data);
            Assert.True(data.CurrentProgression.Count >= 4);
            foreach (var count in data.CurrentProgression)
            {
                Assert.True(count >= 0);
            }
        });
    }

    [Fact]
    public void Damaged_balance_texts_always_leave_a_named_account()
    {
        var app = new App(new HeadlessPlatform());
        var currencies = app.CreateObject("Currencies").AddComponent<CurrencyManager>();
        var account = new CurrencyManager.CurrencyAccount { Name = "coins", Balance = 100 };
        currencies.CurrencyAccounts.Add(account);
        Run(StoredProgress.CoinsText(640), text =>
        {
            // One manager serves all cases, so the same account and its name are put back first;
            // otherwise a change made by one load would carry into the next case.
            currencies.CurrencyAccounts[0] = account;
            account.Name = "coins";
            app.Settings.SetString(StoredProgress.CoinsKey, text);
            currencies.LoadFromDisk();
            // The name need not still be "coins", only not empty.
            Assert.NotEqual("", currencies.CurrencyAccounts[0].Name);
        });
    }

    [Fact]
    public void Damaged_settings_files_load_and_leave_a_whole_file_or_none()
    {
        using var dir = new TempDirectory();
        // The good file is written by StoredSettings itself, with an integer, a float and two
        // strings, so the damage starts from the real format.
        var good = StoredProgress.Open(dir.Path);
        good.SetInt("AgeGatePassed", 1);
        good.SetFloat("musicVolume", 0.25f);
        good.SetString(SaveManager.StoredKey, GoodSave);
        good.SetString(StoredProgress.CoinsKey, StoredProgress.CoinsText(640));
        good.Save();
        var goodBytes = File.ReadAllBytes(good.FilePath!);
        var path = good.FilePath!;
        var quiet = new Log();
        Run(goodBytes, bytes =>
        {
            // Replaces the whole file, so each case holds only its own damage and none from
            // earlier cases.
            File.WriteAllBytes(path, bytes);
            var loaded = new StoredSettings(path, quiet);
            SaveDataText.Read(loaded.GetString(SaveManager.StoredKey), out _);
            // Clears the copies set aside for damaged files, so they don't pile up over thousands
            // of cases.
            foreach (var aside in Directory.GetFiles(dir.Path, "*.corrupt-*"))
            {
                File.Delete(aside);
            }
            // The second load gets a log with a sink, and a single captured line fails the case.
            // The first load must therefore have left either a file that reads without complaint
            // or no file.
            var check = new Log();
            var lines = new CaptureLogSink();
            check.AddSink(lines);
            _ = new StoredSettings(path, check);
            Assert.Empty(lines.Lines);
        });
    }

    [Fact]
    public void Damaged_remote_configuration_files_keep_a_usable_configuration()
    {
        using var dir = new TempDirectory();
        var path = dir.File(LocalRemoteConfig.FileName);
        var quiet = new Log();
        Run("""{"progression_id":"spring","volume":0.5,"flags":{"a":[1,2]}}"""u8.ToArray(), bytes =>
        {
            File.WriteAllBytes(path, bytes);
            var config = new LocalRemoteConfig(dir.Path, quiet);
            // Either the stored value or the default passes, since damage may remove or change the
            // entry; only null fails.
            Assert.NotNull(config.GetString("progression_id", "default"));
        });
    }

    [Fact]
    public void A_level_file_without_its_optional_members_takes_their_defaults()
    {
        // Leaves out tileSize, outline, water, walkers, decorations, focus, forcedItem, difficulty
        // and the recipe's forcedItems, all of which LevelFixture.Json has.
        var minimal = """
        {
          "format": 1, "world": 0,
          "background": { "ground": "worlds/0/ground.png", "width": 40, "height": 30 },
          "paths": [ { "texture": "worlds/0/path.png", "width": 1.5, "points": [[-10, 0], [10, 0]] } ],
          "containers": [ { "position": [1, 1], "size": "XS", "groups": ["stationery"] } ],
          "recipe": { "objectiveItemTypes": 1, "itemsPerType": 1, "maxTotalItems": 1 },
          "camera": { "min": [-15, -10], "max": [15, 10] }
        }
        """;

        var result = LevelLoader().Parse("minimal.json", minimal);

        Assert.True(result.Error is null, result.Error?.ToString());
    }

    /// <summary>
    /// The place follows from where the null lands: it is added after "stationery", so it is
    /// groups[1], but before the first point, so it is points[0].
    /// </summary>
    [Theory]
    [InlineData("\"walkers\": []", "\"walkers\": [null]", "$.walkers[0]")]
    [InlineData("\"groups\": [\"stationery\"]", "\"groups\": [\"stationery\", null]", "$.containers[0].groups[1]")]
    [InlineData("\"points\": [[-10, 0]", "\"points\": [null, [-10, 0]", "$.paths[0].points[0]")]
    [InlineData("\"forcedItems\": [\"Key\"]", "\"forcedItems\": [null]", "$.recipe.forcedItems[0]")]
    public void A_null_entry_in_a_level_file_list_is_an_error_at_its_place(string entry, string damaged, string place)
    {
        // Replace returns the text unchanged when nothing matches, so this check points to an
        // edited fixture instead of letting the loader seem at fault.
        Assert.Contains(entry, LevelFixture.Json);

        var result = LevelLoader().Parse("nulls.json", LevelFixture.Json.Replace(entry, damaged));

        Assert.Null(result.Template);
        Assert.Equal(place, result.Error?.Place);
    }

    [Fact]
    public void Damaged_level_files_give_a_template_or_an_error()
    {
        var loader = LevelLoader();
        // If the undamaged text did not parse, the cases below could all end in errors and still
        // pass.
        var whole = loader.Parse("fixture.json", LevelFixture.Json);
        Assert.True(whole.Error is null, whole.Error?.ToString());

        Run(System.Text.Encoding.UTF8.GetBytes(LevelFixture.Json), bytes =>
        {
            var result = loader.Parse("mutated.json", bytes);
            // Exactly one of the two must be set: both null gives true != true, which fails, and
            // so does having both.
            Assert.True(result.Template is null != (result.Error is null));
        });
    }

    private static LevelFileLoader LevelLoader()
    {
        var library = LevelLibrary.Load(Mossbell.Content.AssetLibrary.Load(new AudioSystem(new NullAudioDevice()), new Log()), new Log());
        return library.Loader;
    }

    private static void Run(string good, Action<string> check)
    {
        var mutator = new Mutator(LongMode.Seed);
        Run(i => mutator.Mutate(good), check, text => text);
    }

    /// <summary>
    /// Failing input is shown as hex because damaged bytes may not form readable text.
    /// </summary>
    private static void Run(byte[] good, Action<byte[]> check)
    {
        var mutator = new Mutator(LongMode.Seed);
        Run(i => mutator.Mutate(good), check, Convert.ToHexString);
    }

    /// <summary>
    /// Stops at the first failing case. Failed assertions inside check are exceptions too, so they
    /// are also reported with seed and input. The mutator draws from one random sequence, so case
    /// 37 comes out the same only after cases 0 to 36 have been drawn.
    /// </summary>
    private static void Run<T>(Func<int, T> damage, Action<T> check, Func<T, string> show)
    {
        for (var i = 0; i < LongMode.MutationCases; i++)
        {
            var input = damage(i);
            try
            {
                check(input);
            }
            catch (Exception e)
            {
                Assert.Fail($"seed {LongMode.Seed}, case {i}: {e.GetType().Name}: {e.Message}\ninput: {show(input)}\n{e.StackTrace}");
            }
        }
    }
}
