namespace Tessaly.Game;

/// <summary>The screens under the controller that its screen operations hide and show.</summary>
internal enum ScreenId
{
    Menu,
    Scenarios,
    Figures,
    Play,
    LevelComplete,
    Pause,
    LevelFailed,
    Tutorial,
    FirstHint,
    Info,
}
