using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Mossbell.Content;
using Mossbell.Content.Level;
using Mossbell.Content.Startup;
using Mossbell.Engine.Input;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.Play;
using Mossbell.Game.Progress;

namespace Mossbell.Play.Tests.Content;

/// <summary>
/// The painting order of every shipped level, as the platform receives it, against the order
/// recorded in <c>draw-order.txt</c>: changes to how the draw list is built (sorting, culling,
/// batching) must not change a single command. After a change to the levels or the atlas the
/// file is written again with
/// <c>MOSSBELL_RECORD_DRAW_ORDER=1 dotnet test tests/Mossbell.Play.Tests --filter DrawOrder</c>.
/// </summary>
[Collection(PlayCollection.Name)]
public sealed class DrawOrderTests : IDisposable
{
    private const string RecordVariable = "MOSSBELL_RECORD_DRAW_ORDER";

    private static readonly string FixturePath = Path.Combine(
        RepoAssets.Root, "..", "..", "..", "tests", "Mossbell.Play.Tests", "Content", "draw-order.txt");

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("mossbell-order-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void Every_level_paints_in_the_recorded_order_at_the_default_zoom_and_zoomed_out()
    {
        var ids = Directory.GetFiles(Path.Combine(RepoAssets.Root, "levels"), "*.json")
            .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToList();
        var lines = ids.Select(id => $"{id} {Views(id!)}").ToList();

        if (Environment.GetEnvironmentVariable(RecordVariable) == "1")
        {
            File.WriteAllLines(FixturePath, lines);
            return;
        }
        var recorded = File.ReadAllLines(FixturePath);
        var changed = lines.Except(recorded).ToList();
        Assert.True(changed.Count == 0 && recorded.Length == lines.Count,
            $"the painting order differs from {FixturePath} for: {string.Join(", ", changed)}");
    }

    /// <summary>
    /// A level whose copy the main menu made ready while it waited is the same level, in the same
    /// order, as one copied when it opens: same seed, same painting.
    /// </summary>
    [Fact]
    public void A_level_made_ready_while_the_menu_waits_paints_as_one_copied_when_it_opens()
    {
        const string id = "w0-i00";
        var recorded = File.ReadAllLines(FixturePath).Single(line => line.StartsWith(id + " ", StringComparison.Ordinal));

        Assert.Equal(recorded, $"{id} {Views(id, waitForReadyLevel: true)}");
    }

    /// <summary>The command count and digest of the presented list after the level opens, and again with the map zoomed out.</summary>
    private string Views(string levelId, bool waitForReadyLevel = false)
    {
        var input = new ScriptedInput();
        var platform = new HeadlessPlatform(1920, 1080) { Script = input };
        var app = PlayStartup.Start(platform, dataDirectory, new OneLevelCatalog(levelId), seed: 3);
        app.RunFrame();
        // The menu makes its world's level ready over the frames that follow (the same level in every world here).
        for (var waited = 0; waitForReadyLevel && ManagerSystem.DataManager.ReadyLevel is null; waited++)
        {
            Assert.True(waited < 500, "the menu never made its level ready");
            Thread.Sleep(10);
            app.RunFrame();
        }
        // The boosters' one-time tips would show over the first levels only: mark them seen.
        foreach (var booster in BoosterInfo.All)
        {
            app.Settings.SetInt(BoosterTipUi.StoredKey(booster.Currency), 1);
        }
        ManagerSystem.SceneManager.OpenScene(SceneNames.Game, 1);
        Assert.False(waitForReadyLevel && ManagerSystem.DataManager.ReadyLevel is not null, "the game scene left the copy made ready");
        LevelPlayer.Run(app, 1.5f);
        var opened = Digest(platform.LastDrawList!);
        var middle = new Vector2(960, 540);
        for (var i = 0; i < 12; i++)
        {
            input.FromNow(1 + i * 2).MoveTo(middle).Wheel(0, -1);
        }
        LevelPlayer.Run(app, 1.5f);
        return $"{opened} {Digest(platform.LastDrawList!)}";
    }

    private static string Digest(DrawList list)
    {
        var text = new StringBuilder();
        foreach (ref readonly var c in list.Commands)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"{c.Kind} {c.Texture?.Path} {c.Font?.Name} {c.Rect} {c.P0} {c.P1} {c.P2} {c.P3} {c.Color} {c.Size} {c.Clear} {c.Length}");
            if (c.Text is { } t && c.Kind == DrawCommandKind.Text)
            {
                text.Append(t.AsSpan(c.Start, c.Length));
            }
            text.Append('\n');
        }
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
        return $"{list.Count}:{Convert.ToHexString(hash, 0, 8)}";
    }

    /// <summary>One level as every world's level.</summary>
    private sealed class OneLevelCatalog(string levelId) : IContentCatalog
    {
        public void Fill(DataManager dataManager, AssetLibrary assets)
        {
            var level = LevelLibrary.Load(assets, assets.Log).Levels[levelId];
            var catalogue = new ProgressionData { IsDefault = true, ProgressionDataId = "default" };
            for (var w = 0; w < ProgressionData.WorldCount; w++)
            {
                catalogue.GetLevels(w)!.Add(level);
                catalogue.GetInfiniteLevels(w)!.Add(level);
            }
            dataManager.ProgressionDatas.Add(catalogue);
        }
    }
}
