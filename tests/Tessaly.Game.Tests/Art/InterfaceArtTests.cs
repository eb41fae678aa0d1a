/*
 * Checks the interface sprites: the collection matches the published name list, each sprite has
 * area and finite points, icons fit on a button face, and a few sprites have fixed world sizes.
 * The collection is built once and only read. Names and Icons feed the theories from the art
 * class's own lists, so new entries are tested automatically.
 */
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Art;

public class InterfaceArtTests
{
    private static readonly SpriteCollection Collection = InterfaceArt.BuildCollection();

    public static TheoryData<string> Names => new(InterfaceArt.Names);

    public static TheoryData<string> Icons => new(InterfaceArt.IconNames);

    [Fact]
    public void TheCollection_HoldsEveryNamedSpriteOnce()
    {
        Assert.Equal("ui", Collection.Name);
        // Compared as sequences, so a missing, doubled or misplaced sprite fails.
        Assert.Equal(InterfaceArt.Names, Collection.Sprites.Select(s => s.Name));
        Assert.Equal(16, InterfaceArt.IconNames.Count);
        Assert.All(InterfaceArt.IconNames, n => Assert.StartsWith("icon_", n, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ASprite_IsRasterisedArtWithAreaAndFinitePoints(string name)
    {
        var sprite = Collection.Get(name);

        // Unlike the backgrounds, these sprites must not be drawn as geometry.
        Assert.False(sprite.DrawAsGeometry);
        Assert.True(sprite.LocalBounds.Size.X > 0f && sprite.LocalBounds.Size.Y > 0f, $"{name} has bounds {sprite.LocalBounds}.");
        Assert.NotEmpty(sprite.Shapes);
        ArtShapeChecks.AssertAllFinite(sprite);
    }

    /// <summary>Icons are put on a face's centre, so each must be centred and small enough to sit inside the face.</summary>
    [Theory]
    [MemberData(nameof(Icons))]
    public void AnIcon_IsCentredAndFitsInsideAButtonFace(string name)
    {
        var icon = Collection.Get(name).LocalBounds;
        var face = Collection.Get(InterfaceArt.BUTTON).LocalBounds;

        // The bounds must be centred on the sprite's own origin, since an offset here would show
        // as an icon sitting off the middle of its button.
        Assert.Equal(0f, icon.Center.X, 3);
        Assert.Equal(0f, icon.Center.Y, 3);
        // Below three quarters of the face, a centred icon leaves more than an eighth of the face
        // free on each side.
        Assert.True(icon.Size.X < face.Size.X * 0.75f && icon.Size.Y < face.Size.Y * 0.75f, $"{name} is {icon.Size} on a face of {face.Size}.");
    }

    [Theory]
    [InlineData(InterfaceArt.APP_ICON, 1f, 1f)]
    [InlineData(InterfaceArt.FADE_WHITE, 1f, 1f)]
    [InlineData(InterfaceArt.HINT_HOWTO, 12f, 6f)]
    public void ASizedSprite_HasItsWorldSize(string name, float width, float height)
    {
        var size = Collection.Get(name).LocalBounds.Size;

        Assert.Equal(width, size.X, 2);
        Assert.Equal(height, size.Y, 2);
    }
}
