using System.Numerics;
using Tessaly.Game;
using Tessaly.Platform;

namespace Tessaly.Tools.EffectsTour;

/// <summary>
/// Plays a figure by itself: every <see cref="placeEvery"/> seconds it takes a block of the figure's set, tries
/// its turns on every free cell, and drops it where all its cells land on free matching cells, as a placement
/// would. It also hurries the slow effects (the fish's first crossing, the shaker's first check) and shows the
/// score and the effect's state in a label.
/// </summary>
public sealed class AutoFiller : Component
{
    public ShapeFigure? figure;
    public Dictionary<string, ShapeBlock> blocks = new();
    public float placeEvery = 1f;
    public SpriteCollection? fishArt;
    public TextMesh? label;

    private float nextPlacement;
    private int score;
    private bool hurried;

    protected override void Update()
    {
        if (figure == null)
        {
            return;
        }

        float now = FrameTime.Now;
        if (!hurried)
        {
            hurried = Hurry(now);
            nextPlacement = now + 0.5f;
        }

        // No drops on a turning figure: its cells are squeezed and a block would keep the angle it landed at.
        bool turning = figure.SceneObject.GetComponent<EffectFlipper>() is { flip: true };
        if (now >= nextPlacement && !figure.IsShapeFilled() && !turning)
        {
            nextPlacement = now + placeEvery;
            TryPlace();
        }

        if (label != null)
        {
            var local = figure.Transform.LocalPosition;
            var fish = figure.SceneObject.GetComponent<EffectPlankton>()?.fishObject;
            string fishAt = fish == null ? string.Empty : $"  fish {fish.Transform.Position.X:F1} {fish.Transform.Position.Y:F1} {fish.GetComponent<Sprite>()?.SpriteName}";
            label.Text = $"{figure.SceneObject.Name} ({figure.figureEffect})  score {score}  filled {figure.filledShapes}/{figure.shapeElementsCount}  x {local.X:F2}  y {local.Y:F2}{fishAt}";
        }
    }

    /// <summary>Moves the slow effects' clocks on once they have started; true when done.</summary>
    private bool Hurry(float now)
    {
        var plankton = figure!.SceneObject.GetComponent<EffectPlankton>();
        if (plankton != null)
        {
            if (plankton.fishSprite == null)
            {
                return false;
            }

            plankton.startTime = now - 19.5f;
            if (fishArt != null)
            {
                plankton.fishSprite.SetSprite(fishArt, EffectPlankton.FISH_SPRITE);
            }
        }

        var shaker = figure.SceneObject.GetComponent<EffectShaker>();
        if (shaker != null)
        {
            shaker.startTime = now - 14f;
        }

        return true;
    }

    private void TryPlace()
    {
        var set = TessalyOrganizer.shapeBlockSet[figure!.SceneObject.Name];
        int first = RandomSource.Range(0, set.Length);
        for (int k = 0; k < set.Length; k++)
        {
            var template = blocks[set[(first + k) % set.Length]];
            var block = SceneObject.Instantiate(template, Transform);
            block.SceneObject.Name = template.SceneObject.Name;
            block.SceneObject.SetActive(true);
            block.Initialize();
            for (int turn = 0; turn < block.rotationSteps; turn++)
            {
                if (Fit(block, out var shift, out var cells))
                {
                    block.Transform.Translate(shift, Space.World);
                    block.PlaceBlock(figure, cells, playSound: false);
                    score += figure.FillElements(block, cells);
                    return;
                }

                block.RotateBlock(false);
            }

            block.SceneObject.DestroyImmediate();
        }
    }

    private bool Fit(ShapeBlock block, out Vector3 shift, out List<ShapeElement> cells)
    {
        cells = new List<ShapeElement>();
        shift = Vector3.Zero;
        var own = block.sElements;
        var free = new List<ShapeElement>();
        foreach (var cell in figure!.shapeElements!)
        {
            if (!cell.shapeOccupy && cell.SceneObject.ActiveInScene)
            {
                free.Add(cell);
            }
        }

        if (figure.figureEffect == ShapeFigure.FigureEffect.Explode)
        {
            // Next to placed blocks first, so that something bursts.
            var single = new List<ShapeElement>(1);
            free.Sort((a, b) => Touching(b, single).CompareTo(Touching(a, single)));
        }

        int start = figure.figureEffect == ShapeFigure.FigureEffect.Explode ? 0 : RandomSource.Range(0, Math.Max(1, free.Count));
        for (int n = 0; n < free.Count; n++)
        {
            var anchor = free[(start + n) % free.Count];
            if (!Matches(anchor, own[0]))
            {
                continue;
            }

            shift = anchor.Transform.Position - own[0].Transform.Position;
            shift.Z = 0f;
            cells.Clear();
            foreach (var c in own)
            {
                var target = c.Transform.Position + shift;
                foreach (var f in free)
                {
                    var d = f.Transform.Position - target;
                    if (Matches(f, c) && ((d.X * d.X) + (d.Y * d.Y)) < 0.01f && !cells.Contains(f))
                    {
                        cells.Add(f);
                        break;
                    }
                }
            }

            if (cells.Count == own.Length)
            {
                return true;
            }
        }

        return false;
    }

    private int Touching(ShapeElement cell, List<ShapeElement> single)
    {
        single.Clear();
        single.Add(cell);
        return EffectExplode.GetOccupiedNeighbours(figure!, single, null!).Count;
    }

    private static bool Matches(ShapeElement figureCell, ShapeElement blockCell) =>
        figureCell.shapeType == blockCell.shapeType && figureCell.rotationId == blockCell.rotationId;
}
