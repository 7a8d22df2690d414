using Mossbell.Content.Level;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;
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
            currencies.CurrencyAccounts[0] = account;
            account.Name = "coins";
            app.Settings.SetString(StoredProgress.CoinsKey, text);
            currencies.LoadFromDisk();
            Assert.NotEqual("", currencies.CurrencyAccounts[0].Name);
        });
    }

    [Fact]
    public void Damaged_settings_files_load_and_leave_a_whole_file_or_none()
    {
        using var dir = new TempDataDirectory();
        var good = StoredProgress.Open(dir.Path);
        good.SetInt("AgeGatePassed", 1);
        good.SetFloat("musicVolume", 0.25f);
        good.SetString(SaveManager.StoredKey, GoodSave);
        good.SetString(StoredProgress.CoinsKey, StoredProgress.CoinsText(640));
        good.Save();
        var goodText = File.ReadAllText(good.FilePath!);
        var path = good.FilePath!;
        var quiet = new Log();
        Run(goodText, text =>
        {
            File.WriteAllText(path, text);
            _ = new StoredSettings(path, quiet);
            foreach (var aside in Directory.GetFiles(dir.Path, "*.corrupt-*"))
            {
                File.Delete(aside);
            }
            var check = new Log();
            var lines = new CaptureLogSink();
            check.AddSink(lines);
            _ = new StoredSettings(path, check);
            Assert.Empty(lines.Lines);
        });
    }

    [Fact]
    public void A_level_file_without_its_optional_members_takes_their_defaults()
    {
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

    [Theory]
    [InlineData("\"walkers\": []", "\"walkers\": [null]", "$.walkers[0]")]
    [InlineData("\"groups\": [\"stationery\"]", "\"groups\": [\"stationery\", null]", "$.containers[0].groups[1]")]
    [InlineData("\"points\": [[-10, 0]", "\"points\": [null, [-10, 0]", "$.paths[0].points[0]")]
    [InlineData("\"forcedItems\": [\"Key\"]", "\"forcedItems\": [null]", "$.recipe.forcedItems[0]")]
    public void A_null_entry_in_a_level_file_list_is_an_error_at_its_place(string entry, string damaged, string place)
    {
        Assert.Contains(entry, LevelFixture.Json);

        var result = LevelLoader().Parse("nulls.json", LevelFixture.Json.Replace(entry, damaged));

        Assert.Null(result.Template);
        Assert.Equal(place, result.Error?.Place);
    }

    [Fact]
    public void Damaged_level_files_give_a_template_or_an_error()
    {
        var loader = LevelLoader();
        var whole = loader.Parse("fixture.json", LevelFixture.Json);
        Assert.True(whole.Error is null, whole.Error?.ToString());

        Run(LevelFixture.Json, text =>
        {
            var result = loader.Parse("mutated.json", text);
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
        var seed = LongMode.Seed;
        var mutator = new Mutator(seed);
        for (var i = 0; i < LongMode.MutationCases; i++)
        {
            var text = mutator.Mutate(good);
            try
            {
                check(text);
            }
            catch (Exception e)
            {
                Assert.Fail($"seed {seed}, case {i}: {e.GetType().Name}: {e.Message}\ninput: {text}\n{e.StackTrace}");
            }
        }
    }
}
