namespace Tessaly.Game;

/// <summary>A figure manifest that cannot be read: names the figure, the token and its place in the manifest.</summary>
public sealed class FigureManifestException : FormatException
{
    public FigureManifestException(string figureName, int tokenIndex, string token, string problem)
        : base($"Figure '{figureName}': manifest token {tokenIndex + 1} '{token}': {problem}")
    {
        FigureName = figureName;
        TokenIndex = tokenIndex;
        Token = token;
    }

    public string FigureName { get; }

    /// <summary>Position of the bad token among the manifest's tokens, from 0.</summary>
    public int TokenIndex { get; }

    public string Token { get; }
}
