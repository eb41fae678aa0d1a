namespace Tessaly.DesktopHost;

/// <summary>
/// One copy of the game per save folder, so two copies never write their progress over each other's: an open
/// file in the folder with no sharing allowed, which is a kernel lock (flock on Linux and macOS, a share mode on
/// Windows). It belongs to the open handle, so the system lets go of it however the process ends, and a second
/// handle is refused even inside the same process. The file itself stays; only the lock comes and goes.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "tessaly.lock";

    // The refusal of a lock held elsewhere: EWOULDBLOCK from flock, or Windows' sharing and lock violations.
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private readonly FileStream? handle;

    private SaveFolderLock(string path, SaveFolderLockState state, FileStream? handle, string problem)
    {
        FilePath = path;
        State = state;
        this.handle = handle;
        Problem = problem;
    }

    public string FilePath { get; }

    public SaveFolderLockState State { get; }

    /// <summary>Why no lock could be taken, when <see cref="State"/> is <see cref="SaveFolderLockState.Unavailable"/>.</summary>
    public string Problem { get; }

    /// <summary>Takes the lock of <paramref name="folder"/>, making the folder if it is missing.</summary>
    public static SaveFolderLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var handle = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SaveFolderLock(path, SaveFolderLockState.Held, handle, string.Empty);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new SaveFolderLock(path, SaveFolderLockState.HeldByAnotherCopy, null, string.Empty);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new SaveFolderLock(path, SaveFolderLockState.Unavailable, null, e.Message);
        }
    }

    public void Dispose() => handle?.Dispose();

    private static bool IsHeldElsewhere(IOException e)
    {
        // Subclasses (a missing folder, a path too long) are other failures, and so are other codes (a read-only disk).
        if (e.GetType() != typeof(IOException))
        {
            return false;
        }

        if (OperatingSystem.IsWindows())
        {
            return e.HResult is SharingViolation or LockViolation;
        }

        return e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
    }
}
