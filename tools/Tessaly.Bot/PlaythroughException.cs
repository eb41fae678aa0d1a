namespace Tessaly.Bot;

/// <summary>A step of the playthrough that a player could not take: the screen it needs is missing or refuses it.</summary>
public sealed class PlaythroughException(string message) : Exception(message);
