using System.Globalization;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// Keeps the preference store in one small file, progress.txt, in the user's configuration folder (or the folder
/// named by TESSALY_CONFIG_DIR). A save writes a temporary file, flushes it to disk, copies the current good file to
/// progress.bak and renames the new file over the old one, so whenever the process dies the file is either the old
/// or the new content. A damaged file is never overwritten silently: it is renamed to progress.bad-N, logged, and
/// the backup takes its place. A newer game's save is read for the keys this version knows and copied to
/// progress.vN.txt before anything is written over it. When nothing can be written the game goes on with the values
/// in memory. Load and Save may run on different threads, but never at the same time.
/// </summary>
public sealed class FilePreferenceBackend : IPreferenceBackend
{
    /// <summary>Names the folder instead of the user's configuration folder (tests, portable installs).</summary>
    public const string FolderVariable = "TESSALY_CONFIG_DIR";

    public const string FileName = "progress.txt";
    public const string BackupName = "progress.bak";

    private const string TempName = "progress.tmp";
    private const string BackupTempName = "progress.bak.tmp";
    private const string SetAsidePrefix = "progress.bad-";
    private const string NewerCopyPrefix = "progress.v";
    private const string FolderInTheWay = "nothing can be saved while that folder is there, so the game goes on with the values in memory";

    // Far above anything the game stores; a bigger file is not ours and is not worth reading into memory.
    private const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly string tempPath;
    private readonly string backupTempPath;
    private bool saveFailureReported;
    private bool backupFailureReported;

    // A newer game's save that could not be copied aside is never written over.
    private bool writeBlocked;

    public FilePreferenceBackend(string? directoryOverride = null)
    {
        FolderPath = SaveFolder.Resolve(directoryOverride);
        FilePath = Path.Combine(FolderPath, FileName);
        BackupPath = Path.Combine(FolderPath, BackupName);
        tempPath = Path.Combine(FolderPath, TempName);
        backupTempPath = Path.Combine(FolderPath, BackupTempName);
    }

    public string FolderPath { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

    public PreferenceSnapshot Load()
    {
        try
        {
            return LoadOrRecover();
        }
        catch (Exception e)
        {
            Log.Write($"Saved progress in {FolderPath} could not be read ({e.Message}); starting with fresh progress.");
            return new PreferenceSnapshot();
        }
    }

    public void Save(PreferenceSnapshot snapshot)
    {
        if (writeBlocked)
        {
            return;
        }

        try
        {
            if (Directory.Exists(FilePath))
            {
                throw new IOException($"{FilePath} is a folder, not a file");
            }

            Directory.CreateDirectory(FolderPath);
            WriteToDisk(tempPath, PreferenceFileFormat.Write(snapshot));
            KeepBackupOfCurrentFile();
            File.Move(tempPath, FilePath, overwrite: true);
            DirectorySync.Flush(FolderPath);
            if (saveFailureReported)
            {
                saveFailureReported = false;
                Log.Write($"Progress is being saved again in {FilePath}.");
            }
        }
        catch (Exception e)
        {
            TryDelete(tempPath);
            if (!saveFailureReported)
            {
                saveFailureReported = true;
                Log.Write($"Could not save progress in {FolderPath} ({e.Message}); the game goes on with the values in memory.");
            }
        }
    }

    private static void WriteToDisk(string path, byte[] content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // Only a leftover temporary file; the next save truncates it anyway.
        }
    }

    private static PreferenceFileRead Read(string path)
    {
        if (Directory.Exists(path))
        {
            return PreferenceFileRead.Folder;
        }

        if (!File.Exists(path))
        {
            return PreferenceFileRead.Missing;
        }

        byte[] content;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                return PreferenceFileRead.Bad("it is far too large");
            }

            content = new byte[stream.Length];
            stream.ReadExactly(content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PreferenceFileRead.Bad($"it cannot be opened: {e.Message}");
        }

        return PreferenceFileFormat.TryRead(content, out var snapshot, out int version, out string problem)
            ? PreferenceFileRead.Good(snapshot, content, version)
            : PreferenceFileRead.Bad(problem);
    }

    private static bool HoldsExactly(string path, byte[] content)
    {
        try
        {
            return new FileInfo(path).Length == content.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private PreferenceSnapshot LoadOrRecover()
    {
        var main = Read(FilePath);
        if (main.Snapshot != null)
        {
            if (main.IsNewer)
            {
                Log.Write($"Saved progress in {FilePath} {NewerNote(main)}.");
            }

            return main.Snapshot;
        }

        var backup = Read(BackupPath);
        if (main.IsMissing && backup.IsMissing)
        {
            return new PreferenceSnapshot();
        }

        string what = main.IsMissing ? $"Saved progress {FilePath} is missing"
            : main.IsFolder ? $"Saved progress {FilePath} is a folder, not a file"
            : $"Saved progress in {FilePath} could not be read ({main.Problem}); {SetAside(FilePath)}";

        // The save that would find the folder in the way says nothing more: this line has said it.
        string inMemory = main.IsFolder ? "; " + FolderInTheWay : string.Empty;
        saveFailureReported |= main.IsFolder;
        if (backup.Snapshot != null)
        {
            string newer = backup.IsNewer ? $"; the backup {NewerNote(backup)}" : string.Empty;
            Log.Write($"{what}; restored the previous save from {BackupName}{newer}{inMemory}.");
            return backup.Snapshot;
        }

        string backupNote = backup.IsMissing ? "there is no backup"
            : backup.IsFolder ? $"the backup {BackupName} is a folder, not a file"
            : $"the backup {BackupName} could not be read either ({backup.Problem}); {SetAside(BackupPath)}";
        Log.Write($"{what}; {backupNote}; starting with fresh progress{inMemory}.");
        return new PreferenceSnapshot();
    }

    /// <summary>Keeps a newer game's save aside and says so; when it cannot be kept, nothing is written this run.</summary>
    private string NewerNote(PreferenceFileRead read)
    {
        string what = $"was written by a newer version of the game (format {read.Version}): read the {read.Snapshot!.Ints.Count + read.Snapshot.Floats.Count} values this version knows";
        try
        {
            return $"{what} and kept the file as {KeepNewerCopy(read)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeBlocked = true;
            return $"{what}, but could not keep a copy of it ({e.Message}), so it is not written over and the game goes on with the values in memory";
        }
    }

    /// <summary>Writes the bytes to the first free progress.vN.txt (then progress.vN-2.txt, ...), unless one holds them already.</summary>
    private string KeepNewerCopy(PreferenceFileRead read)
    {
        byte[] content = read.Content!;
        string stem = NewerCopyPrefix + read.Version.ToString(CultureInfo.InvariantCulture);
        for (int n = 1; n < 10000; n++)
        {
            string name = n == 1 ? stem + ".txt" : $"{stem}-{n}.txt";
            string target = Path.Combine(FolderPath, name);
            if (Directory.Exists(target) || (File.Exists(target) && !HoldsExactly(target, content)))
            {
                continue;
            }

            if (File.Exists(target))
            {
                return name;
            }

            // Whole or not at all, as the save itself is written.
            string temporary = target + ".tmp";
            WriteToDisk(temporary, content);
            File.Move(temporary, target, overwrite: false);
            DirectorySync.Flush(FolderPath);
            return name;
        }

        throw new IOException("too many copies");
    }

    /// <summary>Renames a damaged file to the first free progress.bad-N and says what happened.</summary>
    private string SetAside(string path)
    {
        for (int n = 1; n < 10000; n++)
        {
            string target = Path.Combine(FolderPath, SetAsidePrefix + n);
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
                return $"kept it as {SetAsidePrefix + n}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"could not move it aside ({e.Message})";
            }
        }

        return "could not move it aside (too many damaged files)";
    }

    private void KeepBackupOfCurrentFile()
    {
        var current = Read(FilePath);
        if (current.IsMissing)
        {
            return;
        }

        if (current.Content == null)
        {
            // Damaged since it was loaded: keep it aside rather than back it up or write over it.
            Log.Write($"Saved progress in {FilePath} was damaged ({current.Problem}); {SetAside(FilePath)}.");
            return;
        }

        try
        {
            WriteToDisk(backupTempPath, current.Content);
            File.Move(backupTempPath, BackupPath, overwrite: true);
            backupFailureReported = false;
        }
        catch (Exception e)
        {
            // The new save still goes ahead: the main file is replaced atomically either way.
            TryDelete(backupTempPath);
            if (!backupFailureReported)
            {
                backupFailureReported = true;
                Log.Write($"Could not write the backup {BackupPath} ({e.Message}); saving without it.");
            }
        }
    }
}
