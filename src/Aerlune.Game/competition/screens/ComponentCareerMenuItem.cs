/*
 * Builds one cup's row for the career menu and updates its look. Build makes the row unlocked at 0
 * percent, and the caller then uses SetProgress and SetLocked to bring it to the cup's real state.
 * The two setters touch different pieces, so they can be called in either order and repeated.
 */
namespace Aerlune.Competition;

/// <summary>One cup of the career menu: its name and trophy, a progress bar with the percent, and a shade while the cup is locked.</summary>
public sealed class ComponentCareerMenuItem : Behaviour
{
    /// <summary>
    /// SetLocked reads this to give the trophy its colour back, so it has to match the cup the row
    /// was built for.
    /// </summary>
    public SkiCup.SkiCupType myCup;
    public Text myName, myPercent;
    public Image myTrophy, myBarFill, myLockShade, myBackground;
    public Text myLockedText;

    /// <summary>The bar fills to min(p, 100) of its length and reads that number with "%".</summary>
    public void SetProgress(int aPercent)
    {
        // 45 gives a fill of 0.45 and "45%"; 130 is cut to 100, a full bar and "100%".
        int shown = Math.Min(aPercent, 100);
        float fill = Math.Clamp(shown / 100f, 0f, 1f);
        // The bar grows by moving its right anchor across the track, so the fill is a share of the
        // track's width and needs no pixel sizes.
        var rect = myBarFill.GameObject.GetComponent<UIRect>();
        rect.AnchorMax = new Vector2(fill, 1f);
        myBarFill.GameObject.SetActive(fill > 0f);
        myPercent.Value = shown + "%";
    }

    public void SetLocked(bool aLocked)
    {
        // The "locked" text is a child of the shade and comes and goes with it.
        myLockShade.GameObject.SetActive(aLocked);
        // A locked cup reads "locked" where its percent would stand.
        myPercent.GameObject.SetActive(!aLocked);
        myTrophy.Color = aLocked ? new Color(1f, 1f, 1f, 0.25f) : CareerArt.TrophyColor(myCup);
    }

    /// <summary>One row of aSize under aParent at aTop reference pixels from its top.</summary>
    public static ComponentCareerMenuItem Build(GameObject aParent, SkiCup.SkiCupType aCup, Vector2 aSize, float aTop)
    {
        // The width comes from the parent less a margin on both sides; of aSize only the height is
        // used. With aTop 100 and a height of 120 the row runs from 100 to 220 below the parent's
        // top.
        var row = UIFactory.Image(aParent, "Cup" + (int)aCup, ScreenStyle.kRow,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(ScreenStyle.kMargin, -aTop - aSize.Y), new Vector2(-ScreenStyle.kMargin, -aTop)));
        row.RaycastTarget = false;
        var go = row.GameObject;
        var item = go.AddComponent(new ComponentCareerMenuItem { myCup = aCup, myBackground = row });
        float h = aSize.Y;
        item.myTrophy = UIFactory.Image(go, "Trophy", CareerArt.TrophyColor(aCup),
            UILayout.Area(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(16f, 12f), new Vector2(16f + h - 24f, -12f)), TrophyArt.Cup());
        item.myTrophy.RaycastTarget = false;
        // The trophy is a square of h − 24 starting at 16, and the texts begin 16 after it. A row
        // 120 high has a trophy from 16 to 112 and text from 128.
        float left = 32f + h - 24f;
        item.myName = UIFactory.Text(go, "Name", GameHandler.GetCupString(aCup), ScreenStyle.kHeadingSize, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0.45f), new Vector2(0.62f, 1f), new Vector2(left, 0f), new Vector2(0f, -6f)));
        item.myName.Bold = true;
        item.myName.AutoShrink = true;
        var track = UIFactory.Image(go, "Bar", new Color(1f, 1f, 1f, 0.12f),
            UILayout.Area(new Vector2(0f, 0f), new Vector2(0.78f, 0.45f), new Vector2(left, 16f), new Vector2(0f, -8f)));
        track.RaycastTarget = false;
        item.myBarFill = UIFactory.Image(track.GameObject, "Fill", ScreenStyle.kAccent, UILayout.Area(Vector2.Zero, new Vector2(0f, 1f)));
        item.myBarFill.RaycastTarget = false;
        // Starts at 0.78 of the width, where the track ends. The locked text below uses the same
        // area, so one stands in for the other.
        item.myPercent = UIFactory.Text(go, "Percent", "0%", ScreenStyle.kHeadingSize, Color.White, TextAlign.RIGHT,
            UILayout.Area(new Vector2(0.78f, 0f), new Vector2(1f, 1f), new Vector2(8f, 0f), new Vector2(-20f, 0f)));
        item.myPercent.AutoShrink = true;
        var shade = UIFactory.Image(go, "Locked", new Color(0f, 0f, 0f, 0.55f));
        shade.RaycastTarget = false;
        item.myLockShade = shade;
        item.myLockedText = UIFactory.Text(shade.GameObject, "LockedText", ScreenStyle.Local("TEXT_LOCKED"), ScreenStyle.kBodySize, ScreenStyle.kTextDim, TextAlign.RIGHT,
            UILayout.Area(new Vector2(0.78f, 0f), new Vector2(1f, 1f), new Vector2(8f, 0f), new Vector2(-20f, 0f)));
        item.myLockedText.AutoShrink = true;
        shade.GameObject.SetActive(false);
        return item;
    }
}
