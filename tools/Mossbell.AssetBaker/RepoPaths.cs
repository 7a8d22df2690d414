namespace Mossbell.AssetBaker;

public static class RepoPaths
{
    /// <summary>The repository root: the nearest folder above the working directory that holds Mossbell.slnx.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Mossbell.slnx")))
                return dir.FullName;
        throw new BakeFailure("Mossbell.slnx not found above the working directory; run the baker inside the repository.");
    }

    public static string Assets() => Path.Combine(Root(), "src", "Mossbell.Content", "Assets");
}
