/*
 * Builds the frame that career pop-ups such as CupFinished fill in. Card makes the root, the card
 * and its empty text lines, AddButton puts buttons on that card, and Finish wires the focus and
 * hands back the root switched off. They are called in that order, with one Parts object carrying
 * the pieces from step to step.
 */
namespace Aerlune.Competition;

/// <summary>The card the career's pop-ups share: a trophy, a title, a body line and one or two buttons along the bottom.</summary>
public static class CareerPopupKit
{
    public static readonly Vector2 kCardSize = new(1200f, 600f);
    static readonly Vector2 kButtonSize = new(400f, ScreenStyle.kButtonHeight);

    public sealed class Parts
    {
        public GameObject myRoot, myCard;
        public MenuFocus myFocus;
        /// <summary>
        /// Stays null when Card is called without a trophy.
        /// </summary>
        public Image myTrophy;
        public Text myTitle, myBody, myReward;
    }

    public static Parts Card(GameObject aCanvas, string aName, bool aWithTrophy)
    {
        var (root, focus) = ProfileScreenKit.Root(aCanvas, aName);
        var card = ScreenStyle.Card(root, "Card", kCardSize, default, ScreenStyle.kCardOpaque);
        var parts = new Parts { myRoot = root, myCard = card, myFocus = focus };
        // Without a trophy the title starts 50 below the card's top. The cup hangs 40 down and is
        // 150 tall, so it ends at 190 and pushes the title to 200; body and reward follow at fixed
        // steps from there.
        float textTop = 50f;
        if (aWithTrophy)
        {
            parts.myTrophy = UIFactory.Image(card, "Trophy", Color.White, UILayout.Box(new Vector2(0.5f, 1f), new Vector2(150f, 150f), new Vector2(0f, -40f), new Vector2(0.5f, 1f)), TrophyArt.Cup());
            parts.myTrophy.RaycastTarget = false;
            textTop = 200f;
        }
        parts.myTitle = ScreenStyle.Line(card, "Title", "", ScreenStyle.kTitleSize, textTop, 84f);
        parts.myTitle.Bold = true;
        parts.myBody = ScreenStyle.Line(card, "Body", "", ScreenStyle.kBodySize, textTop + 96f, 64f);
        parts.myReward = ScreenStyle.Line(card, "Reward", "", ScreenStyle.kHeadingSize, textTop + 164f, 60f, TextAlign.CENTER, ScreenStyle.kGood);
        return parts;
    }

    /// <summary>One button centred along the bottom, or two side by side (aSide −1 left, 1 right).</summary>
    public static Button AddButton(Parts aParts, string aName, string aKey, int aSide, bool aPrimary, Action anOnClick)
    {
        // Side 0 gives the centre. Sides −1 and 1 give −230 and 230, so two buttons 400 wide keep
        // a gap of 60 between them.
        float x = aSide * 230f;
        return ProfileScreenKit.Button(aParts.myCard, aParts.myFocus, aName, ScreenStyle.Local(aKey), kButtonSize,
            new Vector2(x, -kCardSize.Y / 2f + 40f + kButtonSize.Y / 2f), aPrimary, anOnClick);
    }

    /// <summary>
    /// Both buttons must exist by now; a pop-up with a single button passes it twice, as
    /// CupFinished does with OK.
    /// </summary>
    public static GameObject Finish(Parts aParts, Button aBack, Button aDefault)
    {
        aParts.myFocus.myBackButton = aBack;
        aParts.myFocus.myDefault = aDefault.GameObject;
        ScreenStyle.AddOpenCloseFade(aParts.myRoot);
        aParts.myRoot.SetActive(false);
        return aParts.myRoot;
    }
}
