/*
 * Builds and fills one hill's row in the quick-jump list. Build lays out the row and turns presses
 * on it and on its unlock button into callbacks that receive the entry. Show then reads the hill's
 * lock, name, picture, flag and distances from the game, and can be called again whenever these
 * change, for instance after an unlock. SetActive tints the row as the list scrolls.
 */
using System.Globalization;

namespace Aerlune.Competition;

/// <summary>
/// One hill of the quick-jump list: its picture, name and flag, the hill record and the
/// player's personal best; a locked hill is dimmed and offers its unlock for SP.
/// </summary>
public sealed class ComponentLevel : CustomScrollRectComponent
{
    /// <summary>
    /// Shown here as the unlock button's label; the press itself is passed to the handler given to
    /// Build.
    /// </summary>
    public const int kUnlockPrice = 40;

    /// <summary>
    /// Both the row's number and the hill index used in each question to the game, so rows must be
    /// built in the game's hill order.
    /// </summary>
    public int myPosition;
    public bool myLocked;
    public Text myName, myRecord, myBest, myLockedText;
    public Image myPicture, myFlag, myLockShade;
    public Button myButton, myUnlockButton;

    /// <summary>"123.5 m", or "---" for no distance yet.</summary>
    public static string Metres(float aDistance) =>
        aDistance > 0f ? aDistance.ToString("0.0", CultureInfo.InvariantCulture) + " m" : "---";

    /// <summary>
    /// Without a game the row keeps what it showed before. Otherwise everything that depends on the
    /// hill is read afresh, and the lock is stored first because the shade and the selectability
    /// below are set from it.
    /// </summary>
    public void Show(IQuickJumpGame aGame)
    {
        if (aGame == null) return;
        myLocked = aGame.IsLocked(myPosition);
        myName.Value = aGame.HillName(myPosition);
        myPicture.Sprite = aGame.HillPicture(myPosition);
        myFlag.Sprite = FlagArt.Get(aGame.HillNation(myPosition));
        myRecord.Value = ScreenStyle.Local("TEXT_HILL_RECORD") + ": " + Metres(aGame.HillRecord(myPosition));
        myBest.Value = ScreenStyle.Local("TEXT_PERSONAL_BEST") + ": " + Metres(aGame.PersonalBest(myPosition));
        myLockShade.GameObject.SetActive(myLocked);
        // Both arguments follow the lock here, while a cup event passes false for the second,
        // having no unlock on offer.
        SetNotSelectable(myLocked, myLocked);
    }

    public override void SetActive(float aDistance, Button aButton)
    {
        base.SetActive(aDistance, aButton);
        // The entry in the selection point stands out; the others recede a little.
        var background = myButton?.TargetGraphic as Image;
        // Blends by aDistance: 0 leaves the plain entry colour, 1 gives the full selected colour,
        // 0.5 the colour midway.
        if (background != null) background.Color = Color.Lerp(QuickJumpMenu.kEntryColor, QuickJumpMenu.kEntrySelectedColor, aDistance);
    }

    /// <summary>One entry, a button filling the list's row, under aContainer.</summary>
    public static ComponentLevel Build(GameObject aContainer, int aPosition, Vector2 aSize, Action<ComponentLevel> anOnClick, Action<ComponentLevel> anOnUnlock)
    {
        var button = UIFactory.Button(aContainer, "Hill" + aPosition, null, UILayout.Box(new Vector2(0.5f, 0.5f), aSize), null, 30f, QuickJumpMenu.kEntryColor);
        button.HighlightedColor = new Color(1.4f, 1.4f, 1.4f, 1f);
        var go = button.GameObject;
        var entry = go.AddComponent(new ComponentLevel { myPosition = aPosition, myButton = button });
        // Added once the entry exists, since the handler is given the entry. A null anOnClick
        // makes the press do nothing.
        button.OnClick.AddListener(() => anOnClick?.Invoke(entry));
        float h = aSize.Y;
        // A 5 to 3 picture inside a border of 12. For a row 144 high it is 120 tall and 200 wide,
        // from 12 to 212.
        entry.myPicture = UIFactory.Image(go, "Picture", Color.White, UILayout.Area(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(12f, 12f), new Vector2(12f + (h - 24f) * 5f / 3f, -12f)));
        entry.myPicture.RaycastTarget = false;
        // The flag and the text lines begin 24 after the picture, at 236 in a row 144 high.
        float left = 36f + (h - 24f) * 5f / 3f;
        entry.myFlag = UIFactory.Image(go, "Flag", Color.White, UILayout.Area(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, -58f), new Vector2(left + 54f, -22f)));
        entry.myFlag.RaycastTarget = false;
        entry.myName = UIFactory.Text(go, "Name", "", 40f, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(left + 70f, -66f), new Vector2(-16f, -12f)));
        entry.myName.Bold = true;
        entry.myName.AutoShrink = true;
        // The record line spans 46 to 84 above the row's bottom and the personal best 10 to 46, so
        // they stack without overlapping.
        entry.myRecord = UIFactory.Text(go, "Record", "", 28f, ScreenStyle.kTextDim, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(left, 46f), new Vector2(-16f, 84f)));
        entry.myRecord.AutoShrink = true;
        entry.myBest = UIFactory.Text(go, "Best", "", 28f, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(left, 10f), new Vector2(-16f, 46f)));
        entry.myBest.AutoShrink = true;

        var shade = UIFactory.Image(go, "Locked", new Color(0f, 0f, 0f, 0.62f));
        shade.RaycastTarget = false;
        entry.myLockShade = shade;
        // Covers the same rectangle as the picture, so "locked" reads across the hill's image and
        // leaves the name and distances clear.
        entry.myLockedText = UIFactory.Text(shade.GameObject, "LockedText", ScreenStyle.Local("TEXT_LOCKED"), 36f, Color.White, TextAlign.CENTER,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(12f, 12f), new Vector2(12f + (h - 24f) * 5f / 3f, -12f)));
        entry.myLockedText.AutoShrink = true;
        entry.myLockedText.Bold = true;
        // A child of the shade, so it is on offer just while the hill is locked. It fills the
        // middle half of the row's height near the right end.
        entry.myUnlockButton = UIFactory.Button(shade.GameObject, "Unlock", kUnlockPrice + " SP",
            UILayout.Area(new Vector2(0.72f, 0.25f), new Vector2(0.97f, 0.75f)), () => anOnUnlock?.Invoke(entry), 32f, ScreenStyle.kAccent);
        shade.GameObject.SetActive(false);
        return entry;
    }
}
