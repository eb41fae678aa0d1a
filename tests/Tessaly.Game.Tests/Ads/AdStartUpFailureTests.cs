/*
 * Starts the advert scene with an empty game identifier and checks that the failure is logged
 * once, that no load is tried, and that a win still reaches the level-complete object.
 */
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Ads;

public sealed class AdStartUpFailureTests : AdSceneTest
{
    public AdStartUpFailureTests()
        : base(gameId: string.Empty)
    {
    }

    [Fact]
    public void WithoutAGameIdentifier_InitialisationFailsAndIsLogged_AndNothingLoadsOrShows()
    {
        Host.RunSeconds(1f);

        Assert.False(Service.IsInitialized);
        Assert.Equal(1, LinesWith("Ads initialization failed: InvalidArgument - No game identifier is set (TESSALY_ADS_GAME_ID)."));
        Assert.Equal(0, LinesWith("Loading Ad:"));

        // With the stored count at 3, this win does ask for a show, as the error line checked
        // below proves.
        Preferences.SetInt(AdController.KEY_COUNT, 3);
        Win();
        Host.RunSeconds(1.5f);
        Assert.Equal(1, LinesWith("Error showing Ad Unit video: NotInitialized - The advert service is not initialised."));
        Assert.False(Service.Card.IsShowing);
        Assert.True(IsOn(Controller.devivLevelComplete));
    }
}
