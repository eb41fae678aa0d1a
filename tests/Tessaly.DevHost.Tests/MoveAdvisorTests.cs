using System.Numerics;
using Tessaly.Game;
using Tessaly.Platform;

namespace Tessaly.DevHost.Tests;

public sealed class MoveAdvisorTests
{
    // A figure tile: the figure sits at its offset inside a shrunk tile, and its touch box is moved back onto the
    // tile's centre; a tap at the figure's origin can miss the box altogether.
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-9f, 4f, 0.4f)]
    [InlineData(6f, -3f, 2f)]
    public void A_tap_lands_on_the_middle_of_the_buttons_touch_box(float offsetX, float offsetY, float scale)
    {
        var tile = new SceneObject("tile");
        tile.Transform.Position = new Vector3(3f, -2f, 0f);
        tile.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var figure = new SceneObject("figure", tile.Transform);
        var offset = new Vector3(offsetX, offsetY, 0f);
        figure.Transform.LocalPosition = offset;
        var box = figure.AddComponent<BoxCollider>();
        box.Size = new Vector3(15f, 15f, 0.1f);
        box.Center = -offset;
        var button = figure.AddComponent<Przycisk>();

        var point = MoveAdvisor.TapPoint(button);

        Assert.Equal(3f, point.X, 3);
        Assert.Equal(-2f, point.Y, 3);
    }

    [Fact]
    public void A_button_without_a_touch_box_is_tapped_at_its_place()
    {
        var plain = new SceneObject("plain");
        plain.Transform.Position = new Vector3(5f, 7f, 0f);
        var button = plain.AddComponent<Przycisk>();

        Assert.Equal(new Vector3(5f, 7f, 0f), MoveAdvisor.TapPoint(button));
    }
}
