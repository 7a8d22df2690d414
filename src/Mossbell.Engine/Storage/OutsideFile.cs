namespace Mossbell.Engine.Storage;

/// <summary>What became of an attempt to read a file from outside the game.</summary>
public enum OutsideFileRead
{
    /// <summary>The bytes were read (a leading UTF-8 byte order mark is left out).</summary>
    Read,

    /// <summary>There is no such file.</summary>
    Absent,

    /// <summary>The file is there but was not read; the problem says why.</summary>
    Refused,
}

/// <summary>
/// Reads a file that anyone may have written or replaced: within a size limit, whole or not at
/// all, and never blocking on a pipe or a device put where the file should be.
/// </summary>
public static class OutsideFile
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static OutsideFileRead TryRead(string path, int maxBytes, out ReadOnlyMemory<byte> bytes, out string problem)
    {
        bytes = default;
        problem = "";
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                if (Directory.Exists(path))
                {
                    problem = "it is a folder";
                    return OutsideFileRead.Refused;
                }
                return OutsideFileRead.Absent;
            }
            // A pipe or a device reports no length, and opening a pipe waits for a writer that may
            // never come: a file without bytes is never opened. An empty file holds nothing anyway.
            if (info.Length == 0)
            {
                problem = "it is empty or not a regular file";
                return OutsideFileRead.Refused;
            }
            if (info.Length > maxBytes)
            {
                problem = $"it is {info.Length} bytes long, over the limit of {maxBytes}";
                return OutsideFileRead.Refused;
            }
            var buffer = new byte[info.Length];
            int read;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan))
            {
                read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
                if (stream.ReadByte() >= 0)
                {
                    problem = "it grew while it was read";
                    return OutsideFileRead.Refused;
                }
            }
            var span = buffer.AsMemory(0, read);
            bytes = span.Span.StartsWith(Utf8Bom) ? span[Utf8Bom.Length..] : span;
            return OutsideFileRead.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return OutsideFileRead.Refused;
        }
    }
}
