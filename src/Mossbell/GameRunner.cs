/*
 * Takes the parsed options through one whole run and returns the process's exit code. Run prepares
 * the data directory and the stop signals, then hands over to a headless or a windowed run. Both
 * build the App on their platform, start the log, start the game, start the tools and then loop
 * over frames, in that order, because each step uses what the one before set up. The loop ends on
 * a quit request, a stop signal, the frame limit or a finished autoplay, and in a window also on
 * its close button. Settings are saved after the loop, before the tools give the exit code.
 */
using Mossbell.Autoplay;
using Mossbell.Content;
using Mossbell.Content.Startup;
using Mossbell.Engine.Raylib;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Services;
using Mossbell.Engine.Storage;
using Mossbell.Game.Core;
using Mossbell.Game.DevMenu.Game;

namespace Mossbell;

/// <summary>Builds the app on the chosen platform, starts the game and runs its frames.</summary>
public static class GameRunner
{
    /// <summary>The files the game keeps in its data directory, by how their names start.</summary>
    private static readonly string[] OwnFilePrefixes =
    [
        App.SettingsFileName, LocalAnalytics.FileName, LocalAnalytics.AdvertisingIdFileName,
        LocalRemoteConfig.FileName, LogFileSink.FilePrefix, RaylibPlatform.ScreenshotPrefix,
    ];

    public static int Run(ProgramOptions options)
    {
        var dataDirectory = Path.GetFullPath(options.DataDirectory ?? DataDirectory.Default());
        try
        {
            // The prefixes tell the call which files in the directory are the game's own; a new
            // kind of file kept there needs its prefix in that list.
            DataDirectory.MakeOwnerOnly(dataDirectory, OwnFilePrefixes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still plays: progress stays in memory and each store warns when it cannot write.
            Console.Error.WriteLine(LogFormat.Line(LogLevel.Warning, $"The data directory '{dataDirectory}' cannot be made: {e.Message}"));
        }
        // Asked of the disk, not taken from the catch: a folder that exists counts as usable even
        // if the call above failed on it.
        var usable = Directory.Exists(dataDirectory);
        // Registered before anything else, so a stop signal during start-up ends the run cleanly too.
        using var signals = new ShutdownSignals();
        // The signals are disposed only after the chosen run has returned, so they cover its
        // closing steps too.
        return options.Headless ? RunHeadless(options, dataDirectory, usable, signals) : RunWindowed(options, dataDirectory, usable, signals);
    }

    private static int RunHeadless(ProgramOptions options, string dataDirectory, bool usable, ShutdownSignals signals)
    {
        var platform = options.Window is { } size ? new HeadlessPlatform(size.Width, size.Height) : new HeadlessPlatform();
        var app = new App(platform, options.Seed);
        StartLog(app, dataDirectory, usable);
        StartGame(app, options);
        var tools = ProgramTools.Start(app, options, script => platform.Script = script);
        var frames = 0;
        // The conditions are checked before each frame, so a finished autoplay gets no extra frame
        // here. A limit of 3 runs frames 0, 1 and 2; 0 or less means no limit.
        for (; !tools.Done && !app.QuitRequested && signals.Received is null && (options.Frames <= 0 || frames < options.Frames); frames++)
        {
            app.RunFrame();
            tools.AfterFrame();
        }
        LogStopSignal(app, signals);
        // Raised before the save, so a setting changed by the game's answer to the pause is still
        // written.
        platform.RaiseApplicationPause(true);
        app.Settings.Save();
        app.Log.Info($"Closed after {frames} frames.");
        return tools.Finish();
    }

    private static int RunWindowed(ProgramOptions options, string dataDirectory, bool usable, ShutdownSignals signals)
    {
        var platform = new RaylibPlatform();
        var app = new App(platform, options.Seed);
        StartLog(app, dataDirectory, usable);
        // Read after StartLog, which gives the app its data directory, and before Open, which
        // needs the placement.
        var (placement, fullscreen) = StoredWindowPlacement.Load(app.Settings);
        if (options.Window is { } size)
        {
            // Only the size is replaced for this window; the rest of the stored placement still
            // holds.
            placement = placement with { Width = size.Width, Height = size.Height };
        }
        var opened = platform.Open(new WindowOptions
        {
            Placement = placement,
            Fullscreen = options.Fullscreen || fullscreen,
            DefaultFontPath = FindDefaultFont(),
        }, app.Log);
        if (!opened)
        {
            // The game and its tools have not been started yet, so there is nothing of theirs to
            // finish.
            return 1;
        }
        platform.ScreenshotDirectory = dataDirectory;
        // Platform and app share one profile; the tools switch it on, log it and clear it.
        platform.Profile = app.Profile;
        var collector = new SceneGarbageCollector(StartGame(app, options).sceneManager);
        var tools = ProgramTools.Start(app, options, script => platform.Script = script);

        var frames = 0;
        while (!platform.CloseRequested && !app.QuitRequested && signals.Received is null && (options.Frames <= 0 || frames < options.Frames))
        {
            // Once the autoplay is done one more frame is drawn, to be the last one and the one photographed.
            var last = frames == options.Frames - 1 || tools.Done;
            // With a limit of 3 the picture is asked for when frames is 2. Without a limit the
            // comparison is with -1, so only a finished autoplay makes a frame the last.
            if (options.Screenshot is { } path && last)
            {
                // Requested ahead of RunFrame, so that it is this coming frame that gets
                // photographed.
                platform.RequestScreenshot(Path.GetFullPath(path));
            }
            app.RunFrame();
            tools.AfterFrame();
            collector.AfterFrame();
            frames++;
            // Both are needed: an autoplay that finishes during this frame leaves last false,
            // unless the frame limit set it, so the loop goes round once more and stops here after
            // that frame.
            if (tools.Done && last)
            {
                break;
            }
        }
        LogStopSignal(app, signals);
        // Placement and fullscreen state are read while the window still exists; Dispose closes
        // it.
        var windowed = platform.WindowedPlacement;
        var wasFullscreen = platform.IsFullscreen;
        platform.Dispose();
        StoredWindowPlacement.Save(app.Settings, windowed, wasFullscreen);
        app.Log.Info($"Closed after {frames} frames ({platform.RenderStats.DrawCommands} draw commands, {platform.RenderStats.TextureChanges} texture changes in the last).");
        var code = tools.Finish();
        // A run asked for its picture has failed without it, whatever else went well.
        return options.Screenshot is { } shot && platform.FailedScreenshots.Contains(Path.GetFullPath(shot)) ? Math.Max(code, 1) : code;
    }

    private static void LogStopSignal(App app, ShutdownSignals signals)
    {
        if (signals.Received is { } signal)
        {
            app.Log.Info($"Stopping on {signal}.");
        }
    }

    private static void StartLog(App app, string dataDirectory, bool usable)
    {
        // The sinks go in before the data directory is set, so whatever that step logs reaches
        // them. Without a log file the console alone carries the log.
        app.Log.AddSink(new ConsoleLogSink());
        var file = LogFileSink.Open(dataDirectory);
        if (file is not null)
        {
            app.Log.AddSink(file);
        }
        app.UseDataDirectory(dataDirectory);
        app.Log.Info(usable
            ? $"Mossbell {Mossbell.Game.Core.GameVersion.Text} with data in {dataDirectory}"
            : $"Mossbell {Mossbell.Game.Core.GameVersion.Text} with no data folder: progress stays in memory for this run");
    }

    /// <summary>Builds the start-up scene from the shipped assets and makes it live; its hub takes it from there.</summary>
    public static ManagerSystem StartGame(App app, ProgramOptions options)
    {
        // Only ever switches the developer build on: without the option, a value that is already
        // true stays true.
        DeveloperBuild.Enabled |= options.Dev;
        if (options.Mute)
        {
            app.Audio.Music.Mute = true;
            app.Audio.Effects.Mute = true;
        }
        var assets = AssetLibrary.Load(app.Audio, app.Log);
        var hub = new StartupSceneBuilder(assets).Spawn(app);
        if (options.PrivacyUrl is { } url)
        {
            // Done after Spawn, because the age gate manager is reached through the hub's class
            // and the scene has to be built first.
            ManagerSystem.AgeGateManager.SetPrivacyPolicyLink(url);
        }
        return hub;
    }

    private static string? FindDefaultFont()
    {
        var fonts = Path.Combine(AppContext.BaseDirectory, "Assets", "fonts");
        // Sorted by ordinal name, so the same font is picked whatever order the file system lists
        // them in. Null when the folder is missing or holds no .ttf file.
        return Directory.Exists(fonts) ? Directory.GetFiles(fonts, "*.ttf").OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault() : null;
    }
}
