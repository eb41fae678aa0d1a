/*
 * Builds a scene for looking over the puzzle's blocks by eye, as two pages handed to PageSwitch.
 * Build makes the camera and the block templates first, since both pages copy their blocks from
 * the templates by name. A page parses a figure from text, puts blocks on it with Place, and adds
 * rows of labelled blocks and single glass tiles. Place turns a copy, tries anchor cells from the
 * nearest outwards and asks Fit whether the whole block is covered. The order of the Place calls
 * matters, because a block only goes on cells that are still free.
 */
using System.Numerics;
using Tessaly.Game;
using Tessaly.Game.Content.Art;
using Tessaly.Game.Content.Blocks;
using Tessaly.Game.Content.Figures;
using Tessaly.Platform;
using static Tessaly.Game.ShapeElement;

namespace Tessaly.Tools.BlockGallery;

/// <summary>
/// Two pages: a figure of each world with blocks placed on it the way the play screen snaps them, then every
/// block of that world at its real size with its name, points and turn count, and the world's glass tiles.
/// </summary>
public static class GalleryScene
{
    private static readonly Font LabelFont = new("gallery", 32f, 1f / 32f);

    /// <summary>
    /// Input for FigurePictureReader. The raw string drops the indentation of its closing quotes,
    /// so the lines reach the reader without leading spaces.
    /// </summary>
    private const string TriangleArt = """
        figure triangles
        effect None
        art
        ##################
        ##################
        ##################
        ##################
        end
        """;

    /// <summary>
    /// A raw string also keeps each backslash as one character, so the rows can be edited as they
    /// look.
    /// </summary>
    private const string SquareArt = """
        figure squares
        effect None
        art
        J\\\\\\L.
        \\\\\\\\O
        \\\\\\\\<>
        \\\\\\\\<>
        end
        """;

    public static void Build()
    {
        var art = ShapeArt.BuildCollection();
        var root = new SceneObject("Gallery");
        var cameraObject = new SceneObject("Camera", root.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        // Half the height of the view, so 22 units are visible from top to bottom. At 16:9 that is
        // about 39 units across, which leaves room for the headings that start at x = -18.5.
        camera.OrthographicSize = 11f;
        camera.IsMain = true;
        camera.BackgroundColor = Color.FromBytes(96, 150, 196);

        var templates = new SceneObject("Templates", root.Transform);
        // Must run before the pages are built, because FindTemplate throws when a name is missing.
        BlockTemplates.Build(templates.Transform, art);

        var triangles = new SceneObject("Triangle page", root.Transform);
        var squares = new SceneObject("Square page", root.Transform);
        TrianglePage(triangles, templates, art);
        SquarePage(squares, templates, art);
        // Hidden only after it has been built, so the triangle page is the one shown first.
        squares.SetActive(false);
        root.AddComponent<PageSwitch>().pages = [triangles, squares];
    }

    private static void TrianglePage(SceneObject page, SceneObject templates, SpriteCollection art)
    {
        Label(page, "First world: blocks placed on a figure, then every block at its real size", new Vector3(-18.5f, 10.3f, 0f), TextAnchor.UpperLeft, 0.5f);
        var figure = Figure(page, TriangleArt, false, art, new Vector3(-18f, 4.6f, 0f));
        // The numbers are the turns, then the x and y of the wanted cell. Each block takes cells
        // from the ones after it, so changing one call can shift later blocks or leave them
        // without room.
        Place(figure, templates, "block6", 0, 1, 0);
        Place(figure, templates, "block9", 0, 4, 0);
        Place(figure, templates, "block13", 0, 8, 0);
        Place(figure, templates, "block4", 0, 14, 0);
        Place(figure, templates, "block12", 0, 1, 3);
        Place(figure, templates, "block2", 1, 11, 2);
        Place(figure, templates, "block3", 3, 15, 3);
        Place(figure, templates, "block5", 1, 6, 2);
        Place(figure, templates, "block1", 1, 17, 0);

        GlassTile(page, art, ShapeType.TRI_DEFAULT, 0, new Vector3(-2f, 6.5f, 0f));
        GlassTile(page, art, ShapeType.TRI_DEFAULT, 1, new Vector3(0f, 6.5f, 0f));
        Label(page, "glass_tri, up and down", new Vector3(-1f, 4.9f, 0f), TextAnchor.UpperCenter, 0.32f);

        Row(page, templates, ["block1", "block2", "block3", "block4", "block5", "block6", "block7"], 0.5f, 5.3f);
        Row(page, templates, ["block8", "block9", "block10", "block11", "block12", "block13"], -6.5f, 6.2f);
    }

    private static void SquarePage(SceneObject page, SceneObject templates, SpriteCollection art)
    {
        Label(page, "Second world: blocks placed on a figure, then every block at its real size", new Vector3(-18.5f, 10.3f, 0f), TextAnchor.UpperLeft, 0.5f);
        var figure = Figure(page, SquareArt, true, art, new Vector3(4f, 3.6f, 0f));
        // Some wanted cells serve only as a starting point: the block settles on the nearest free
        // cell that suits it, which may lie elsewhere.
        Place(figure, templates, "block_sq7", 0, 0, 0);
        Place(figure, templates, "block_sq9", 0, 4, 0);
        Place(figure, templates, "block_sq12", 0, 8, 0);
        Place(figure, templates, "block_sq10", 0, 12, 0);
        Place(figure, templates, "block_sq14", 0, 14, 0);
        Place(figure, templates, "block_sq6", 0, 0, 2);
        Place(figure, templates, "block_sq8", 0, 6, 2);
        Place(figure, templates, "block_sq4", 0, 10, 2);
        Place(figure, templates, "block_sq5", 1, 12, 4);
        Place(figure, templates, "block_sq3", 0, 17, 0);
        Place(figure, templates, "block_sq1", 0, 16, 4);
        Place(figure, templates, "block_sq2", 0, 2, 6);

        GlassTile(page, art, ShapeType.SQUARE_SMALL, 0, new Vector3(-16f, 6.5f, 0f));
        GlassTile(page, art, ShapeType.SQUARE_WIDE, 0, new Vector3(-12.5f, 6.5f, 0f));
        GlassTile(page, art, ShapeType.SQUARE_WIDE, 1, new Vector3(-9f, 6.5f, 0f));
        for (int id = 0; id < 4; id++)
        {
            // Four tiles 1.7 units apart, at x = -6.5, -4.8, -3.1 and -1.4.
            GlassTile(page, art, ShapeType.TRI_45, id, new Vector3(-6.5f + (id * 1.7f), 6.5f, 0f));
        }

        Label(page, "square_14, square_24 lying and standing, tri_24 ids 0 to 3", new Vector3(-10f, 4.6f, 0f), TextAnchor.UpperCenter, 0.32f);
        Row(page, templates, ["block_sq1", "block_sq2", "block_sq3", "block_sq4", "block_sq5", "block_sq6"], 0f, 5.6f);
        Row(page, templates, ["block_sq7", "block_sq8", "block_sq9", "block_sq10", "block_sq12", "block_sq14"], -6.5f, 5.6f);
    }

    /// <summary>
    /// Parses the text and builds the first figure found in it. The figure is then hung under the
    /// page with its local placement kept, so the position is in page coordinates and the figure
    /// hides with its page.
    /// </summary>
    private static ShapeFigure Figure(SceneObject page, string text, bool squareWorld, SpriteCollection art, Vector3 position)
    {
        var picture = FigurePictureReader.Parse(text, "gallery", squareWorld)[0];
        var figure = new SceneObject(picture.Name).AddComponent<ShapeFigure>();
        figure.spriteData = art;
        figure.figureConstruct = picture.Construct;
        figure.shapeManifest = picture.ToManifest();
        // The sprites, construct and manifest are set before this call. Place and Fit need
        // shapeElements to be filled by the time the figure is returned.
        figure.GenerateVisualShape(true);
        figure.Transform.SetParent(page.Transform, worldPositionStays: false);
        figure.Transform.LocalPosition = position;
        return figure;
    }

    /// <summary>
    /// A copy of the block, turned, with its first cell on the free figure cell of its kind and id nearest to (x, y)
    /// from which it fits, placed and scored the way the play screen does it.
    /// </summary>
    private static void Place(ShapeFigure figure, SceneObject templates, string name, int turns, int x, int y)
    {
        var template = FindTemplate(templates, name);
        // The copy goes under the page, beside the figure and not below it, so switching pages
        // hides both.
        var block = SceneObject.Instantiate(template.SceneObject, figure.Transform.Parent).GetComponent<ShapeBlock>()!;
        block.SceneObject.SetActive(true);
        block.Initialize();
        // Turning comes before the first cell is read, since the search compares rotation ids and
        // positions of the block as it will lie.
        for (int i = 0; i < turns; i++)
        {
            block.RotateBlock(false);
        }

        // The figure cell asked for, or the nearest one from which the whole block fits.
        var first = block.sElements[0];
        // When no cell has these coordinates, the search starts at the figure's first cell. A
        // figure without cells makes the index throw.
        var wanted = figure.shapeElements!.FirstOrDefault(f => f.xPos == x && f.yPos == y) ?? figure.shapeElements![0];
        // Only free cells that match the block's first cell can be anchors. The wanted cell may be
        // of another kind; it then only sets where the search is centred. Squared distance sorts
        // the same as distance.
        var anchors = figure.shapeElements!
            .Where(f => f.shapeType == first.shapeType && f.rotationId == first.rotationId && !f.shapeOccupy)
            .OrderBy(f => Vector3.DistanceSquared(f.Transform.Position, wanted.Transform.Position));
        List<ShapeElement>? covered = null;
        foreach (var anchor in anchors)
        {
            // Shifts the whole block so that its first cell lands on the anchor. The step is
            // measured from where the cell is now, so a failed try needs no undoing.
            block.Transform.Position += anchor.Transform.Position - first.Transform.Position;
            covered = Fit(figure, block);
            if (covered != null)
            {
                break;
            }
        }

        // Reached when no anchor lets the whole block fit, and also when there was no anchor to
        // try. The copy is removed and the gallery carries on without it.
        if (covered == null)
        {
            Log.Write($"Gallery: {name} does not fit on the figure.");
            block.SceneObject.Destroy();
            return;
        }

        // The block and the figure are given the same list of cells, so the two sides agree on
        // what is covered.
        block.PlaceBlock(figure, covered, playSound: false);
        figure.FillElements(block, covered);
    }

    /// <summary>
    /// Looks for a figure cell under each cell of the block where it stands now, and changes
    /// neither. One cell without a match gives null. The result keeps the order of sElements, so
    /// entry i belongs to cell i.
    /// </summary>
    private static List<ShapeElement>? Fit(ShapeFigure figure, ShapeBlock block)
    {
        var covered = new List<ShapeElement>();
        foreach (var cell in block.sElements)
        {
            // The covered check keeps two cells of one block from claiming the same figure cell,
            // as nothing is marked occupied during the search.
            var hit = figure.shapeElements!.FirstOrDefault(f => !f.shapeOccupy && !covered.Contains(f) && f.shapeType == cell.shapeType && f.rotationId == cell.rotationId && f.CollisionCheck(cell.Transform.Position));
            if (hit == null)
            {
                return null;
            }

            covered.Add(hit);
        }

        return covered;
    }

    private static void Row(SceneObject page, SceneObject templates, string[] names, float y, float spacing)
    {
        // Centres the row on x = 0. Seven names at a spacing of 5.3 start at -15.9 and end at
        // 15.9; a single name stands at 0.
        float left = -((names.Length - 1) * spacing) / 2f;
        for (int i = 0; i < names.Length; i++)
        {
            var template = FindTemplate(templates, names[i]);
            var block = SceneObject.Instantiate(template.SceneObject, page.Transform).GetComponent<ShapeBlock>()!;
            block.SceneObject.SetActive(true);
            block.Initialize();

            // Centred on its picture, so pieces that turn about a corner still stand in their column.
            var bounds = block.blockSprite!.GetBounds();
            // Taking away the picture's centre puts that centre on the column: one at x = 0.5
            // moves the block half a unit left.
            block.Transform.LocalPosition = new Vector3(left + (i * spacing) - bounds.Center.X, y - bounds.Center.Y, 0f);
            string text = $"{names[i]}\n{block.blockPoints} points, {block.rotationSteps} turns";
            // The label hangs at a fixed distance below the row's line, so captions line up
            // whatever the height of the blocks.
            Label(page, text, new Vector3(left + (i * spacing), y - 2.2f, 0f), TextAnchor.UpperCenter, 0.3f);
        }
    }

    /// <summary>
    /// Makes a single cell outside any figure. Its kind and rotation id are set before
    /// InitShapeElement, which is given only the sprites, and it joins the page afterwards with the
    /// position in page coordinates.
    /// </summary>
    private static void GlassTile(SceneObject page, SpriteCollection art, ShapeType kind, int rotationId, Vector3 position)
    {
        var cell = new SceneObject(kind.ToString()).AddComponent<ShapeElement>();
        cell.shapeType = kind;
        cell.rotationId = rotationId;
        cell.InitShapeElement(art);
        cell.Transform.SetParent(page.Transform, worldPositionStays: false);
        cell.Transform.LocalPosition = position;
    }

    /// <summary>
    /// Looks through the direct children only and takes the first with that name. A wrong name
    /// throws and stops the build, whereas a block that does not fit is only logged.
    /// </summary>
    private static ShapeBlock FindTemplate(SceneObject templates, string name)
    {
        for (int i = 0; i < templates.Transform.ChildCount; i++)
        {
            var child = templates.Transform.GetChild(i).SceneObject;
            if (child.Name == name)
            {
                return child.GetComponent<ShapeBlock>()!;
            }
        }

        throw new KeyNotFoundException($"No template named '{name}'.");
    }

    /// <summary>
    /// The text is a child of the page, so it shows and hides with it. The anchor says which point
    /// of the text sits on the position.
    /// </summary>
    private static void Label(SceneObject page, string text, Vector3 position, TextAnchor anchor, float scale)
    {
        var holder = new SceneObject("Label", page.Transform);
        holder.Transform.LocalPosition = position;
        var mesh = holder.AddComponent<TextMesh>();
        mesh.Font = LabelFont;
        mesh.Text = text;
        mesh.Anchor = anchor;
        mesh.Scale = new Vector3(scale, scale, 1f);
    }
}
