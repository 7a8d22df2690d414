/*
 * Checks a real window's behaviour around drawing: resizing, screenshots and the choice of sound
 * device. Each test opens its own WindowFixture, runs frames through its App and reads the result
 * from a saved picture, the platform or the captured log. The fixture's scratch folder holds the
 * pictures and goes away with it.
 */
using System.Numerics;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Raylib;
using Mossbell.Engine.Runtime;
using static Raylib_cs.Raylib;

namespace Mossbell.Platform.Tests;

[Collection(RaylibCollection.Name)]
public sealed class WindowTests
{
    [WindowFact]
    public void Resizing_to_the_smallest_and_a_4k_window_keeps_the_screen_size_and_the_picture_right()
    {
        using var window = new WindowFixture();
        RenderSceneFixture.Build(window.App, RenderSceneFixture.WriteRedPng(window.Folder));
        window.App.RunFrame();
        foreach (var (width, height) in new[] { (640, 360), (3840, 2160), (1280, 720) })
        {
            SetWindowSize(width, height);
            // The new size may take some frames to reach the app, so this waits for at most 60;
            // the assertion after the loop fails if it never came.
            for (var frame = 0; frame < 60 && window.App.Screen.Size != new Vector2(width, height); frame++)
            {
                window.App.RunFrame();
            }
            Assert.Equal(new Vector2(width, height), window.App.Screen.Size);
            // Raylib reports the new size at once; the frame drawn while the X server resizes the
            // drawable may come out blank, the one after it must be whole.
            window.App.RunFrame();
            Assert.Equal(new Mossbell.Engine.Rect(0, 0, width, height), window.Platform.SafeArea);

            var image = window.Shoot($"{width}x{height}.png");
            try
            {
                Assert.Equal((width, height), (image.Width, image.Height));
                // The camera keeps its height in units, so the sprite stays in the middle and the corners show the background.
                RendererTests.AssertColor(image, width / 2, height / 2, 230, 41, 55);
                RendererTests.AssertColor(image, 5, 5, 0, 0, 255);
                RendererTests.AssertColor(image, width - 5, height - 5, 0, 0, 255);
            }
            finally
            {
                UnloadImage(image);
            }
        }
    }

    [WindowFact]
    public void Raylibs_own_screenshot_writes_nothing_while_the_games_screenshot_is_written()
    {
        using var window = new WindowFixture();
        var stray = Path.Combine(Environment.CurrentDirectory, "screenshot000.png");
        // Removes a leftover from an earlier run, which would fail the check below; deleting a
        // missing file does nothing.
        File.Delete(stray);
        window.App.RunFrame();

        // What raylib does in EndDrawing when F12 is pressed.
        TakeScreenshot("screenshot000.png");
        var image = window.Shoot("mine.png");
        UnloadImage(image);

        Assert.False(File.Exists(stray));
        Assert.True(File.Exists(Path.Combine(window.Folder, "mine.png")));
        Assert.DoesNotContain(window.Logged.Lines, l => l.Message.Contains("screenshot000"));
    }

    [WindowFact]
    public void Without_a_sound_device_the_game_is_silent_with_one_warning()
    {
        using var window = new WindowFixture();
        var warnings = window.Logged.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        // Whether a device opens depends on the machine, so both outcomes are accepted, each with
        // its exact warnings: one for the silent device, none for the real one.
        if (window.Platform.AudioDevice is NullAudioDevice)
        {
            Assert.Equal(["No audio device could be opened; the game runs silent."], warnings);
        }
        else
        {
            Assert.IsType<RaylibAudioDevice>(window.Platform.AudioDevice);
            Assert.Empty(warnings);
        }
    }
}
