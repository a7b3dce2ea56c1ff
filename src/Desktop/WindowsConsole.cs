using System.Runtime.InteropServices;

namespace WordLobby.Desktop;

/// <summary>
/// The Windows build is a window program (no console window opens beside the game). Started from a
/// console, it writes its command-line output (usage, version, bench tables, errors) to that console.
/// </summary>
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            // Fails quietly when there is no parent console (started from the desktop) or one is already attached.
            AttachConsole(AttachParentProcess);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
