/*
 * Turns the argument array into a ProgramOptions and hands it to the run callback, whose result
 * becomes the exit code. Build declares the options, the rules between them and the action that
 * fills the ProgramOptions; Run parses with it and either invokes the result or prints the
 * mistakes and returns 1. The custom parsers report a bad value with AddError and return a
 * placeholder, which never reaches the game because a parse with errors is not invoked. A new
 * option has to be declared, added to the root command and read in the action.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using Mossbell.Autoplay;
using Mossbell.Game.Core;

namespace Mossbell;

/// <summary>The program's options: parses them, prints help, version and errors, and runs the game with them.</summary>
public static class ProgramCommandLine
{
    // The age gate's slider ends here.
    private const int OldestAge = 99;

    /// <summary>
    /// Nothing runs while building: the callback is called only when a parse result is invoked.
    /// Each call makes a fresh command with its own options.
    /// </summary>
    public static RootCommand Build(Func<ProgramOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Folder for settings, saves, logs and screenshots",
            HelpName = "PATH",
            CustomParser = ParseDataDirectory,
        };
        var window = new Option<WindowSize?>("--window")
        {
            Description = "Window size in pixels, e.g. 1280x720",
            HelpName = "WxH",
            CustomParser = ParseWindowSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen" };
        var mute = new Option<bool>("--mute") { Description = "Play no sound" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window" };
        // ParseCount serves two options, so the lambda passes the name its error message should
        // carry. Left out, the option reads as 0, which the frame loops take as no limit.
        var frames = new Option<int>("--frames")
        {
            Description = "Stop after N frames (0, the default: no limit)",
            HelpName = "N",
            CustomParser = result => ParseCount(result, "--frames"),
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame", HelpName = "PATH" };
        var seed = new Option<int?>("--seed") { Description = "Seed the random numbers for a repeatable run", HelpName = "N", CustomParser = ParseSeed };
        var dev = new Option<bool>("--dev") { Description = "Show the developer menu's debug button" };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the game play itself" };
        // The default comes from the factory, so the option has a result even when the user did
        // not type it; the validator below has to allow for that.
        var autoplayAge = new Option<int>("--autoplay-age")
        {
            Description = "The age the autoplay gives at the age gate",
            HelpName = "N",
            DefaultValueFactory = _ => 30,
            CustomParser = ParseAge,
        };
        var autoplayLevels = new Option<int>("--autoplay-levels")
        {
            Description = "Let the autoplay win N levels, then exit (0, the default: play on)",
            HelpName = "N",
            CustomParser = result => ParseCount(result, "--autoplay-levels"),
        };
        var autoplayInput = new Option<AutoplayInput>("--autoplay-input")
        {
            Description = "What the autoplay plays with: mouse (the default) or gamepad",
            HelpName = "mouse|gamepad",
        };
        var printLayout = new Option<string?>("--print-layout")
        {
            Description = "Keep a JSON file of where the buttons and objectives are on screen (top-left origin)",
            HelpName = "PATH",
        };
        var profile = new Option<bool>("--profile") { Description = "Log how long each phase of a frame takes, every 600 frames" };
        var privacyUrl = new Option<string?>("--privacy-url") { Description = "Privacy page opened from the game; kept for later runs", HelpName = "URL" };

        var root = new RootCommand("Mossbell, a calm hidden-object game.")
        {
            dataDir, window, fullscreen, mute, headless, frames, screenshot, seed, dev, autoplay, autoplayAge, autoplayLevels, autoplayInput, printLayout, privacyUrl, profile,
        };
        // Rules between options live here, since a custom parser sees only its own argument.
        // Errors added here stop the run just as a bad value does.
        root.Validators.Add(result =>
        {
            if (result.GetResult(headless) is not null && result.GetResult(screenshot) is not null)
            {
                result.AddError("--screenshot does not work with --headless: a run without a window draws nothing.");
            }
            if (result.GetResult(autoplay) is null)
            {
                foreach (var needsAutoplay in new Option[] { autoplayAge, autoplayLevels, autoplayInput })
                {
                    // Implicit is false only for an option that was typed. Without --autoplay,
                    // typing --autoplay-age 40 is an error, while its default of 30 passes
                    // unnoticed.
                    if (result.GetResult(needsAutoplay) is { Implicit: false })
                    {
                        result.AddError($"{needsAutoplay.Name} only works with --autoplay.");
                    }
                }
            }
        });
        // The values are read only on invocation, after parsing and validation have passed.
        // Options that were left out give their default: null, false, 0 or what their factory
        // returns.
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
            AutoplayInput = result.GetValue(autoplayInput),
            PrintLayout = result.GetValue(printLayout),
            PrivacyUrl = result.GetValue(privacyUrl),
            Profile = result.GetValue(profile),
        }));
        // Swaps the action of the version option that RootCommand brings along. Single throws if
        // there is not exactly one, so a change in that shows at once.
        root.Options.OfType<VersionOption>().Single().Action = new PrintGameVersion();
        return root;
    }

    /// <summary>
    /// Returns what the invoked action returns, or 1 when the arguments are wrong. A writer left
    /// null keeps the configuration's own, so a caller can pass writers to capture the text.
    /// </summary>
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
        var parsed = Build(run).Parse(args);
        if (parsed.Errors.Count == 0)
        {
            // Runs whichever action the arguments selected: the game, the help or the version.
            return parsed.Invoke(configuration);
        }
        // One line per mistake and where to read about the options, not the whole help.
        var errors = configuration.Error;
        foreach (var token in parsed.UnmatchedTokens)
        {
            // A leading dash marks a mistyped option: --fulscreen gives "There is no option",
            // while a bare word such as forest is told that it belongs to no option.
            errors.WriteLine(token.StartsWith('-') ? $"There is no option '{token}'." : $"'{token}' belongs to no option; Mossbell takes options only.");
        }
        foreach (var mistake in parsed.Errors)
        {
            // The parser's own line for each unmatched token is said above in plainer words.
            if (!IsAboutUnmatched(mistake.Message, parsed.UnmatchedTokens))
            {
                // Messages from the custom parsers and the validator come through here as well,
                // next to the parser's own.
                errors.WriteLine(Plain(mistake.Message));
            }
        }
        errors.WriteLine("Run 'Mossbell --help' to see the options.");
        return 1;
    }

    /// <summary>
    /// Has to match the start of the parser's English message exactly. Should the wording differ,
    /// Plain falls back to the message itself, with a full stop added if it lacks one. A message
    /// that goes on with '--window'. after this prefix becomes "--window wants a value."
    /// </summary>
    private const string MissingValue = "Required argument missing for option: ";

    // The parser's own words for an option left without its value, said plainly; ours pass as they are.
    private static string Plain(string message) =>
        message.StartsWith(MissingValue, StringComparison.Ordinal)
            ? $"{message[MissingValue.Length..].Trim('\'', '.')} wants a value."
            : message.EndsWith('.') ? message : message + ".";

    /// <summary>
    /// Recognizes the parser's line by its ending, the token in single quotes and a full stop: with
    /// --foo unmatched, a message ending in '--foo'. is left out. A message that merely mentions
    /// the token earlier on is still printed.
    /// </summary>
    private static bool IsAboutUnmatched(string message, IReadOnlyList<string> unmatched)
    {
        foreach (var token in unmatched)
        {
            if (message.EndsWith($"'{token}'.", StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How a wrong value is quoted back: what was given, or that nothing was.</summary>
    private static string NotGiven(string text) => text.Length == 0 ? "and none was given" : $"not '{text}'";

    /// <summary>--version prints the game's version, whichever program hosts the command line.</summary>
    private sealed class PrintGameVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Written to the configuration's output rather than straight to the console, so a
            // writer passed to Run receives it.
            parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.Text);
            return 0;
        }
    }

    private static int ParseCount(ArgumentResult result, string option)
    {
        // A missing value is treated as empty text; it fails the parse below and is reported as
        // not given.
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // -1 parses but fails the range check, and 3000000000 does not fit an int, so both end in
        // the same error.
        if (int.TryParse(text, out var count) && count >= 0)
        {
            return count;
        }
        result.AddError($"{option} wants a whole number from 0 to {int.MaxValue}, {NotGiven(text)}.");
        return 0;
    }

    private static int? ParseSeed(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Negative seeds are accepted. Null stands for no seed, which is why 0 remains a seed of
        // its own.
        if (int.TryParse(text, out var seed))
        {
            return seed;
        }
        result.AddError($"--seed wants a whole number from {int.MinValue} to {int.MaxValue}, {NotGiven(text)}.");
        return null;
    }

    /// <summary>
    /// Only checks the path and returns it as typed; a folder that does not exist yet passes.
    /// GameRunner makes the path absolute and has the folder made.
    /// </summary>
    private static string? ParseDataDirectory(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (string.IsNullOrWhiteSpace(text))
        {
            result.AddError("--data-dir wants a folder, not an empty path.");
            return null;
        }
        // Which characters count depends on the platform. Checked before the path is looked up on
        // disk.
        if (text.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            result.AddError($"--data-dir '{text}' holds characters no path may have.");
            return null;
        }
        if (File.Exists(text))
        {
            result.AddError($"--data-dir '{text}' is a file; it wants a folder (made if missing).");
            return null;
        }
        return text;
    }

    private static int ParseAge(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Both ends are included: 0 and 99 pass, 100 is refused.
        if (int.TryParse(text, out var age) && age is >= 0 and <= OldestAge)
        {
            return age;
        }
        result.AddError($"--autoplay-age must be an age from 0 to {OldestAge}, {NotGiven(text)}.");
        return 0;
    }

    private static WindowSize? ParseWindowSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Parse answers null for text it cannot read as a size, and this method turns that into
        // the error. Null is also what the option gives when it is left out, but then without an
        // error.
        var size = WindowSize.Parse(text);
        if (size is null)
        {
            result.AddError($"--window wants a size like 1280x720, {NotGiven(text)}.");
        }
        return size;
    }
}
