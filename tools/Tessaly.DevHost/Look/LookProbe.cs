/*
 * Records where things are drawn in a screenshot frame and saves a second picture of that frame
 * without texts. BeforeShot must come before the frame is drawn: it empties the record list and
 * turns Watching on. While it is on, the draw callbacks OnText and OnSprite add tab-separated
 * rows, and AfterShot then turns it off, writes the rows and draws the frame again. Rows give
 * pixels from the top left, so each y is subtracted from the screen height.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tessaly.DesktopHost;
using Tessaly.Game;
using Tessaly.Game.Content.Art;
using Tessaly.Game.Content.Blocks;
using Tessaly.Platform;

namespace Tessaly.DevHost;

/// <summary>
/// The look check's eyes (--look-probe): for every shot it writes where each text, button, block cell and empty
/// figure cell was drawn into probe.tsv beside the shots, and the same frame drawn without its texts as
/// NAME.notext.png. Only this developer program sets it; it allocates as it likes, since it runs on shots only.
/// </summary>
public sealed class LookProbe : IDrawObserver, IShotObserver, IDisposable
{
    private readonly List<string> frameRecords = new();
    private readonly StreamWriter output;
    /// <summary>
    /// Taken once in BeforeShot, so that all rows of a shot are flipped with the same height.
    /// </summary>
    private int screenHeight;
    private string shot = string.Empty;

    public LookProbe(string folder)
    {
        Directory.CreateDirectory(folder);
        // Starts the table afresh on each run, and flushes after each write so that finished shots
        // are on disk while the program still runs.
        output = new StreamWriter(Path.Combine(folder, "probe.tsv"), append: false) { AutoFlush = true };
    }

    public bool Watching { get; private set; }

    public void BeforeShot(string path)
    {
        frameRecords.Clear();
        shot = Path.GetFileNameWithoutExtension(path);
        screenHeight = Screen.Height;
        Watching = true;
    }

    public void AfterShot(string path, WindowHost host)
    {
        Watching = false;
        foreach (var line in frameRecords)
        {
            output.WriteLine(line);
        }

        frameRecords.Clear();
        // The same frame again without its texts: what lies behind each text, for its contrast.
        host.Renderer.Observer = null;
        // Texts are off for this one draw. The flag and the observer are both put back before the
        // method ends, or later frames would lack their texts and later shots would record
        // nothing.
        host.Renderer.DrawTexts = false;
        host.Renderer.Draw();
        host.Overlay?.Draw();
        host.Renderer.DrawTexts = true;
        host.Renderer.Observer = this;
        // Turns menu.png into menu.notext.png, beside the first picture.
        ScreenCapture.Save(Path.ChangeExtension(path, ".notext.png"));
    }

    public void OnText(in RenderItem item, TextMesh mesh, in DrawnText drawn)
    {
        if (!Watching || mesh.VisibleText.Length == 0)
        {
            return;
        }

        var c = mesh.Color;
        // A text less than half opaque counts as not shown and gets no row.
        if (c.A < 0.5f)
        {
            return;
        }

        // With a height of 720, a text from y = 600 to 640 is written as top 80 and bottom 120.
        // Tabs and line breaks in the text become spaces, since either would break the row.
        frameRecords.Add(string.Join('\t', "text", shot, F(drawn.Min.X), F(screenHeight - drawn.Max.Y), F(drawn.Max.X), F(screenHeight - drawn.Min.Y),
            F(drawn.CapPixels), F(drawn.SizePixels), F(c.R), F(c.G), F(c.B), mesh.VisibleText.Replace('\t', ' ').Replace('\n', ' ')));
    }

    public void OnSprite(in RenderItem item, Sprite sprite, SpriteDefinition definition)
    {
        if (!Watching)
        {
            return;
        }

        var owner = sprite.SceneObject;
        var button = owner.GetComponent<Przycisk>();
        if (button != null && !button.buttonDisabled)
        {
            var b = definition.LocalBounds;
            var scale = sprite.Scale;
            Box("button", item, b.Min.X * scale.X, b.Min.Y * scale.Y, b.Max.X * scale.X, b.Max.Y * scale.Y, owner.Name);
        }

        var block = owner.Transform.Parent?.SceneObject.GetComponent<ShapeBlock>();
        // Only the child sprite named like its block is the block's face; its other sprites give
        // no rows. The face gives one row per cell of the design.
        if (block != null && definition.Name == block.SceneObject.Name && BlockPalette.Has(definition.Name) && !IsLeaving(block.SceneObject))
        {
            var design = BlockDesigns.Get(definition.Name);
            foreach (var cell in design.Cells)
            {
                frameRecords.Add("face\t" + shot + "\t" + design.Name + "\t" + Polygon(item, CellOutline.InBlock(design, cell), Vector2.One));
            }
        }

        var element = owner.Transform.Parent?.SceneObject.GetComponent<ShapeElement>();
        // An empty cell is the element's own sprite, not yet occupied, with the element directly
        // under a figure.
        if (element != null && element.sprite == sprite && !element.shapeOccupy && element.Transform.Parent?.SceneObject.GetComponent<ShapeFigure>() != null)
        {
            var scale = sprite.Scale;
            frameRecords.Add("slot\t" + shot + "\t" + Polygon(item, GlassTile.SpriteOutline(element.shapeType), new Vector2(scale.X, scale.Y)));
        }
    }

    public void Dispose() => output.Dispose();

    /// <summary>A block bursting off an exploding figure or spinning out of the bin fades as it goes: no solid piece.</summary>
    private static bool IsLeaving(SceneObject block) => EffectExplode.IsExploding(block) || block.GetComponent<EffectRotateVanish>() != null;

    private void Box(string kind, in RenderItem item, float x0, float y0, float x1, float y1, string name)
    {
        // Min and Max below put the two projected corners in order, so a mirrored sprite still
        // gets left before right and top before bottom.
        var a = item.Project(x0, y0);
        var b = item.Project(x1, y1);
        frameRecords.Add(string.Join('\t', kind, shot, F(MathF.Min(a.X, b.X)), F(screenHeight - MathF.Max(a.Y, b.Y)), F(MathF.Max(a.X, b.X)), F(screenHeight - MathF.Min(a.Y, b.Y)), name));
    }

    /// <summary>
    /// Gives x,y pairs parted by tabs, so the number of columns follows the number of outline
    /// points.
    /// </summary>
    private string Polygon(in RenderItem item, Vector2[] outline, Vector2 scale)
    {
        var text = new StringBuilder();
        for (int i = 0; i < outline.Length; i++)
        {
            var p = item.Project(outline[i].X * scale.X, outline[i].Y * scale.Y);
            text.Append(i == 0 ? string.Empty : "\t").Append(F(p.X)).Append(',').Append(F(screenHeight - p.Y));
        }

        return text.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal sign a point; a decimal comma would be mixed up with
    /// the one between x and y in Polygon.
    /// </summary>
    private static string F(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
