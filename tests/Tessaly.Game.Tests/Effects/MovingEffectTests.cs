/*
 * Checks the effects that carry a figure around its screen: sideways, up and down, or floating
 * inside a box. The tests attach an effect, run one frame so that it can set itself up, and then
 * follow the local position and moveVector over many 0.05 s frames. Turns happen only once a bound
 * has been passed, so the expected ranges allow an overshoot of about one frame's step.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Effects;

public class MovingEffectTests
{
    private const float Delta = 0.05f;
    private readonly HeadlessHost host = new(frameDelta: Delta);

    /// <summary>A figure object under a screen placed away from the origin, so local and world positions differ.</summary>
    private static SceneObject FigureAt(Vector3 local)
    {
        // With the screen at (10, -3), a local position of (1, 3) is (11, 0) in world space, so an
        // effect that mixed up the two would miss its bounds.
        var screen = new SceneObject("screen");
        screen.Transform.Position = new Vector3(10f, -3f, 0f);
        var figure = new SceneObject("figure", screen.Transform);
        figure.Transform.LocalPosition = local;
        return figure;
    }

    /// <summary>
    /// At one unit a second the way from 6 to -4 takes 10 s and each further crossing 8 s, so the
    /// 30 s run holds turns at about 10, 18 and 26 s.
    /// </summary>
    [Fact]
    public void Horizontal_FromBeyondTheBound_TurnsAtOnce_ThenSwingsBetweenMinusFourAndFour()
    {
        var figure = FigureAt(new Vector3(6f, 2.5f, 0f));
        var effect = figure.AddComponent<EffectMoveHorizontal>();

        host.RunFrames(1);
        Assert.Equal(-1f, effect.moveVector.X);

        var xs = new List<float>();
        var turns = new List<float>();
        for (int i = 0; i < 600; i++)
        {
            float before = effect.moveVector.X;
            host.RunFrames(1);
            xs.Add(figure.Transform.LocalPosition.X);
            // A changed sign of moveVector.X marks a turn, and the position after that frame is
            // kept as the turning point.
            if (effect.moveVector.X != before)
            {
                turns.Add(xs[^1]);
            }
        }

        Assert.True(xs.Max() < 6f);
        Assert.InRange(xs.Min(), -4f - Delta - 1e-3f, -4f);
        Assert.True(turns.Count >= 3);
        Assert.All(turns, x => Assert.InRange(MathF.Abs(x), 4f, 4f + Delta + 1e-3f));
        Assert.Equal(2.5f, figure.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// The bounds apply to the middle of the cells, so the origin itself must swing between about
    /// -7.6 and 0.4; adding 3.6 converts it back to the middle.
    /// </summary>
    [Fact]
    public void Horizontal_OnAFigureWhoseCellsLieRightOfItsOrigin_SwingsTheirMiddleBetweenTheBounds()
    {
        // Cells from 0 to 7.2: their middle is 3.6 right of the origin.
        var figure = ShapeScenes.Figure(" 0 0 0  1 0 1  2 0 0  3 0 1  4 0 0  5 0 1  6 0 0  7 0 1  8 0 0  9 0 1  10 0 0 ");
        var screen = new SceneObject("screen");
        figure.Transform.SetParent(screen.Transform, worldPositionStays: false);
        figure.Transform.LocalPosition = new Vector3(-3.6f, 2.5f, 0f);
        figure.SceneObject.AddComponent<EffectMoveHorizontal>();
        float min = 0f, max = 0f;

        for (int i = 0; i < 600; i++)
        {
            host.RunFrames(1);
            float x = figure.Transform.LocalPosition.X;
            (min, max) = (MathF.Min(min, x), MathF.Max(max, x));
        }

        Assert.InRange(max + 3.6f, 4f, 4f + Delta + 1e-3f);
        Assert.InRange(min + 3.6f, -4f - Delta - 1e-3f, -4f);
    }

    /// <summary>
    /// The start height is 3, so the figure has to swing between 1 and 5 while x stays untouched.
    /// </summary>
    [Fact]
    public void Vertical_MovesUpFirst_AndSwingsTwoUnitsAroundItsStartHeight()
    {
        var figure = FigureAt(new Vector3(1f, 3f, 0f));
        var effect = figure.AddComponent<EffectMoveVertical>();

        host.RunFrames(1);
        Assert.True(figure.Transform.LocalPosition.Y > 3f);

        var ys = new List<float>();
        for (int i = 0; i < 1000; i++)
        {
            host.RunFrames(1);
            ys.Add(figure.Transform.LocalPosition.Y);
        }

        // The effect remembers the local position, which would read (11, 0, 0) if it were taken in
        // world space.
        Assert.Equal(new Vector3(1f, 3f, 0f), effect.startPosition);
        Assert.InRange(ys.Max(), 5f, 5f + 0.011f);
        Assert.InRange(ys.Min(), 1f - 0.011f, 1f);
        Assert.Equal(1f, figure.Transform.LocalPosition.X);
    }

    /// <summary>
    /// The figure starts at height 0, so the box reaches 4 units sideways and 2 units up and down.
    /// In the last case only y is out of bounds, so x keeps its direction while y is reversed.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, -0.3f, 0f, -0.3f, 0f)]   // beyond the right bound, already coming back: kept
    [InlineData(5f, 0f, 0.3f, 0f, -0.3f, 0f)]    // beyond it, going further out: turned back
    [InlineData(-5f, 0f, 0.3f, 0f, 0.3f, 0f)]
    [InlineData(-5f, 0f, -0.3f, 0f, 0.3f, 0f)]
    [InlineData(0f, 2.5f, 0f, 0.2f, 0f, -0.2f)]  // above start height + 2, going up: turned back
    [InlineData(0f, 2.5f, 0f, -0.2f, 0f, -0.2f)]
    [InlineData(0f, -2.5f, 0.1f, -0.2f, 0.1f, 0.2f)]
    public void Floater_TurnsBackOnlyOutwardMotion(float x, float y, float vx, float vy, float expectedX, float expectedY)
    {
        var figure = FigureAt(Vector3.Zero);
        var effect = figure.AddComponent<EffectFloater>();
        host.RunFrames(1);
        // Position and motion are overwritten after the first frame, which has already fixed the
        // start height. Only 0.1 s passes in all, too little for the two-second redraw to replace
        // the given motion.
        figure.Transform.LocalPosition = new Vector3(x, y, 0f);
        effect.moveVector = new Vector3(vx, vy, 0f);

        host.RunFrames(1);

        Assert.Equal(new Vector3(expectedX, expectedY, 0f), effect.moveVector);
    }

    [Fact]
    public void Floater_ChangesDirectionEveryTwoSeconds_AndStaysInsideItsBox()
    {
        RandomSource.Seed(7);
        var figure = FigureAt(new Vector3(0.5f, 2.5f, 0f));
        var effect = figure.AddComponent<EffectFloater>();
        var directions = new HashSet<Vector3>();
        float minX = 0f, maxX = 0f, minY = 2.5f, maxY = 2.5f;

        for (int i = 0; i < 2000; i++)
        {
            host.RunFrames(1);
            var local = figure.Transform.LocalPosition;
            (minX, maxX) = (MathF.Min(minX, local.X), MathF.Max(maxX, local.X));
            (minY, maxY) = (MathF.Min(minY, local.Y), MathF.Max(maxY, local.Y));
            // Absolute values make a reversed motion count as the same draw, so the set grows only
            // with new draws.
            directions.Add(new Vector3(MathF.Abs(effect.moveVector.X), MathF.Abs(effect.moveVector.Y), 0f));
            Assert.InRange(MathF.Abs(effect.moveVector.X), 0f, 0.5f);
            Assert.InRange(MathF.Abs(effect.moveVector.Y), 0f, 0.5f);
        }

        // 100 s with a new draw every 2 s; a reversal keeps the draw's size.
        Assert.InRange(directions.Count, 45, 52);
        // Each component is at most 0.5 units a second, so one frame can overshoot a bound by at
        // most 0.025. Around the start height of 2.5 the vertical bounds are 0.5 and 4.5.
        float slack = 0.5f * Delta;
        Assert.InRange(minX, -4f - slack, 4f);
        Assert.InRange(maxX, -4f, 4f + slack);
        Assert.InRange(minY, 0.5f - slack, 4.5f);
        Assert.InRange(maxY, 0.5f, 4.5f + slack);
    }
}
