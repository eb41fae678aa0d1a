using System.Numerics;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene;

/// <summary>Builds one scene object per screen with its component, texts and buttons.</summary>
public sealed class ScreenBuilder
{
    private static readonly Vector2 WideButton = new(6.4f, 2f);
    private static readonly Vector2 SmallButton = new(4.2f, 1.6f);

    private readonly SceneObject root;
    private readonly Tessaly controller;
    private readonly SpriteCollection ui;

    public ScreenBuilder(SceneObject root, Tessaly controller, SpriteCollection ui)
    {
        this.root = root;
        this.controller = controller;
        this.ui = ui;
    }

    public void BuildAll()
    {
        controller.devivMenuPanel = BuildMenu();
        controller.devivScenariosPanel = BuildScenarios();
        controller.devivFigures = BuildFigures();
        controller.devivGamePanel = BuildGame();
        controller.devivLevelComplete = BuildLevelComplete();
        controller.devivLevelPause = BuildPause();
        controller.levelFailed = BuildLevelFailed();
        controller.tutorialPanel = BuildTutorial();
        controller.tutorialFistPanel = BuildFirstHint();
        controller.devivMenuPanel.SetActive(true);
    }

    private SceneObject BuildMenu()
    {
        var screen = MakeScreen("Menu");
        var menu = screen.AddComponent<DevivMenuPanel>();
        var top = new SceneObject("TopStrip", screen.Transform);
        Title(top, "Tessaly", new Vector3(0f, 5.5f, 0f), 3f);
        menu.topStrip = top.AddComponent<TransformMove>();

        var bottom = new SceneObject("BottomStrip", screen.Transform);
        Button(bottom, "World1", "Triangles", new Vector3(-3.6f, 0f, 0f), WideButton, screen, nameof(DevivMenuPanel.PrzyciskWorld1), Key.Enter);
        Button(bottom, "World2", "Squares", new Vector3(3.6f, 0f, 0f), WideButton, screen, nameof(DevivMenuPanel.PrzyciskWorld2));
        Button(bottom, "Tutorial", "How to play", new Vector3(0f, -3f, 0f), WideButton, screen, nameof(DevivMenuPanel.PrzyciskTutorial));
        menu.bottomStrip = bottom.AddComponent<TransformMove>();
        return screen;
    }

    private SceneObject BuildScenarios()
    {
        var screen = MakeScreen("Scenarios");
        var panel = screen.AddComponent<DevivScenarios>();
        panel.tilesRoot = new SceneObject("Tiles", screen.Transform).Transform;
        BackButton(screen, nameof(DevivScenarios.PrzyciskBack));
        return screen;
    }

    private SceneObject BuildFigures()
    {
        var screen = MakeScreen("Figures");
        var panel = screen.AddComponent<DevivFigures>();
        panel.tilesRoot = new SceneObject("Tiles", screen.Transform).Transform;
        BackButton(screen, nameof(DevivFigures.PrzyciskBack));
        return screen;
    }

    private SceneObject BuildGame()
    {
        var screen = MakeScreen("Game");
        var panel = screen.AddComponent<DevivGamePanel>();
        panel.figureRoot = new SceneObject("Figure", screen.Transform).Transform;
        panel.devivLongRun = new SceneObject("LongRun", screen.Transform).AddComponent<DevivLongRun>();
        var pause = Button(screen, "Pause", "Pause", Vector3.Zero, SmallButton, screen, nameof(DevivGamePanel.PrzyciskPause), Key.P);
        Anchor(pause.SceneObject, new Vector2(1f, 1f), new Vector2(-2.6f, -1.3f));
        panel.przyciskPause = pause;
        return screen;
    }

    private SceneObject BuildLevelComplete()
    {
        var screen = MakeScreen("LevelComplete");
        var panel = screen.AddComponent<DevivLevelComplete>();
        Title(screen, "Well done!", new Vector3(0f, 7f, 0f), 2f);
        Button(screen, "Back", "Figures", new Vector3(-7f, -7f, 0f), WideButton, screen, nameof(DevivLevelComplete.PrzyciskBack));
        Button(screen, "Retry", "Retry", new Vector3(0f, -7f, 0f), WideButton, screen, nameof(DevivLevelComplete.PrzyciskRetry));
        Button(screen, "Next", "Next", new Vector3(7f, -7f, 0f), WideButton, screen, nameof(DevivLevelComplete.PrzyciskNext), Key.Enter);
        var particles = new SceneObject("WinParticles", screen.Transform).AddComponent<ParticleEmitter>();
        particles.Burst = 60;
        particles.StartColors = [Color.FromBytes(255, 214, 64), Color.FromBytes(255, 120, 90), Color.FromBytes(120, 200, 255)];
        panel.winParticles = particles;
        return screen;
    }

    private SceneObject BuildPause()
    {
        var screen = MakeScreen("Pause");
        screen.AddComponent<DevivPausePanel>();
        Title(screen, "Paused", new Vector3(0f, 5f, 0f), 2f);
        Button(screen, "Resume", "Resume", new Vector3(0f, 1.5f, 0f), WideButton, screen, nameof(DevivPausePanel.PrzyciskResume));
        Button(screen, "Retry", "Retry", new Vector3(0f, -1f, 0f), WideButton, screen, nameof(DevivPausePanel.PrzyciskRetry), Key.Enter);
        Button(screen, "Figures", "Figures", new Vector3(0f, -3.5f, 0f), WideButton, screen, nameof(DevivPausePanel.PrzyciskFigures));
        return screen;
    }

    private SceneObject BuildLevelFailed()
    {
        var screen = MakeScreen("LevelFailed");
        screen.AddComponent<DevivLevelFailed>();
        Title(screen, "Try again", new Vector3(0f, 5f, 0f), 2f);
        Button(screen, "Retry", "Retry", new Vector3(0f, 0f, 0f), WideButton, screen, nameof(DevivLevelFailed.PrzyciskRetry), Key.Enter);
        Button(screen, "Figures", "Figures", new Vector3(0f, -2.5f, 0f), WideButton, screen, nameof(DevivLevelFailed.PrzyciskFigures));
        return screen;
    }

    private SceneObject BuildTutorial()
    {
        var screen = MakeScreen("Tutorial");
        screen.AddComponent<DevivTutorialPanel>();
        Title(screen, "How to play", new Vector3(0f, 6f, 0f), 2f);
        BackButton(screen, nameof(DevivTutorialPanel.PrzyciskBack));
        return screen;
    }

    private SceneObject BuildFirstHint()
    {
        var screen = MakeScreen("FirstHint");
        Title(screen, "How to play", new Vector3(0f, 7f, 0f), 2f);
        var picture = new SceneObject("Picture", screen.Transform);
        picture.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        picture.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        picture.AddComponent<Sprite>().SetSprite(ui, InterfaceArt.HINT_HOWTO);
        Text(screen, "Take a block off the conveyor, turn it, and drop it on the figure.", new Vector3(0f, -4.6f, 0f), 0.7f);
        Button(screen, "Close", "Play", new Vector3(0f, -7.2f, 0f), WideButton, root, nameof(Tessaly.CloseFirstTutorial), Key.Enter);
        return screen;
    }

    private SceneObject MakeScreen(string name)
    {
        var screen = new SceneObject(name, root.Transform);
        screen.SetActive(false);
        return screen;
    }

    private Przycisk Button(SceneObject parent, string name, string label, Vector3 position, Vector2 size, SceneObject target, string message, Key key = Key.None) =>
        ButtonFactory.CreateWired(parent.Transform, name, label, position, size, ui, GameScene.UiFont, target, message, key);

    private void BackButton(SceneObject screen, string message)
    {
        var back = Button(screen, "Back", "Back", Vector3.Zero, SmallButton, screen, message);
        Anchor(back.SceneObject, new Vector2(-1f, 1f), new Vector2(2.6f, -1.3f));
    }

    private static void Anchor(SceneObject target, Vector2 anchor, Vector2 offset)
    {
        var viewAnchor = target.AddComponent<ViewAnchor>();
        viewAnchor.anchor = anchor;
        viewAnchor.offset = offset;
    }

    private static void Title(SceneObject parent, string text, Vector3 position, float scale)
    {
        var mesh = Text(parent, text, position, scale);
        mesh.Font = GameScene.TitleFont;
        mesh.Color = Color.White;
    }

    private static TextMesh Text(SceneObject parent, string text, Vector3 position, float scale)
    {
        var holder = new SceneObject("Text", parent.Transform);
        holder.Transform.LocalPosition = position;
        var mesh = holder.AddComponent<TextMesh>();
        mesh.Font = GameScene.UiFont;
        mesh.Text = text;
        mesh.Anchor = TextAnchor.MiddleCenter;
        mesh.Scale = new Vector3(scale, scale, 1f);
        mesh.Color = Color.FromBytes(36, 44, 70);
        return mesh;
    }
}
