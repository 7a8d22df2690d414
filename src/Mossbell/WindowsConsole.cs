using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Mossbell;

/// <summary>
/// The Windows game is a window program (no console opens beside it from Explorer), so started
/// from cmd or PowerShell its output would go nowhere. It takes the console of the program that
/// started it, when there is one, so --help, --version and the log print there; output sent to a
/// file or a pipe stays there, and the log file is written as always.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;
    private const uint Write = 0x40000000;
    private const uint ShareWrite = 0x2;
    private const uint OpenExisting = 3;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }
        var outputFree = GetStdHandle(StandardOutput) == 0;
        var errorFree = GetStdHandle(StandardError) == 0;
        if (!(outputFree || errorFree) || !AttachConsole(ParentProcess))
        {
            return;
        }
        if (outputFree)
        {
            Console.SetOut(ConsoleWriter());
        }
        if (errorFree)
        {
            Console.SetError(ConsoleWriter());
        }
        // The prompt came back when the program started; a line break sets our first line apart from it.
        Console.Out.WriteLine();
    }

    private static StreamWriter ConsoleWriter()
    {
        var handle = new SafeFileHandle(CreateFileW("CONOUT$", Write, ShareWrite, 0, OpenExisting, 0, 0), ownsHandle: true);
        return new StreamWriter(new FileStream(handle, FileAccess.Write)) { AutoFlush = true };
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
