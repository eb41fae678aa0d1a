using Tessaly.Game;

namespace Tessaly.Tools.EffectsTour;

/// <summary>One page of the tour: the effect, its background, how often blocks come and when shots are taken.</summary>
public sealed record TourPage(ShapeFigure.FigureEffect Effect, string Background, float PlaceEvery, int Shots, int FramesBetweenShots, string? Figure = null);
