using System.Runtime.InteropServices;

namespace Tessaly.DesktopHost;

/// <summary>
/// Flushes a folder's entry list to disk, so a rename just made survives a power cut. Only Linux and macOS need it
/// (Windows commits the rename itself); it is best effort, a failure only costs that guarantee.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        try
        {
            int handle = Open(folder, ReadOnly);
            if (handle >= 0)
            {
                _ = Fsync(handle);
                _ = Close(handle);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library under that name: the file contents are on disk already, only the rename may lag.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
