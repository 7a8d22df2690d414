/*
 * Checks the asset library against the shipped assets: sprite rectangles, font glyphs and sounds,
 * and the length computed for a WAV file. Load gives each test its own headless app with a log
 * sink, so that warnings raised while loading can be counted. The fallback test instead points the
 * library at a temporary root with an empty atlas index, and the WAV test builds its file in
 * memory.
 */
using System.Text.Json;
using Mossbell.Content;
using Mossbell.Content.Audio;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Play.Tests.Content;

namespace Mossbell.Play.Tests;

public sealed class AssetLibraryTests
{
    /// <summary>
    /// The sink is added before the library loads; added afterwards, it would miss the warnings of
    /// the loading itself.
    /// </summary>
    private static (AssetLibrary Assets, App App, CaptureLogSink Log) Load()
    {
        var app = new App(new HeadlessPlatform());
        var log = new CaptureLogSink();
        app.Log.AddSink(log);
        return (AssetLibrary.Load(app.Audio, app.Log), app, log);
    }

    [Fact]
    public void Atlas_rectangles_are_flipped_to_the_bottom_left_origin_and_keep_their_borders()
    {
        var (assets, _, log) = Load();
        var panel = assets.Sprite("ui/panel")!;

        // atlas.json measures y from the top of the page; the library measures it from the bottom.
        using var index = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoAssets.Root, "atlases", "atlas.json")));
        var entry = index.RootElement.GetProperty("sprites").GetProperty("ui/panel");
        var pageHeight = index.RootElement.GetProperty("atlases")[0].GetProperty("height").GetInt32();
        int x = entry.GetProperty("x").GetInt32(), y = entry.GetProperty("y").GetInt32();
        // The flip subtracts both the top offset and the sprite's height of 128: on a page 1000
        // high, a y of 100 from the top becomes 1000 - 100 - 128 = 772 from the bottom.
        Assert.Equal(new Rect(x, pageHeight - y - 128, 128, 128), panel.Source);
        Assert.Equal(new SpriteBorder(40, 44, 40, 38), panel.Border);
        Assert.Equal("atlases/art-0.png", panel.Texture.Path);
        // This count has to come before the lookup of a missing sprite, which logs a warning on
        // purpose.
        Assert.Equal(0, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));

        Assert.Null(assets.Sprite("ui/nothing"));
        Assert.Contains((LogLevel.Warning, "No sprite named ui/nothing in the atlases."), log.Lines);
    }

    [Fact]
    public void The_fonts_draw_every_character_from_the_page_the_sprites_use()
    {
        var (assets, _, log) = Load();
        var page = assets.Sprite("ui/panel")!.Texture;

        foreach (var font in new[] { assets.BoldFont, assets.MediumFont })
        {
            // Compares references: the font must hold the very texture object the sprite uses, not
            // another one loaded from the same path.
            Assert.Same(page, font.Page);
            // The sequences are compared in order, so a missing, extra or misplaced glyph fails,
            // not just a wrong set.
            Assert.Equal(Font.Codepoints, font.Glyphs.Select(g => g.Codepoint));
            Assert.All(font.Glyphs, g => Assert.True(g.Source.XMin >= 0 && g.Source.YMin >= 0 && g.Source.XMax <= page.Width && g.Source.YMax <= page.Height, $"{g.Codepoint} lies off the page"));
            // Only characters below 127 must move the pen forward; a glyph beyond them may have an
            // advance of zero.
            Assert.All(font.Glyphs.Where(g => g.Codepoint < 127), g => Assert.True(g.Advance > 0, $"{g.Codepoint} has no advance"));
        }
        Assert.Equal(0, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));
    }

    [Fact]
    public void Without_baked_glyphs_a_font_falls_back_to_its_ttf()
    {
        using var root = new TempDirectory();
        Directory.CreateDirectory(Path.Combine(root.Path, "atlases"));
        // A valid index with no pages and no sprites: loading goes through, but neither font finds
        // glyphs, so each keeps the path of its TTF.
        File.WriteAllText(Path.Combine(root.Path, "atlases", "atlas.json"), """{ "atlases": [], "sprites": {} }""");
        var app = new App(new HeadlessPlatform());
        var log = new CaptureLogSink();
        app.Log.AddSink(log);

        var assets = AssetLibrary.Load(app.Audio, app.Log, root.Path);

        Assert.Equal(("fonts/Fredoka-Bold.ttf", null), (assets.BoldFont.Path, assets.BoldFont.Page));
        Assert.Equal("fonts/Fredoka-Medium.ttf", assets.MediumFont.Path);
        Assert.Contains((LogLevel.Warning, "No glyphs of font Fredoka-Bold in the atlases; drawing its TTF instead."), log.Lines);
    }

    [Fact]
    public void Every_shipped_sound_has_clips_that_play_for_some_time_through_its_mixer_group()
    {
        var (assets, app, _) = Load();
        // The count is exact, so adding or removing a shipped sound means changing it here.
        Assert.Equal(17, assets.Sounds.Count);
        foreach (var sound in assets.Sounds.Values)
        {
            Assert.NotEmpty(sound.audioClipDefinitions);
            Assert.All(sound.audioClipDefinitions, d => Assert.InRange(d.AudioClip.Length, 0.01, 600));
            // Only the sound named "music" belongs to the music group; every other one must go
            // through the effects group.
            Assert.Same(sound.Name == "music" ? app.Audio.Music : app.Audio.Effects, sound.audioMixerGroup);
        }
        var music = assets.Sound("music")!;
        Assert.True(music.loop && music.audioClipDefinitions[0].AudioClip.Streams);
        Assert.Equal(Game.Audio.AudioData.Priority.High, music.priority);
    }

    /// <summary>
    /// 44100 × 2 channels × 2 bytes is 176400 bytes a second, so 176400 bytes last 1 second. 22050
    /// mono makes 44100 a second, so 11025 bytes last 0.25. A rate of 0 gives a byte rate of 0, for
    /// which the length must be 0 and not the result of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(44100, 2, 16, 176400, 1.0)]
    [InlineData(22050, 1, 16, 11025, 0.25)]
    [InlineData(0, 1, 16, 100, 0.0)]
    public void A_wav_plays_for_its_data_size_over_its_byte_rate(int rate, int channels, int bits, int dataBytes, double seconds)
    {
        var byteRate = rate * channels * bits / 8;
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // The RIFF size counts what follows it: 4 bytes for "WAVE", 24 for the fmt chunk with
            // its header and 8 for the data header make 36, plus the samples.
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)channels);
            w.Write(rate);
            w.Write(byteRate);
            w.Write((short)(channels * bits / 8));
            w.Write((short)bits);
            w.Write("data"u8);
            w.Write(dataBytes);
            w.Write(new byte[dataBytes]);
        }
        Assert.Equal(seconds, AudioFileLength.Wav(stream.ToArray()), 6);
    }
}
