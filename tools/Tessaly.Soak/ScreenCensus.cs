using System.Globalization;
using Tessaly.Game;
using Tessaly.Platform;
using Controller = Tessaly.Game.Tessaly;

namespace Tessaly.Soak;

/// <summary>
/// Which screen the player sees after each frame, how often each was reached, and the scene's object count each
/// time the menu is reached at rest. The count leaves out what the game keeps of the last level and the last browser
/// visit until the next one replaces it: the browsers' tile rows, the last figure with its blocks, the marathon's
/// figures, the conveyor's blocks and the
/// blocks it binned.
/// </summary>
public sealed class ScreenCensus(Controller controller)
{
    public const string Menu = "menu";

    /// <summary>Every screen the soak must reach: the marathon's play counts apart, its end screen is a wish.</summary>
    public static readonly string[] All =
    [
        Menu, "scenarios of world 1", "scenarios of world 2", "figures", "first-play hint", "play", "marathon", "pause",
        "level failed", "level complete", "tutorial", "about",
    ];

    /// <summary>Screens reported when reached, but not required.</summary>
    public static readonly string[] Wished = ["marathon complete"];

    private readonly Dictionary<string, int> arrivals = new(StringComparer.Ordinal);
    private readonly HashSet<SceneObject> leftOut = new();
    private readonly Dictionary<string, int> byPath = new(StringComparer.Ordinal);
    private Dictionary<string, int>? firstByPath;
    private bool menuCounted;

    public string Current { get; private set; } = string.Empty;

    /// <summary>The scene's object count each time the menu was reached, in order.</summary>
    public List<int> MenuCounts { get; } = new();

    /// <summary>Where the objects that came or went since the first count at the menu hang, by their parents' names.</summary>
    public List<string> Changes { get; } = new();

    public int Arrivals(string screen) => arrivals.GetValueOrDefault(screen);

    /// <summary>Times each screen was reached.</summary>
    public IReadOnlyDictionary<string, int> AllArrivals => arrivals;

    public void Step()
    {
        string now = Name();
        if (now != Current)
        {
            Current = now;
            arrivals[now] = Arrivals(now) + 1;
            menuCounted = false;
        }

        if (now == Menu && !menuCounted && !GlobalConfiguration.blockInput && !On(controller.frontGroundFade?.SceneObject))
        {
            menuCounted = true;
            MenuCounts.Add(CountObjects());
            NoteChanges();
        }
    }

    private string Name()
    {
        var game = controller.devivGamePanel?.GetComponent<DevivGamePanel>();
        bool marathon = game?.longRunScript is { longRunMode: true };
        if (On(controller.tutorialFistPanel))
        {
            return "first-play hint";
        }

        if (On(controller.devivLevelPause))
        {
            return "pause";
        }

        if (On(controller.levelFailed))
        {
            return "level failed";
        }

        if (On(controller.devivLevelComplete))
        {
            return marathon ? "marathon complete" : "level complete";
        }

        if (On(controller.devivGamePanel))
        {
            return marathon ? "marathon" : "play";
        }

        if (On(controller.tutorialPanel))
        {
            return "tutorial";
        }

        if (On(controller.infoPanel))
        {
            return "about";
        }

        if (On(controller.devivFigures))
        {
            return "figures";
        }

        if (On(controller.devivScenariosPanel))
        {
            return controller.devivScenariosPanel!.GetComponent<DevivScenarios>()?.scenarioConstruct == ShapeFigure.FigureConstruct.ExtendedSquare
                ? "scenarios of world 2"
                : "scenarios of world 1";
        }

        return On(controller.devivMenuPanel) ? Menu : "none";
    }

    private int CountObjects()
    {
        leftOut.Clear();
        LeaveOut(controller.devivScenariosPanel?.GetComponent<DevivScenarios>()?.scenariosBase);
        LeaveOut(controller.devivFigures?.GetComponent<DevivFigures>()?.scenariosBase);
        var game = controller.devivGamePanel?.GetComponent<DevivGamePanel>();
        if (game != null)
        {
            LeaveOut(game.currentShape?.SceneObject);
            LeaveOut(game.selectedBlock?.SceneObject);
            foreach (var figure in game.longRunScript?.figuresList ?? [])
            {
                LeaveOut(figure.SceneObject);
            }

            foreach (var block in game.blockPanel?.listBlocks ?? [])
            {
                LeaveOut(block.SceneObject);
            }

            foreach (var block in game.binnedBlocks)
            {
                LeaveOut(block.SceneObject);
            }
        }

        byPath.Clear();
        int count = 0;
        foreach (var root in Engine.RootObjects)
        {
            count += Count(root.Transform);
        }

        return count;
    }

    private void NoteChanges()
    {
        if (firstByPath == null)
        {
            firstByPath = new Dictionary<string, int>(byPath, StringComparer.Ordinal);
            return;
        }

        foreach (var (path, count) in byPath)
        {
            int before = firstByPath.GetValueOrDefault(path);
            if (count != before && !Changes.Contains(path))
            {
                Changes.Add(string.Create(CultureInfo.InvariantCulture, $"{path}: {before} -> {count}"));
            }
        }
    }

    private void LeaveOut(SceneObject? subtree)
    {
        if (subtree != null)
        {
            leftOut.Add(subtree);
        }
    }

    private int Count(Transform transform)
    {
        if (leftOut.Contains(transform.SceneObject))
        {
            return 0;
        }

        string path = transform.Parent == null ? transform.SceneObject.Name : transform.Parent.SceneObject.Name + "/" + transform.SceneObject.Name;
        byPath[path] = byPath.GetValueOrDefault(path) + 1;
        int count = 1;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            count += Count(transform.GetChild(i));
        }

        return count;
    }

    private static bool On(SceneObject? screen) => screen != null && screen.ActiveInScene;
}
