namespace Tessaly.SoundCheck;

/// <summary>What the analysis found in one clip; levels in dBFS.</summary>
public sealed record ClipReport(
    string Name,
    bool IsLoop,
    double Seconds,
    double PeakDb,
    double RmsDb,
    double FirstSample,
    double LastSample,
    double SeamJump,
    double TypicalStep,
    double SeamRatio)
{
    /// <summary>A sample at or over full scale.</summary>
    public bool Clips => PeakDb >= 0;

    /// <summary>Louder than the -1 dBFS headroom the game keeps.</summary>
    public bool LacksHeadroom => PeakDb > -1;

    /// <summary>
    /// A loop's last-to-first step far above its typical step, or a one-shot that starts or stops away from zero.
    /// </summary>
    public bool Clicks => IsLoop
        ? SeamJump > 0.01 && SeamRatio > ClipAnalysis.SeamClickRatio
        : Math.Abs(FirstSample) > ClipAnalysis.EdgeLevel || Math.Abs(LastSample) > ClipAnalysis.EdgeLevel;

    public bool Fails => Clips || LacksHeadroom || Clicks;
}
