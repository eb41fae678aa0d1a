/*
 * Calls the builder of each screen once and stores the object it returns in the controller's
 * fields. GameScene calls it while the root is inactive, so these references are set before
 * activation.
 */
using Tessaly.Game.Content.Scene.Screens;

namespace Tessaly.Game.Content.Scene;

/// <summary>Builds one scene object per screen with its component, texts and buttons, and hands them to the controller.</summary>
public static class ScreenBuilder
{
    public static void BuildAll(SceneKit kit)
    {
        var controller = kit.Controller;
        var pictures = Art.Screens.ScreenArt.BuildCollection();
        controller.devivMenuPanel = MenuScreen.Build(kit);
        controller.devivScenariosPanel = ScenariosScreen.Build(kit, pictures);
        controller.devivFigures = FiguresScreen.Build(kit);
        controller.devivGamePanel = GameScreen.Build(kit);
        controller.devivLevelComplete = LevelCompleteScreen.Build(kit);
        controller.devivLevelPause = PauseScreen.Build(kit);
        controller.levelFailed = LevelFailedScreen.Build(kit);
        controller.tutorialPanel = TutorialScreen.Build(kit, pictures);
        controller.infoPanel = InfoScreen.Build(kit);
        controller.tutorialFistPanel = FirstHintScreen.Build(kit);
        FocusRingScene.Build(kit);
        // Screens from MakeScreen start inactive; switching the menu on here makes it appear once
        // GameScene activates the root.
        controller.devivMenuPanel.SetActive(true);
    }
}
