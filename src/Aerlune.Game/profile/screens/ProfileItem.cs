/*
 * Builds and fills one selectable row of an item list. Build creates the controls once; Init then
 * loads a catalogue item into them, clearing what an earlier item left, collecting its skills
 * through SetSkill and laying them out with SortSkills. Init does not touch the status, so
 * SetStatus has to be called separately to choose between the prices and the status line.
 * Descriptions, the usage bar and the pro-only flag set by a caller belong after Init, which
 * resets them.
 */
namespace Aerlune.Profile;

/// <summary>
/// One row of an item list (equipment here, the courses and sponsorships of the training
/// screen): the item's picture and name, up to two skill badges, and either its prices or a
/// status line (owned, equipped). The badges are the part shown while the row is selected.
/// </summary>
public sealed class ProfileItem : CustomScrollRectComponent
{
    /// <summary>
    /// OWNED and EQUIPED replace the prices with a status line. The other values keep the prices
    /// visible and differ only in which of them turns red.
    /// </summary>
    public enum Status { OWNED = 0, EQUIPED = 1, CANT_AFFORD_MONEY = 2, CANT_AFFORD_SP = 3, CANT_AFFORD_MONEY_AND_SP = 4, CAN_AFFORD = 5 }

    public static readonly Color kRed = new(1f, 0f, 0f, 1f), kGreen = new(0f, 1f, 0f, 1f), kWhite = new(1f, 1f, 1f, 1f);
    public static readonly Color kRowColor = new(0.07f, 0.12f, 0.2f, 0.92f);
    public static readonly Color kRowSelectedColor = new(0.12f, 0.3f, 0.5f, 0.98f);

    public Image myImage;
    public Text myNameText, myDescriptionText;
    public Text mySkill1NameText, mySkill1ModText, mySkill2NameText, mySkill2ModText;
    public Image mySkill1Image;
    public GameObject mySkill1CircleObj, mySkill2CircleObj;
    public Text myStatusText, myMoneyText, myMoneyIcon, mySPText, mySPIcon;
    public GameObject myCostsObject;
    public GameObject myUseBarObject;
    public Image myUseBarFill;
    public GameObject myStatisticsObject;
    public GameObject ProModeOnlyObject;
    /// <summary>
    /// Holds whether the row is pro-only; the badge itself changes only when ShowProModeBadge is
    /// called.
    /// </summary>
    public bool myIsProModeOnlyItem;
    /// <summary>
    /// Counts the skills passed to SetSkill since the last Init, not the badges filled, so it can
    /// exceed two. SortSkills chooses the layout by it.
    /// </summary>
    public int myNumSkills;
    public ItemsData.Skill mySkill1 = ItemsData.Skill.NONE, mySkill2 = ItemsData.Skill.NONE;
    public int mySkill1Mod, mySkill2Mod;
    public Button myButton;
    /// <summary>The catalogue index the row shows.</summary>
    public int myIndex;
    /// <summary>
    /// The value last given to SetStatus. The initial one matches a newly built row, which has its
    /// prices on and its status line off.
    /// </summary>
    public Status myStatus = Status.CAN_AFFORD;

    /// <summary>The order the badges are filled in by a row's positive modifiers.</summary>
    static readonly ItemsData.Skill[] kBadgeOrder =
        { ItemsData.Skill.FLIGHT, ItemsData.Skill.FOCUS, ItemsData.Skill.INRUN, ItemsData.Skill.LANDING, ItemsData.Skill.TAKEOFF };

    /// <summary>
    /// Hands the badge group to the base class, so myStatisticsObject must be assigned before this
    /// runs; Build does that.
    /// </summary>
    protected override void Start() => SetObjectsToShow(null, myStatisticsObject, null, null);

    public void Init(Texture2D aPicture, Vector4 aPictureUV, ItemsData.ItemData anItem, int anIndex)
    {
        myIndex = anIndex;
        // Without an item only myIndex changes; the texts, picture, badges and prices stay as they
        // were.
        if (anItem == null) { Log.Write("Item row " + anIndex + " has no catalogue entry"); return; }
        if (myNameText != null) myNameText.Value = ScreenStyle.Local(anItem.myLocalizedName);
        if (myImage != null)
        {
            myImage.Sprite = aPicture;
            myImage.UVRect = aPictureUV;
        }
        // SortSkills switches this icon and the pro-only flag on but never off, so both are
        // cleared here, or a reused row would carry them over to the next item.
        mySkill1Image?.GameObject.SetActive(false);
        SetProModeOnly(false);
        SetUseageBar(-1f);
        SetDescription(null);
        myNumSkills = 0;
        // SetSkill takes NONE as the mark of an empty badge, so both have to be emptied before the
        // loop.
        mySkill1 = mySkill2 = ItemsData.Skill.NONE;
        mySkill1Mod = mySkill2Mod = 0;
        foreach (var skill in kBadgeOrder)
        {
            int mod = anItem.GetSkillMod(skill);
            // Zero and negative modifiers get no badge and do not count. With FLIGHT 3 and LANDING
            // 7, the first badge takes FLIGHT, the second LANDING, and SortSkills then swaps them.
            if (mod > 0) SetSkill(skill, mod);
        }
        // Full flow has no size of its own; the 1 only makes it count as a skill and gives
        // SortSkills something to compare.
        if (anItem.myFullFlow) SetSkill(ItemsData.Skill.FULL_FLOW, 1);
        SortSkills();
        UpdateCashPrice(anItem);
    }

    /// <summary>Fills the first empty badge; every positive modifier counts, even past two.</summary>
    public void SetSkill(ItemsData.Skill aSkill, int aMod)
    {
        if (mySkill1 == ItemsData.Skill.NONE) { mySkill1 = aSkill; mySkill1Mod = aMod; }
        else if (mySkill2 == ItemsData.Skill.NONE) { mySkill2 = aSkill; mySkill2Mod = aMod; }
        // Counted even when both badges are taken, since SortSkills recognises an item for all
        // skills by a count of 5. A third skill is therefore counted but not kept.
        myNumSkills++;
    }

    static string SkillName(ItemsData.Skill aSkill) => ItemsData.Instance()?.GetSkillText((int)aSkill) ?? LocalizedTextManager.kUnknown;

    /// <summary>Shows the badges by their count: all five skills as one, one badge, or the larger first.</summary>
    public void SortSkills()
    {
        bool one = false, two = false;
        if (myNumSkills == 5)
        {
            // One badge stands for all five and shows the first badge's number. After Init with
            // five positive modifiers that is FLIGHT's, the first in kBadgeOrder.
            Badge(mySkill1NameText, mySkill1ModText, SkillName(ItemsData.Skill.ALL), "+" + mySkill1Mod);
            one = true;
        }
        else if (myNumSkills == 1)
        {
            // Full flow as the only skill shows an icon in place of a number and marks the row as
            // pro-only. Beside another skill it goes through the branch for two or more, which
            // does neither.
            if (mySkill1 == ItemsData.Skill.FULL_FLOW)
            {
                Badge(mySkill1NameText, mySkill1ModText, SkillName(mySkill1), "");
                mySkill1Image?.GameObject.SetActive(true);
                SetProModeOnly(true);
            }
            else Badge(mySkill1NameText, mySkill1ModText, SkillName(mySkill1), "+" + mySkill1Mod);
            one = true;
        }
        else if (myNumSkills >= 2)
        {
            // Only the two kept skills are compared. Equal modifiers are not swapped, so they stay
            // in the order in which SetSkill received them.
            if (mySkill1Mod < mySkill2Mod)
            {
                (mySkill1, mySkill2) = (mySkill2, mySkill1);
                (mySkill1Mod, mySkill2Mod) = (mySkill2Mod, mySkill1Mod);
            }
            Badge(mySkill1NameText, mySkill1ModText, SkillName(mySkill1), "+" + mySkill1Mod);
            Badge(mySkill2NameText, mySkill2ModText, SkillName(mySkill2), "+" + mySkill2Mod);
            one = two = true;
        }
        // Both are set on every call, so a count of 0 hides both badges and a count of 1 hides a
        // second one left from an earlier item.
        mySkill1CircleObj?.SetActive(one);
        mySkill2CircleObj?.SetActive(two);
    }

    static void Badge(Text aName, Text aMod, string aNameValue, string aModValue)
    {
        if (aName != null) aName.Value = aNameValue;
        if (aMod != null) aMod.Value = aModValue;
    }

    /// <summary>Each price as a number, or switched off when it is below 0 (the item is not sold for it).</summary>
    public void UpdateCashPrice(ItemsData.ItemData anItem)
    {
        if (anItem == null) return;
        Price(myMoneyText, myMoneyIcon, anItem.GetCashPrice());
        Price(mySPText, mySPIcon, anItem.GetSPPrice());
    }

    static void Price(Text aText, Text anIcon, int aPrice)
    {
        if (aText != null)
        {
            // A price of 0 is still shown, as "0"; only a negative one hides the text and its
            // icon. The digits are grouped in the player's culture, so 12500 reads "12,500" in US
            // English.
            aText.GameObject.SetActive(aPrice >= 0);
            aText.Value = aPrice >= 0 ? aPrice.ToString("N0", System.Globalization.CultureInfo.CurrentCulture) : "";
        }
        anIcon?.GameObject.SetActive(aPrice >= 0);
    }

    public void SetStatus(Status aStatus)
    {
        myStatus = aStatus;
        bool owned = aStatus is Status.OWNED or Status.EQUIPED;
        myCostsObject?.SetActive(!owned);
        if (myStatusText != null)
        {
            myStatusText.GameObject.SetActive(owned);
            if (owned) myStatusText.Value = ScreenStyle.Local(aStatus == Status.EQUIPED ? "TEXT_EQUIPPED" : "TEXT_OWNED");
        }
        // The colours can wait while the prices are hidden: the next status that shows them sets
        // both again. CANT_AFFORD_SP, for example, gives white money and red SP.
        if (owned) return;
        bool cashShort = aStatus is Status.CANT_AFFORD_MONEY or Status.CANT_AFFORD_MONEY_AND_SP;
        bool spShort = aStatus is Status.CANT_AFFORD_SP or Status.CANT_AFFORD_MONEY_AND_SP;
        if (myMoneyText != null) myMoneyText.Color = cashShort ? kRed : kWhite;
        if (mySPText != null) mySPText.Color = spShort ? kRed : kWhite;
    }

    /// <summary>A description under the name, shown only when the key yields a text.</summary>
    public void SetDescription(string aKey)
    {
        if (myDescriptionText == null) return;
        string text = string.IsNullOrEmpty(aKey) ? null : ScreenStyle.Local(aKey);
        // A key without a translation yields kUnknown, which is treated like an empty text, so the
        // line is hidden rather than showing a placeholder.
        bool shown = !string.IsNullOrEmpty(text) && text != LocalizedTextManager.kUnknown;
        myDescriptionText.GameObject.SetActive(shown);
        if (shown) myDescriptionText.Value = text;
    }

    public void SetProModeOnly(bool aProOnly) => myIsProModeOnlyItem = aProOnly;

    /// <summary>The usage bar's fill; below 0 the bar is hidden.</summary>
    public void SetUseageBar(float aFill)
    {
        // 0 shows an empty bar, while -1, as Init passes, hides it and leaves the old fill amount
        // alone.
        myUseBarObject?.SetActive(aFill >= 0f);
        if (myUseBarFill != null && aFill >= 0f) myUseBarFill.FillAmount = aFill;
    }

    /// <summary>The pro-only badge shows on a pro-only row while the profile is not in pro mode.</summary>
    public void ShowProModeBadge(bool anInProMode) => ProModeOnlyObject?.SetActive(myIsProModeOnlyItem && !anInProMode);

    public override void SetActive(float aDistance, Button aButton)
    {
        base.SetActive(aDistance, aButton);
        // Despite its name, a larger aDistance means closer to selected: 0 gives kRowColor, 1
        // kRowSelectedColor, and 0.5 the mix halfway, with green at 0.21.
        if (myButton?.TargetGraphic is Image background) background.Color = Color.Lerp(kRowColor, kRowSelectedColor, aDistance);
    }

    /// <summary>One row, a button filling the list's row width, under aContainer (switched on).</summary>
    public static ProfileItem Build(GameObject aContainer, string aName, Vector2 aSize, Action<ProfileItem> anOnClick)
    {
        // The button is made without a click action because the action needs the row component,
        // which is created only below; the listener is added after that.
        var button = UIFactory.Button(aContainer, aName, null, UILayout.Box(new Vector2(0.5f, 0.5f), aSize), null, 30f, kRowColor);
        button.HighlightedColor = new Color(1.4f, 1.4f, 1.4f, 1f);
        var go = button.GameObject;
        // The component is passed in ready-made, so myButton is already set when it joins the
        // object.
        var row = go.AddComponent(new ProfileItem { myButton = button });
        button.OnClick.AddListener(() => anOnClick?.Invoke(row));
        // The pictures are tall cells (the skis' a thin band): a narrow frame leaves the text its room.
        float h = aSize.Y, pic = h - 40f;
        // The frame is 40 narrower than the row is high, with a margin of 10 at the left, top and
        // bottom. A row 160 high gets a frame 120 wide and 140 high.
        var frame = UIFactory.Image(go, "PictureFrame", new Color(0f, 0f, 0f, 0.35f), UILayout.Area(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(10f, 10f), new Vector2(10f + pic, -10f)));
        // The whole row is the button, so the images laid over it are taken out of pointer hits.
        frame.RaycastTarget = false;
        row.myImage = UIFactory.Image(frame.GameObject, "Picture", Color.White, UILayout.Area(Vector2.Zero, Vector2.One, new Vector2(6f, 6f), new Vector2(-6f, -6f)));
        row.myImage.PreserveAspect = true;
        row.myImage.RaycastTarget = false;
        // The frame ends at pic + 10, so the texts begin 20 to the right of it.
        float left = pic + 30f;
        // The width kept free at the right edge for the prices or the status line; the name,
        // description, badges and usage bar all stop 10 short of it.
        const float kPriceWidth = 190f;
        row.myNameText = Label(go, "Name", 36f, Color.White, TextAlign.LEFT, new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(left, 0f), new Vector2(-kPriceWidth - 10f, -8f));
        row.myNameText.Bold = true;
        row.myDescriptionText = Label(go, "Description", 24f, ScreenStyle.kTextDim, TextAlign.LEFT, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(left, -34f), new Vector2(-kPriceWidth - 10f, 0f));
        row.myDescriptionText.GameObject.SetActive(false);

        // The badges: shown while the row is the selected one.
        var stats = UIFactory.GroupPanel(go, "Statistics", UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(left, 8f), new Vector2(-kPriceWidth - 10f, 0f)));
        stats.ReceivesInput = false;
        row.myStatisticsObject = stats.GameObject;
        (row.mySkill1CircleObj, row.mySkill1NameText, row.mySkill1ModText) = SkillBadge(stats.GameObject, "Skill1", 0f, 0.5f);
        (row.mySkill2CircleObj, row.mySkill2NameText, row.mySkill2ModText) = SkillBadge(stats.GameObject, "Skill2", 0.5f, 1f);
        // Sits inside the first badge and so disappears with it. That is enough, because a lone
        // full flow always lands in the first badge.
        row.mySkill1Image = UIFactory.Image(row.mySkill1CircleObj, "SkillIcon", ScreenStyle.kAccent, UILayout.Box(new Vector2(1f, 0.5f), new Vector2(28f, 28f), new Vector2(-20f, 0f)));
        row.mySkill1Image.RaycastTarget = false;
        row.mySkill1Image.GameObject.SetActive(false);

        var costs = UIFactory.Panel(go, "Costs", UILayout.Area(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-kPriceWidth, 8f), new Vector2(-14f, -8f)));
        row.myCostsObject = costs.GameObject;
        row.myMoneyIcon = Label(costs.GameObject, "CashIcon", 22f, ScreenStyle.kTextDim, TextAlign.LEFT, new Vector2(0f, 0.5f), new Vector2(0.45f, 1f), Vector2.Zero, Vector2.Zero);
        row.myMoneyIcon.Value = ScreenStyle.Local("TEXT_CASH");
        row.myMoneyText = Label(costs.GameObject, "Cash", 32f, Color.White, TextAlign.RIGHT, new Vector2(0.45f, 0.5f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        row.myMoneyText.Bold = true;
        row.mySPIcon = Label(costs.GameObject, "SPIcon", 22f, ScreenStyle.kTextDim, TextAlign.LEFT, new Vector2(0f, 0f), new Vector2(0.45f, 0.5f), Vector2.Zero, Vector2.Zero);
        row.mySPIcon.Value = ScreenStyle.Local("TEXT_SP");
        row.mySPText = Label(costs.GameObject, "SP", 32f, Color.White, TextAlign.RIGHT, new Vector2(0.45f, 0f), new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero);
        row.mySPText.Bold = true;
        // Covers the same rectangle as the costs panel; SetStatus keeps just one of the two
        // switched on.
        row.myStatusText = Label(go, "Status", 30f, ScreenStyle.kGood, TextAlign.RIGHT, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-kPriceWidth, 8f), new Vector2(-14f, -8f));
        row.myStatusText.Bold = true;
        row.myStatusText.GameObject.SetActive(false);

        // A strip 8 high along the row's bottom edge, hidden until SetUseageBar gets a value of 0
        // or more.
        var bar = UIFactory.Image(go, "UseBar", UIFactory.kTrackColor, UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(left, 4f), new Vector2(-kPriceWidth - 10f, 12f)));
        bar.RaycastTarget = false;
        row.myUseBarObject = bar.GameObject;
        row.myUseBarFill = UIFactory.Image(bar.GameObject, "UseBarFill", ScreenStyle.kAccent);
        row.myUseBarFill.FillMethod = ImageFillMethod.HORIZONTAL;
        row.myUseBarFill.RaycastTarget = false;
        bar.GameObject.SetActive(false);

        // Placed by its centre, 65 from the left edge at a width of 90, so it spans 20 to 110 at
        // the row's top left corner, over the picture.
        var pro = UIFactory.Image(go, "ProOnly", ScreenStyle.kAccentDark, UILayout.Box(new Vector2(0f, 1f), new Vector2(90f, 36f), new Vector2(20f + 45f, -22f)));
        pro.RaycastTarget = false;
        Label(pro.GameObject, "ProOnlyText", 24f, Color.White, TextAlign.CENTER, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).Value = ScreenStyle.Local("TEXT_PRO");
        row.ProModeOnlyObject = pro.GameObject;
        pro.GameObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// aFrom and aTo are fractions of the parent's width, 0 to 0.5 for the first badge. Within the
    /// badge the name takes 76 percent and the modifier the rest, with 8 left free at the right.
    /// </summary>
    static (GameObject badge, Text name, Text mod) SkillBadge(GameObject aParent, string aName, float aFrom, float aTo)
    {
        var badge = UIFactory.Panel(aParent, aName, UILayout.Area(new Vector2(aFrom, 0f), new Vector2(aTo, 1f), Vector2.Zero, new Vector2(-8f, 0f))).GameObject;
        var name = Label(badge, "SkillName", 26f, ScreenStyle.kTextDim, TextAlign.LEFT, new Vector2(0f, 0f), new Vector2(0.76f, 1f), Vector2.Zero, Vector2.Zero);
        var mod = Label(badge, "SkillMod", 28f, ScreenStyle.kGood, TextAlign.LEFT, new Vector2(0.76f, 0f), new Vector2(1f, 1f), new Vector2(4f, 0f), Vector2.Zero);
        mod.Bold = true;
        return (badge, name, mod);
    }

    static Text Label(GameObject aParent, string aName, float aSize, Color aColor, TextAlign anAlign, Vector2 anAnchorMin, Vector2 anAnchorMax, Vector2 anOffsetMin, Vector2 anOffsetMax)
    {
        var text = UIFactory.Text(aParent, aName, "", aSize, aColor, anAlign, UILayout.Area(anAnchorMin, anAnchorMax, anOffsetMin, anOffsetMax));
        text.AutoShrink = true;
        return text;
    }
}
