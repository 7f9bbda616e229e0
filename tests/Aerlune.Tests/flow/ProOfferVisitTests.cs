using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>
/// The pro-controls offer in a booted quick jump played by the autoplay: the results are shown
/// alone first, the offer comes as they are left and is never drawn over them, and once it is
/// answered the visit ends.
/// </summary>
[Collection("Global")]
public class ProOfferVisitTests
{
    [Fact]
    public void TheResultsAreReadAloneAndTheOfferFollowsThem()
    {
        using var rig = new VisitRig().Boot("--quick-jump", "20", "--autoplay", "1");
        int resultsAlone = 0, offerAlone = 0, together = 0;
        bool offerBeforeResults = false;
        Assert.True(rig.RunUntil(() =>
        {
            var screens = UIGameManager.Instance();
            if (screens != null && rig.State == GS.STATE_FINAL_RESULTS)
            {
                var card = screens.GetScreen(UIGameManager.Screen.QUICK_JUMP_RESULTS);
                bool cardShown = card.ActiveInHierarchy && card.Transform.Children.Count > 0 && AnyChildShown(card);
                bool offerShown = screens.isOverlayScreenActive(UIGameManager.Screen.CASUAL_PRO_POPUP);
                if (cardShown && offerShown) together++;
                else if (cardShown) resultsAlone++;
                else if (offerShown) { offerAlone++; if (resultsAlone == 0) offerBeforeResults = true; }
            }
            return rig.Left;
        }, 20000), "the visit never left: " + string.Join(",", rig.Path));
        Assert.Equal(0, together);
        Assert.False(offerBeforeResults);
        Assert.True(resultsAlone > 60, "the results were shown for " + resultsAlone + " frames");
        Assert.True(offerAlone > 0, "no pro offer came");
        Assert.True(SaveData.Instance().hasBeenOfferedCasualOrPro());
    }

    static bool AnyChildShown(GameObject aCard)
    {
        var children = aCard.Transform.Children;
        for (int i = 0; i < aCard.Transform.ChildCount; i++) if (children[i].GameObject.ActiveSelf) return true;
        return false;
    }
}
