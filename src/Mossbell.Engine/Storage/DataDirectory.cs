namespace Mossbell.Engine.Storage;

/// <summary>Where a player's files live unless the program is told otherwise.</summary>
public static class DataDirectory
{
    /// <summary>
    /// Linux: $XDG_DATA_HOME/mossbell, else ~/.local/share/mossbell; Windows: %APPDATA%\Mossbell;
    /// macOS: ~/Library/Application Support/Mossbell.
    /// </summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Mossbell");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Mossbell");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules ignore a relative value.
        var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "mossbell");
    }

    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Creates the directory if needed (again, if it was deleted while the game ran), readable by
    /// its owner only where the system supports that, whatever mode an existing one had.
    /// </summary>
    public static void Ensure(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        var folder = Directory.CreateDirectory(path, OwnerOnlyFolder);
        if (folder.UnixFileMode != OwnerOnlyFolder)
        {
            folder.UnixFileMode = OwnerOnlyFolder;
        }
    }

    /// <summary>Options for creating a file that only its owner may read or write.</summary>
    public static FileStreamOptions OwnerOnly(FileMode mode, FileAccess access)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        return options;
    }

    /// <summary>
    /// Makes the folder and the game's own files in it (those whose names start with one of
    /// <paramref name="ownFilePrefixes"/>) its owner's alone on Linux and macOS, however they were
    /// left: a folder made by an older version, or files copied in by hand. Other files are the
    /// player's (a --data-dir may name a folder that holds more than the game's) and keep their modes.
    /// </summary>
    public static void MakeOwnerOnly(string path, IReadOnlyList<string> ownFilePrefixes)
    {
        Ensure(path);
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        foreach (var file in new DirectoryInfo(path).EnumerateFiles())
        {
            // Links are left alone: changing one would change the file it points to.
            if (file.LinkTarget is null && IsOwnFile(file.Name, ownFilePrefixes)
                && file.UnixFileMode != (UnixFileMode.UserRead | UnixFileMode.UserWrite))
            {
                file.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }
        }
    }

    private static bool IsOwnFile(string name, IReadOnlyList<string> ownFilePrefixes)
    {
        foreach (var prefix in ownFilePrefixes)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
