using Tessaly.Platform;

namespace Tessaly.DesktopHost.Tests;

public sealed class PlayKeysTests
{
    /// <summary>Each key the game plays or walks its screens by has the host's key of the same name, and that host key comes back as the play key.</summary>
    [Theory]
    [InlineData(Key.Delete)]
    [InlineData(Key.Backspace)]
    [InlineData(Key.R)]
    [InlineData(Key.Space)]
    [InlineData(Key.P)]
    [InlineData(Key.Tab)]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.RightShift)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Up)]
    [InlineData(Key.Down)]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    [InlineData(Key.Escape)]
    public void ThePlayKeys_ReachTheGame(Key key)
    {
        var pairs = KeyMap.All.ToArray();
        var (_, hostKey) = Assert.Single(pairs, p => p.Key == key);

        Assert.Equal(key.ToString(), hostKey.ToString());
        Assert.Equal(key, KeyMap.ToKey(hostKey));
    }
}
