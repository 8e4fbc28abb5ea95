using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// On Windows the game is a windowed program, started without a console of its own; a line it prints for the
/// command line (its version) goes to the console it was started from, if any.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
        {
            AttachConsole(AttachParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
