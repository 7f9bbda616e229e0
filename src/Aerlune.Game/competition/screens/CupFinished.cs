namespace Aerlune.Competition;

/// <summary>
/// Announces a finished cup with its trophy and pays the cup's SP, scaled by the player's final
/// place in it. OK closes and lets the next cup open.
/// </summary>
public sealed class CupFinished : Behaviour
{
    /// <summary>The cup the next showing announces.</summary>
    public static SkiCup.SkiCupType s_cup = SkiCup.SkiCupType.SKI_CUP_INVALID;

    public CareerScreenLinks myLinks;
    public UIFEManager myManager;
    public Text myTitle, myReward;
    public Image myTrophy;
    /// <summary>The SP the last showing paid.</summary>
    public int myPaid;

    public static void SetCupFinished(SkiCup.SkiCupType aCup) => s_cup = aCup;

    static readonly Dictionary<SkiCup.SkiCupType, (string key, string analytics)> kCups = new()
    {
        [SkiCup.SkiCupType.CONTINENTAL_CUP] = ("TEXT_CONTINENTAL_FINISHED", "Continental Cup Finished"),
        [SkiCup.SkiCupType.WORLD_CUP] = ("TEXT_WORLD_FINISHED", "World Cup Finished"),
        [SkiCup.SkiCupType.TOURNAMENT_CUP] = ("TEXT_TOURNAMENT_FINISHED", "4 Hills Tournament Finished"),
        [SkiCup.SkiCupType.SKI_FLYING_CUP] = ("TEXT_SKI_FLYING_FINISHED", "Ski Flying Cup Finished"),
        [SkiCup.SkiCupType.TEAM_TOUR_CUP] = ("TEXT_TEAM_FINISHED", "Team Tour Finished"),
    };

    /// <summary>The cup's SP times the place multiplier of the player's final place, cut to a whole number.</summary>
    public static int Reward(SkiCup aCup) =>
        aCup == null ? 0 : (int)(aCup.getSPReward() * SkiCareer.getPlaceMultiplier(aCup.GetPlayerPosition(), SkiCup.kFieldSize));

    protected override void OnEnable()
    {
        myPaid = 0;
        if (!kCups.TryGetValue(s_cup, out var text))
        {
            Log.Write("Cup-finished notice shown for no cup (" + s_cup + ")");
            myTitle.Value = "";
            myReward.Value = "";
            return;
        }
        myTitle.Value = ScreenStyle.Local(text.key);
        myTrophy.Color = CareerArt.TrophyColor(s_cup);
        myLinks?.Game?.LogProgressEvent(text.analytics, true);
        myPaid = Reward(SkiCareer.getSkiCup(s_cup));
        myLinks?.Game?.AddSP(myPaid);
        myReward.Value = "+" + myPaid + " " + ScreenStyle.Local("TEXT_SP");
    }

    public void OnOK()
    {
        myManager?.CloseOverlayScreenWithClick();
        SkiCareer.getSeason()?.CheckToUnlockCups();
    }

    public static GameObject Build(GameObject aCanvas, CareerScreenLinks aLinks, UIFEManager aManager)
    {
        var parts = CareerPopupKit.Card(aCanvas, "CupFinishedPopup", true);
        var screen = parts.myRoot.AddComponent(new CupFinished { myLinks = aLinks, myManager = aManager, myTitle = parts.myTitle, myReward = parts.myReward, myTrophy = parts.myTrophy });
        parts.myBody.GameObject.SetActive(false);
        var ok = CareerPopupKit.AddButton(parts, "OK", "TEXT_OK", 0, true, screen.OnOK);
        return CareerPopupKit.Finish(parts, ok, ok);
    }
}
