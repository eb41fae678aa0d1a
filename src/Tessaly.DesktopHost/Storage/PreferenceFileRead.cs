using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// What reading one progress file gave: nothing there, a folder in its place, a good snapshot with its bytes and
/// the format version that wrote it, or a problem.
/// </summary>
internal sealed class PreferenceFileRead
{
    public static readonly PreferenceFileRead Missing = new(null, null, string.Empty, true, false, 0);

    public static readonly PreferenceFileRead Folder = new(null, null, "it is a folder, not a file", false, true, 0);

    private PreferenceFileRead(PreferenceSnapshot? snapshot, byte[]? content, string problem, bool isMissing, bool isFolder, int version)
    {
        Snapshot = snapshot;
        Content = content;
        Problem = problem;
        IsMissing = isMissing;
        IsFolder = isFolder;
        Version = version;
    }

    public PreferenceSnapshot? Snapshot { get; }

    public byte[]? Content { get; }

    public string Problem { get; }

    public bool IsMissing { get; }

    public bool IsFolder { get; }

    /// <summary>The format version of a good file; above <see cref="PreferenceFileFormat.Version"/> for a newer game's save.</summary>
    public int Version { get; }

    public bool IsNewer => Snapshot != null && Version > PreferenceFileFormat.Version;

    public static PreferenceFileRead Good(PreferenceSnapshot snapshot, byte[] content, int version) =>
        new(snapshot, content, string.Empty, false, false, version);

    public static PreferenceFileRead Bad(string problem) => new(null, null, problem, false, false, 0);
}
