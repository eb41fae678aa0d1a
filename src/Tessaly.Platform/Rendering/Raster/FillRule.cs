namespace Tessaly.Platform.Hosting;

/// <summary>Which points count as inside a set of contours.</summary>
public enum FillRule
{
    /// <summary>Inside where a ray crosses an odd number of edges; overlapping contours cut holes.</summary>
    EvenOdd,

    /// <summary>Inside where the winding number is not zero; same-turning contours unite.</summary>
    NonZero,
}
