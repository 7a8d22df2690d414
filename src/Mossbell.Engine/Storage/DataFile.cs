using System.Runtime.InteropServices;

namespace Mossbell.Engine.Storage;

/// <summary>
/// How the game writes a file of the player's: created fresh and exclusively under an unguessable
/// temporary name, never through a link planted where the file goes, readable by its owner only on
/// Linux and macOS, and replaced in one step, so a crash, a full disk or a power cut leaves the old
/// file or the new one, never a part of either.
/// </summary>
public static class DataFile
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>A disk fault for tests: called with the path before every write, it throws what a failing disk would.</summary>
    internal static Action<string>? InjectedFault { get; set; }

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>; throws the I/O error when the disk refuses.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        // A new Guid is drawn from the system's secure random source, as RandomNumberGenerator's
        // bytes are, without loading OpenSSL's libraries into the game (3.5 MB of its memory).
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        InjectedFault?.Invoke(path);
        try
        {
            using (var stream = new FileStream(temporary, DataDirectory.OwnerOnly(FileMode.CreateNew, FileAccess.Write)))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // The rename replaces a link or a pipe at the path itself, never what it points to.
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    /// <summary>
    /// Appends one line, whole or not at all: a write the disk cuts short is taken back. A link, a
    /// pipe or a device in the file's place is removed first (with a warning through
    /// <paramref name="replaced"/>), so the line goes into a regular file of the player's.
    /// </summary>
    public static void AppendLine(string path, ReadOnlySpan<byte> line, Action<string>? replaced = null)
    {
        InjectedFault?.Invoke(path);
        if (IsUnsafe(path, out var what))
        {
            File.Delete(path);
            replaced?.Invoke($"'{path}' was {what}; it is replaced by a regular file.");
        }
        using var stream = new FileStream(path, DataDirectory.OwnerOnly(FileMode.Append, FileAccess.Write));
        var before = stream.Length;
        MakeOwnerOnly(stream.SafeFileHandle);
        try
        {
            stream.Write(line);
            stream.Flush();
        }
        catch (IOException)
        {
            TryTruncate(stream, before);
            throw;
        }
    }

    /// <summary>
    /// True when the path holds something a data file must not be read or written through: a
    /// symbolic link, or an entry with no bytes that may be a pipe or a device (an empty regular
    /// file holds nothing to lose).
    /// </summary>
    public static bool IsUnsafe(string path, out string what)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            what = "a link";
            return true;
        }
        if (info.Exists && info.Length == 0)
        {
            what = "empty or not a regular file";
            return true;
        }
        what = "";
        return false;
    }

    /// <summary>Owner read and write only, whatever the file had before (nothing to do on Windows).</summary>
    public static void MakeOwnerOnly(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(handle) != OwnerReadWrite)
        {
            File.SetUnixFileMode(handle, OwnerReadWrite);
        }
    }

    /// <summary>
    /// Flushes a folder's entries to disk after a rename, so a power cut cannot undo the rename
    /// (Linux and macOS; Windows flushes renames with the file). Best effort: a folder that cannot
    /// be opened keeps the rename as the system wrote it.
    /// </summary>
    private static void FlushFolder(string? folder)
    {
        if (folder is null || OperatingSystem.IsWindows())
        {
            return;
        }
        var fd = open(folder, 0);
        if (fd < 0)
        {
            return;
        }
        _ = fsync(fd);
        _ = close(fd);
    }

    private static void TryTruncate(FileStream stream, long length)
    {
        try
        {
            stream.SetLength(length);
        }
        catch (IOException)
        {
            // The disk refuses even that: the next line still starts after whatever is there.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file left behind has a name of its own and is never read.
        }
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int close(int fd);
}
