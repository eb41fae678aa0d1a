using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>What reading one progress file gave: nothing there, a good snapshot with its bytes, or a problem.</summary>
internal sealed class PreferenceFileRead
{
    public static readonly PreferenceFileRead Missing = new(null, null, string.Empty, true);

    private PreferenceFileRead(PreferenceSnapshot? snapshot, byte[]? content, string problem, bool isMissing)
    {
        Snapshot = snapshot;
        Content = content;
        Problem = problem;
        IsMissing = isMissing;
    }

    public PreferenceSnapshot? Snapshot { get; }

    public byte[]? Content { get; }

    public string Problem { get; }

    public bool IsMissing { get; }

    public static PreferenceFileRead Good(PreferenceSnapshot snapshot, byte[] content) => new(snapshot, content, string.Empty, false);

    public static PreferenceFileRead Bad(string problem) => new(null, null, problem, false);
}
