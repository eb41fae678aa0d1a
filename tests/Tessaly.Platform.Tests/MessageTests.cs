/*
 * Sends messages by name to an object with several components and checks which methods answer.
 * Receiver and OtherReceiver write their calls to the static Journal, while refusals and
 * exceptions show up in the host's log. The constructor builds the same target for each case.
 */
using Tessaly.Platform.Tests.Fixtures;

namespace Tessaly.Platform.Tests;

public sealed class MessageTests
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject target = new("target");
    private readonly SceneObject button = new("button");

    public MessageTests()
    {
        Journal.Clear();
        // Marker has no methods, so messages must pass over it to the receivers behind it.
        target.AddComponent<Marker>();
        target.AddComponent<Receiver>();
        target.AddComponent<OtherReceiver>();
    }

    [Theory]
    [InlineData("Ping", true, "target.Ping target.OtherPing")]
    [InlineData("Ping", false, "target.Ping target.OtherPing")]
    [InlineData("Pick", true, "target.Pick(button)")]
    [InlineData("Pick", false, "target.Pick(null)")]
    public void MessageCallsEveryPublicMethodOfThatName(string message, bool withSender, string expected)
    {
        // The sender reaches only methods that take a SceneObject. Ping has no parameter and is
        // called with or without one, and Pick exists on Receiver alone, so it gives a single
        // entry.
        Assert.True(target.SendMessage(message, withSender ? button : null));
        Assert.Equal(expected, string.Join(' ', Journal.Entries));

        // Second time through the cache, same answer.
        Journal.Clear();
        Assert.True(target.SendMessage(message, withSender ? button : null));
        Assert.Equal(expected, string.Join(' ', Journal.Entries));
        Assert.Empty(host.LogLines);
    }

    [Theory]
    [InlineData("Nothing")]
    [InlineData("Count")]
    [InlineData("Hidden")]
    [InlineData("ping")]
    public void MessageWithoutReceiverIsLoggedAndReturnsFalse(string message)
    {
        // Count takes an int, Hidden is internal and "ping" differs in case, so none of them
        // matches, just like a name that does not exist.
        Assert.False(target.SendMessage(message, button));
        Assert.Empty(Journal.Entries);
        Assert.Contains(host.LogLines, line => line.Contains(message, StringComparison.Ordinal) && line.Contains("'target'", StringComparison.Ordinal));
    }

    [Fact]
    public void FailingReceiverIsLoggedAndTheOthersStillHear()
    {
        // Receiver throws and OtherReceiver still answers; the exception goes to the log and the
        // result stays true.
        Assert.True(target.SendMessage("Fail"));
        Assert.Equal(["target.OtherFail"], Journal.Entries);
        Assert.Contains(host.LogLines, line => line.Contains("no good", StringComparison.Ordinal) && line.Contains("Receiver", StringComparison.Ordinal));
    }

    [Fact]
    public void DestroyedTargetHearsNothing()
    {
        target.DestroyImmediate();
        Assert.False(target.SendMessage("Ping"));
        Assert.Empty(Journal.Entries);
    }
}
