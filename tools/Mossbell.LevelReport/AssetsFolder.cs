namespace Mossbell.LevelReport;

/// <summary>The content's assets folder in the source tree, found from the running program's folder.</summary>
internal static class AssetsFolder
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Mossbell.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Mossbell.Content", "Assets");
            }
        }
        throw new DirectoryNotFoundException("Run the level report from inside the repository.");
    }
}
