namespace Tessaly.DesktopHost;

/// <summary>Something queued for a frame, and the time the first frame that could take it began (NaN before that).</summary>
internal readonly record struct Waiting<T>(T Item, double Since);
