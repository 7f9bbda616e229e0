/*
 * Builds and updates one row of the event list in CupLevelSelect. Build makes the row with empty
 * texts, and the screen then fills in cup, event, hill, name, picture and date. When the screen
 * refreshes, it calls SetPlace and SetLocked with the season's results, and it later reads
 * myLocked to find the event to play. SetActive tints the row as the list scrolls.
 */
namespace Aerlune.Competition;

/// <summary>
/// One event of the cup list: the hill's picture, flag and name, the event's date, and the best
/// place reached there (a gold, silver or bronze medal, a plain badge with the number beyond
/// third, nothing before it has been finished). A locked event is shaded and cannot be chosen.
/// </summary>
public sealed class ComponentCupLevel : CustomScrollRectComponent
{
    /// <summary>
    /// The row's place in the list, which is what the list snaps to. It can differ from
    /// myEventIndex, which counts within myCupType, because the World Cup's list mixes events of
    /// several cups.
    /// </summary>
    public int myPosition;
    public SkiCup.SkiCupType myCupType;
    public int myEventIndex;
    public int myTrackIndex;
    public bool myLocked;
    public Text myName, myDate, myPlaceText, myLockedText;
    public Image myPicture, myFlag, myPlace, myLockShade;
    public Button myButton;

    /// <summary>0 hides the place; 1 to 3 show the medal; higher places the badge with the number.</summary>
    public void SetPlace(int aPlace)
    {
        // For 0 the badge is hidden and its old colour and number are left as they are; the next
        // place above 0 sets both again.
        myPlace.GameObject.SetActive(aPlace > 0);
        if (aPlace <= 0) return;
        myPlace.Color = CareerArt.PlaceColor(aPlace);
        myPlaceText.Value = aPlace.ToString();
        // Dark digits on the three medals, white ones on the plain badge: place 3 is dark, place 4
        // white.
        myPlaceText.Color = aPlace <= 3 ? new Color(0.1f, 0.1f, 0.12f) : Color.White;
    }

    public void SetLocked(bool aLocked)
    {
        myLocked = aLocked;
        myLockShade.GameObject.SetActive(aLocked);
        // No unlock is sold in the cups.
        SetNotSelectable(aLocked, false);
    }

    public override void SetActive(float aDistance, Button aButton)
    {
        base.SetActive(aDistance, aButton);
        // aDistance is the blend weight: 0 gives the plain entry colour, 1 the selected one. A row
        // with no button, or whose button graphic is not an Image, keeps its colour.
        if (myButton?.TargetGraphic is Image background)
            background.Color = Color.Lerp(QuickJumpMenu.kEntryColor, QuickJumpMenu.kEntrySelectedColor, aDistance);
    }

    public static ComponentCupLevel Build(GameObject aContainer, int aPosition, Vector2 aSize, Action<ComponentCupLevel> anOnClick)
    {
        var button = UIFactory.Button(aContainer, "Event" + aPosition, null, UILayout.Box(new Vector2(0.5f, 0.5f), aSize), null, 30f, QuickJumpMenu.kEntryColor);
        button.HighlightedColor = new Color(1.4f, 1.4f, 1.4f, 1f);
        var go = button.GameObject;
        var entry = go.AddComponent(new ComponentCupLevel { myPosition = aPosition, myButton = button });
        // The listener is added after the entry exists because it passes that entry on; the button
        // has to come first, as the entry is a component on its object.
        button.OnClick.AddListener(() => anOnClick?.Invoke(entry));
        float h = aSize.Y;
        // The picture keeps a 5 to 3 shape inside a border of 10. For a row 150 high it is 130
        // tall and about 217 wide.
        entry.myPicture = UIFactory.Image(go, "Picture", Color.White, UILayout.Area(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(10f, 10f), new Vector2(10f + (h - 20f) * 5f / 3f, -10f)));
        entry.myPicture.RaycastTarget = false;
        // Flag, name and date start 20 after the picture's right edge, at about 247 for a row 150
        // high.
        float left = 30f + (h - 20f) * 5f / 3f;
        entry.myFlag = UIFactory.Image(go, "Flag", Color.White, UILayout.Area(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, -54f), new Vector2(left + 48f, -22f)));
        entry.myFlag.RaycastTarget = false;
        // The right edge stops h + 10 short of the row's end, 160 for a height of 150. That keeps
        // a long name clear of the place badge, which is 106 wide and sits 20 from the edge.
        entry.myName = UIFactory.Text(go, "Name", "", 38f, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(left + 62f, -62f), new Vector2(-h - 10f, -12f)));
        entry.myName.Bold = true;
        entry.myName.AutoShrink = true;
        entry.myDate = UIFactory.Text(go, "Date", "", 28f, ScreenStyle.kTextDim, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(left, 12f), new Vector2(-h - 10f, 52f)));
        entry.myDate.AutoShrink = true;
        entry.myPlace = UIFactory.Image(go, "Place", Color.White, UILayout.Box(new Vector2(1f, 0.5f), new Vector2(h - 44f, h - 44f), new Vector2(-20f, 0f), new Vector2(1f, 0.5f)), CareerArt.Medal());
        entry.myPlace.RaycastTarget = false;
        entry.myPlaceText = UIFactory.Text(entry.myPlace.GameObject, "PlaceText", "", 34f, Color.White, TextAlign.CENTER);
        entry.myPlaceText.Bold = true;
        entry.myPlaceText.AutoShrink = true;
        // Hidden until SetPlace is given a place above 0.
        entry.myPlace.GameObject.SetActive(false);

        var shade = UIFactory.Image(go, "Locked", new Color(0f, 0f, 0f, 0.62f));
        shade.RaycastTarget = false;
        entry.myLockShade = shade;
        entry.myLockedText = UIFactory.Text(shade.GameObject, "LockedText", ScreenStyle.Local("TEXT_LOCKED"), 34f, Color.White, TextAlign.RIGHT,
            UILayout.Area(new Vector2(0.6f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0f), new Vector2(-24f, 0f)));
        entry.myLockedText.AutoShrink = true;
        entry.myLockedText.Bold = true;
        // A new row looks open, and myLocked is false to match, until SetLocked is called.
        shade.GameObject.SetActive(false);
        return entry;
    }
}
