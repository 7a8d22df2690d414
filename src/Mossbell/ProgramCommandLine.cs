using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using Mossbell.Game.Core;

namespace Mossbell;

/// <summary>The program's options: parses them, prints help, version and errors, and runs the game with them.</summary>
public static class ProgramCommandLine
{
    // The age gate's slider ends here.
    private const int OldestAge = 99;

    public static RootCommand Build(Func<ProgramOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for settings, saves, logs and screenshots", HelpName = "PATH" };
        var window = new Option<WindowSize?>("--window")
        {
            Description = "Window size in pixels, e.g. 1280x720",
            HelpName = "WxH",
            CustomParser = ParseWindowSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen" };
        var mute = new Option<bool>("--mute") { Description = "Play no sound" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window" };
        var frames = new Option<int>("--frames") { Description = "Stop after N frames", HelpName = "N", CustomParser = result => ParseCount(result, "--frames") };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame", HelpName = "PATH" };
        var seed = new Option<int?>("--seed") { Description = "Seed the random numbers for a repeatable run", HelpName = "N" };
        var dev = new Option<bool>("--dev") { Description = "Show the developer menu's debug button" };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the game play itself" };
        var autoplayAge = new Option<int>("--autoplay-age")
        {
            Description = "The age the autoplay gives at the age gate",
            HelpName = "N",
            DefaultValueFactory = _ => 30,
            CustomParser = ParseAge,
        };
        var autoplayLevels = new Option<int>("--autoplay-levels")
        {
            Description = "Let the autoplay win N levels, then exit",
            HelpName = "N",
            CustomParser = result => ParseCount(result, "--autoplay-levels"),
        };
        var printLayout = new Option<string?>("--print-layout")
        {
            Description = "Keep a JSON file of where the buttons and objectives are on screen (top-left origin)",
            HelpName = "PATH",
        };
        var privacyUrl = new Option<string?>("--privacy-url") { Description = "Privacy page opened from the game; kept for later runs", HelpName = "URL" };

        var root = new RootCommand("Mossbell, a calm hidden-object game.")
        {
            dataDir, window, fullscreen, mute, headless, frames, screenshot, seed, dev, autoplay, autoplayAge, autoplayLevels, printLayout, privacyUrl,
        };
        root.SetAction(result => run(new ProgramOptions
        {
            DataDirectory = result.GetValue(dataDir),
            Window = result.GetValue(window),
            Fullscreen = result.GetValue(fullscreen),
            Mute = result.GetValue(mute),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Seed = result.GetValue(seed),
            Dev = result.GetValue(dev),
            Autoplay = result.GetValue(autoplay),
            AutoplayAge = result.GetValue(autoplayAge),
            AutoplayLevels = result.GetValue(autoplayLevels),
            PrintLayout = result.GetValue(printLayout),
            PrivacyUrl = result.GetValue(privacyUrl),
        }));
        root.Options.OfType<VersionOption>().Single().Action = new PrintGameVersion();
        return root;
    }

    public static int Run(string[] args, Func<ProgramOptions, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        var configuration = new InvocationConfiguration();
        if (output is not null)
        {
            configuration.Output = output;
        }
        if (error is not null)
        {
            configuration.Error = error;
        }
        return Build(run).Parse(args).Invoke(configuration);
    }

    /// <summary>--version prints the game's version, whichever program hosts the command line.</summary>
    private sealed class PrintGameVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.Text);
            return 0;
        }
    }

    private static int ParseCount(ArgumentResult result, string option)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, out var count) && count >= 0)
        {
            return count;
        }
        result.AddError($"{option} must be 0 or more, not '{text}'.");
        return 0;
    }

    private static int ParseAge(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, out var age) && age is >= 0 and <= OldestAge)
        {
            return age;
        }
        result.AddError($"--autoplay-age must be an age from 0 to {OldestAge}, not '{text}'.");
        return 0;
    }

    private static WindowSize? ParseWindowSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var size = WindowSize.Parse(text);
        if (size is null)
        {
            result.AddError($"--window wants a size like 1280x720, not '{text}'.");
        }
        return size;
    }
}
