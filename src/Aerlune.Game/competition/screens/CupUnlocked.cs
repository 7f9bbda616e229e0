namespace Aerlune.Competition;

/// <summary>Welcomes the player to a newly opened cup with its trophy; in Japanese the greeting and the cup line swap places.</summary>
public sealed class CupUnlocked : Behaviour
{
    /// <summary>The cup the next showing announces.</summary>
    public static SkiCup.SkiCupType s_cup = SkiCup.SkiCupType.SKI_CUP_INVALID;

    public CareerScreenLinks myLinks;
    public UIFEManager myManager;
    public Text myTitle, myBody;
    public Image myTrophy;

    public static void SetCupUnlocked(SkiCup.SkiCupType aCup) => s_cup = aCup;

    /// <summary>The line naming the opened cup; null for a cup that is never announced.</summary>
    public static string CupLineKey(SkiCup.SkiCupType aCup) => aCup switch
    {
        SkiCup.SkiCupType.WORLD_CUP => "TEXT_TO_WORLD_CUP",
        SkiCup.SkiCupType.TOURNAMENT_CUP => "TEXT_TO_FOUR_HILLS",
        SkiCup.SkiCupType.SKI_FLYING_CUP => "TEXT_TO_SKI_FLYING",
        SkiCup.SkiCupType.TEAM_TOUR_CUP => "TEXT_TO_TEAM_TOUR",
        _ => null,
    };

    protected override void OnEnable()
    {
        bool japanese = myLinks?.Game?.IsJapanese() ?? false;
        string welcome = ScreenStyle.Local("TEXT_WELCOME");
        string key = CupLineKey(s_cup);
        string line = key != null ? ScreenStyle.Local(key) : "";
        myTitle.Value = japanese ? line : welcome;
        myBody.Value = japanese ? welcome : line;
        if (key != null) myTrophy.Color = CareerArt.TrophyColor(s_cup);
    }

    public void OnOK() => myManager?.CloseOverlayScreenWithClick();

    public static GameObject Build(GameObject aCanvas, CareerScreenLinks aLinks, UIFEManager aManager)
    {
        var parts = CareerPopupKit.Card(aCanvas, "CupUnlockedPopup", true);
        var screen = parts.myRoot.AddComponent(new CupUnlocked { myLinks = aLinks, myManager = aManager, myTitle = parts.myTitle, myBody = parts.myBody, myTrophy = parts.myTrophy });
        parts.myReward.GameObject.SetActive(false);
        var ok = CareerPopupKit.AddButton(parts, "OK", "TEXT_OK", 0, true, screen.OnOK);
        return CareerPopupKit.Finish(parts, ok, ok);
    }
}
