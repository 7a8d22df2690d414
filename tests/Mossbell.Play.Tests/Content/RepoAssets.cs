using Mossbell.Content;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;

namespace Mossbell.Play.Tests.Content;

/// <summary>The content's assets folder in the source tree, found from the test's own folder.</summary>
internal static class RepoAssets
{
    public static string Root { get; } = Find();

    /// <summary>The asset library of the source tree, silent, logging to <paramref name="log"/>.</summary>
    public static AssetLibrary Library(Log log) => AssetLibrary.Load(new AudioSystem(new NullAudioDevice()), log, Root);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var assets = Path.Combine(dir.FullName, "src", "Mossbell.Content", "Assets");
            if (File.Exists(Path.Combine(dir.FullName, "Mossbell.slnx")) && Directory.Exists(assets))
            {
                return assets;
            }
        }
        throw new DirectoryNotFoundException("The tests run inside the repository.");
    }
}
