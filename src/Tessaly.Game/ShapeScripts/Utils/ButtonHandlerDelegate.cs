namespace Tessaly.Game;

/// <summary>A callback of a button: the button that fires.</summary>
public delegate void ButtonHandlerDelegate(Przycisk source);
