namespace Tessaly.Game.Tests.Screens;

public class TileRowViewFitTests
{
    [Theory]
    [InlineData(10f, 4.4f)]
    [InlineData(13f, 5.2f)]
    public void AtEveryAspect_TheViewEndsInAGapBetweenTiles_WithoutClosingBelowItsLimit(float spacing, float half)
    {
        foreach (float aspect in new[] { 4f / 3f, 1.5f, 5f / 3f, 16f / 9f, 2f, 2560f / 1080f })
        {
            float h = TileRowViewFit.HalfHeightFor(aspect, 10f, spacing, half);
            float edge = h * aspect;
            float intoRow = edge % spacing;
            Assert.True(edge > spacing, $"{aspect}: the view shows no neighbour at all");
            Assert.True(intoRow >= half - 1e-3f && intoRow <= spacing - half + 1e-3f, $"{aspect}: the view's edge at {edge} cuts a tile");
            Assert.True(h >= 10f * TileRowViewFit.CLOSEST - 1e-4f, $"{aspect}: the view closed to {h}");
        }
    }

    [Fact]
    public void AViewThatWouldHaveToOpenTooFar_KeepsItsHeight()
    {
        // 16:9 with tiles every 10 units: the nearest gap needs a view 1.37 times as tall.
        Assert.Equal(10f, TileRowViewFit.HalfHeightFor(16f / 9f, 10f, 10f, 4.4f, farthest: 1.1f), 4);
        Assert.Equal(13.72f, TileRowViewFit.HalfHeightFor(16f / 9f, 10f, 10f, 4.4f, farthest: 1.4f), 2);
    }

    [Fact]
    public void AViewThatAlreadyEndsInAGap_IsLeftAsItIs()
    {
        // 16:9 at the usual height ends at 17.8: between the second tile's far side (13 + 4) and the third's near side.
        Assert.Equal(10f, TileRowViewFit.HalfHeightFor(16f / 9f, 10f, 13f, 4f), 4);
    }
}
