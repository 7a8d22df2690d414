using System.Runtime.CompilerServices;
using System.Text;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Zero-terminated UTF-8 bytes of the text runs drawn lately, keyed by the string instance and the
/// run inside it, so a label drawn every frame is encoded once. Runs not drawn for a whole frame
/// are forgotten, which keeps the cache as small as two frames of text.
/// </summary>
internal sealed class Utf8TextCache
{
    private Dictionary<RunKey, byte[]> current = new(RunKeyComparer.Instance);
    private Dictionary<RunKey, byte[]> previous = new(RunKeyComparer.Instance);

    public int Count => current.Count + previous.Count;

    public byte[] Get(string text, int start, int length)
    {
        var key = new RunKey(text, start, length);
        if (current.TryGetValue(key, out var bytes))
        {
            return bytes;
        }
        if (previous.Remove(key, out bytes))
        {
            current[key] = bytes;
            return bytes;
        }
        var span = text.AsSpan(start, length);
        bytes = new byte[Encoding.UTF8.GetByteCount(span) + 1];
        Encoding.UTF8.GetBytes(span, bytes);
        current[key] = bytes;
        return bytes;
    }

    /// <summary>Call once per frame after drawing.</summary>
    public void EndFrame()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }

    private readonly record struct RunKey(string Text, int Start, int Length);

    private sealed class RunKeyComparer : IEqualityComparer<RunKey>
    {
        public static readonly RunKeyComparer Instance = new();

        public bool Equals(RunKey a, RunKey b) =>
            ReferenceEquals(a.Text, b.Text) && a.Start == b.Start && a.Length == b.Length;

        public int GetHashCode(RunKey key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Text), key.Start, key.Length);
    }
}
