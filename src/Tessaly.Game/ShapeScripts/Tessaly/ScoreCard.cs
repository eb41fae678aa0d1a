using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The light card under the play screen's score: two rows tall while a best score shows under the score, one row
/// otherwise, its top edge kept where it is.
/// </summary>
public sealed class ScoreCard : Component
{
    public Sprite? card;
    public TextMesh? bestText;

    /// <summary>The card's scale for two rows; one row takes <see cref="ONE_ROW"/> of its height.</summary>
    public Vector3 fullScale = Vector3.One;

    public float fullHeight = 2.9f;

    public const float ONE_ROW = 0.58f;

    private int shownRows;

    protected override void Update()
    {
        if (card == null)
        {
            return;
        }

        int rows = bestText != null && bestText.Text.Length > 0 ? 2 : 1;
        if (rows == shownRows)
        {
            return;
        }

        shownRows = rows;
        float share = rows == 2 ? 1f : ONE_ROW;
        card.Scale = new Vector3(fullScale.X, fullScale.Y * share, 1f);
        card.Transform.LocalPosition = new Vector3(0f, fullHeight * (1f - share) * 0.5f, 0f);
    }
}
