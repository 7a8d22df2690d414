/*
 * Holds GameVersion.Text to the version written in Directory.Build.props, and checks that
 * --version prints it without starting the game.
 */
using System.Xml.Linq;
using Mossbell.Game.Core;

namespace Mossbell.Platform.Tests;

public class GameVersionTests
{
    [Fact]
    public void The_version_is_the_one_in_Directory_Build_props_without_a_build_suffix()
    {
        var props = XDocument.Load(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        // Single throws if the element is missing or appears twice.
        var version = props.Descendants("Version").Single().Value;
        Assert.Equal(version, GameVersion.Text);
    }

    [Fact]
    public void Version_option_prints_the_game_version_and_does_not_start_the_game()
    {
        var output = new StringWriter();
        var started = false;
        // The callback stands where the game would start, so the flag shows whether it was
        // reached.
        var code = ProgramCommandLine.Run(["--version"], _ => { started = true; return 0; }, output, new StringWriter());
        Assert.Equal(0, code);
        Assert.False(started);
        Assert.Equal(GameVersion.Text, output.ToString().Trim());
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries until a folder holds Mossbell.slnx; the parent of the root
        // is null, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Mossbell.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("No Mossbell.slnx above " + AppContext.BaseDirectory);
    }
}
