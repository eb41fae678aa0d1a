namespace Tessaly.DesktopHost;

/// <summary>Told about each screenshot the host writes, before its frame is drawn and after it is saved.</summary>
public interface IShotObserver
{
    void BeforeShot(string path);

    /// <summary>The shot is on disk and the frame not yet shown; the observer may draw the frame again.</summary>
    void AfterShot(string path, WindowHost host);
}
