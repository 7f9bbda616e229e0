/*
 * Builds and updates one selectable row of a scrolling list. Build creates the button with its
 * texts, cost panel and usage bar and returns a row that is still blank; Init then binds an item
 * and fills in the name, skills, description and prices. SetStatus, SetUseageBar and
 * SetProModeBadge refresh one aspect each afterwards, and the badge depends on a flag that Init
 * stores. Affordability is not worked out here: the caller passes in a TrainingRules.RowStatus,
 * which decides between prices and owned text. A click hands the row itself to the callback given
 * to Build.
 */
namespace Aerlune.Profile;

/// <summary>
/// One course or sponsorship of the training screen's lists: its name, what it raises, its two
/// prices (red where the player is short) or its owned state, a usage bar for a running
/// sponsorship or the full-flow charge, and a badge on rows that only pro mode can use.
/// </summary>
public sealed class TrainingItemRow : CustomScrollRectComponent
{
    public static readonly Color kRowColor = new(0.07f, 0.12f, 0.2f, 0.92f);
    public static readonly Color kRowSelectedColor = new(0.12f, 0.3f, 0.5f, 0.98f);
    public static readonly Vector2 kRowSize = new(770f, 150f);
    public static readonly Color kRed = new(1f, 0f, 0f, 1f), kWhite = new(1f, 1f, 1f, 1f);

    public int myRow;
    public ItemsData.ItemData myItem;
    public Button myButton;
    public Text myNameText, mySkillText, myDescriptionText, myMoneyText, mySPText, myStatusText, myProModeOnlyText;
    public GameObject myCostsObject, myUseBarObject;
    public Image myUseBarFill;
    public bool myIsProModeOnlyItem;
    /// <summary>
    /// Starts as CAN_AFFORD to match what Build creates: white prices showing and the status text
    /// hidden.
    /// </summary>
    public TrainingRules.RowStatus myStatus = TrainingRules.RowStatus.CAN_AFFORD;

    /// <summary>What the row raises: one skill, all of them (the complex course) or the flow.</summary>
    public static string SkillLine(ItemsData.ItemData anItem)
    {
        if (anItem == null) return "";
        if (anItem.myFullFlow) return ScreenStyle.Local("TEXT_SKILL_FULL_FLOW");
        var raised = new List<(ItemsData.Skill skill, int mod)>();
        foreach (var s in new[] { ItemsData.Skill.FLIGHT, ItemsData.Skill.FOCUS, ItemsData.Skill.INRUN, ItemsData.Skill.LANDING, ItemsData.Skill.TAKEOFF })
            if (anItem.GetSkillMod(s) > 0) raised.Add((s, anItem.GetSkillMod(s)));
        if (raised.Count == 0) return "";
        // One number stands for all five skills. It is the FLIGHT modifier, first in the array
        // above, so this relies on such an item raising all five by the same amount.
        if (raised.Count == 5) return ScreenStyle.Local("TEXT_SKILL_ALL") + " +" + raised[0].mod;
        // Keeps the two largest gains; equal gains stay in the array's order because
        // OrderByDescending is stable. FOCUS 1, LANDING 3 and TAKEOFF 2 give landing +3, then
        // takeoff +2, and focus is left out.
        return string.Join("   ", raised.OrderByDescending(r => r.mod).Take(2).Select(r => SkillName(r.skill) + " +" + r.mod));
    }

    /// <summary>
    /// Falls back to the enum's own name when there is no ItemsData instance or it returns null.
    /// </summary>
    static string SkillName(ItemsData.Skill aSkill) => ItemsData.Instance()?.GetSkillText((int)aSkill) ?? aSkill.ToString();

    /// <summary>
    /// Accepts a null item, which leaves the name and skill blank and hides both prices. It does
    /// not touch the status or the badge, so SetStatus and SetProModeBadge have to follow when the
    /// row is bound to another item.
    /// </summary>
    public void Init(ItemsData.ItemData anItem, int aRow, string aDescriptionKey)
    {
        myItem = anItem;
        myRow = aRow;
        myNameText.Value = anItem == null ? "" : ScreenStyle.Local(anItem.myLocalizedName);
        mySkillText.Value = SkillLine(anItem);
        myIsProModeOnlyItem = anItem?.myFullFlow ?? false;
        string description = aDescriptionKey == null ? null : ScreenStyle.Local(aDescriptionKey);
        // A null key, an empty text and the text manager's kUnknown result all count as no
        // description, so the row hides the line instead of showing a placeholder.
        bool hasDescription = !string.IsNullOrEmpty(description) && description != LocalizedTextManager.kUnknown;
        myDescriptionText.GameObject.SetActive(hasDescription);
        if (hasDescription) myDescriptionText.Value = description;
        // Clears any bar left from an earlier binding; it stays hidden until SetUseageBar gets a
        // value above 0.
        SetUseageBar(-1f);
        UpdateCashPrice();
    }

    /// <summary>The prices as they stand now (courses grow dearer each time they are taken).</summary>
    public void UpdateCashPrice()
    {
        // A missing item is treated like a price of -1, which hides that price. Zero still counts
        // as a price and shows as "$ 0".
        int cash = myItem?.GetCashPrice() ?? -1, sp = myItem?.GetSPPrice() ?? -1;
        myMoneyText.GameObject.SetActive(cash >= 0);
        mySPText.GameObject.SetActive(sp >= 0);
        myMoneyText.Value = "$ " + cash;
        mySPText.Value = sp + " " + ScreenStyle.Local("TEXT_SP");
    }

    public void SetStatus(TrainingRules.RowStatus aStatus)
    {
        myStatus = aStatus;
        bool owned = aStatus is TrainingRules.RowStatus.OWNED or TrainingRules.RowStatus.EQUIPED;
        myCostsObject.SetActive(!owned);
        myStatusText.GameObject.SetActive(owned);
        // Returns before the colours are set, as the prices are hidden in this state. The next
        // status that is not owned sets both colours again, so no stale red can reappear.
        if (owned)
        {
            myStatusText.Value = ScreenStyle.Local(aStatus == TrainingRules.RowStatus.OWNED ? "TEXT_OWNED" : "TEXT_EQUIPPED");
            return;
        }
        myMoneyText.Color = aStatus is TrainingRules.RowStatus.CANT_AFFORD_MONEY or TrainingRules.RowStatus.CANT_AFFORD_MONEY_AND_SP ? kRed : kWhite;
        mySPText.Color = aStatus is TrainingRules.RowStatus.CANT_AFFORD_SP or TrainingRules.RowStatus.CANT_AFFORD_MONEY_AND_SP ? kRed : kWhite;
    }

    /// <summary>A value of 0 or more shows the bar filled that far; below 0 hides it.</summary>
    public void SetUseageBar(float aValue)
    {
        myUseBarObject.SetActive(aValue > 0f);
        myUseBarFill.FillAmount = MathsEx.Clamp01(aValue);
    }

    /// <summary>
    /// Reads the flag Init stored, so call it after Init and again whenever the mode changes.
    /// </summary>
    public void SetProModeBadge(bool aProMode) => myProModeOnlyText.GameObject.SetActive(myIsProModeOnlyItem && !aProMode);

    public override void SetActive(float aDistance, Button aButton)
    {
        base.SetActive(aDistance, aButton);
        // An aDistance of 0 gives the plain row colour and 1 the selected one, with a blend
        // between. The pattern also skips a row without a button or with a background that is not
        // an Image.
        if (myButton?.TargetGraphic is Image background) background.Color = Color.Lerp(kRowColor, kRowSelectedColor, aDistance);
    }

    public static TrainingItemRow Build(GameObject aContainer, string aName, Action<TrainingItemRow> anOnClick)
    {
        var button = UIFactory.Button(aContainer, aName, null, UILayout.Box(new Vector2(0.5f, 0.5f), kRowSize), null, 30f, kRowColor);
        button.HighlightedColor = new Color(1.4f, 1.4f, 1.4f, 1f);
        var go = button.GameObject;
        // The button is assigned in the initializer, so myButton is already set when the component
        // is attached.
        var row = go.AddComponent(new TrainingItemRow { myButton = button });
        // Captures the row, not its item, so the callback sees whatever myItem and myRow hold at
        // the time of the click, even though Init runs later.
        button.OnClick.AddListener(() => anOnClick?.Invoke(row));
        // Texts take the left 68% of the width, prices and status the rest. Measured from the
        // bottom of the 150 high row, the name spans 84 to 138, the skill 44 to 84 and the
        // description 10 to 44, so changing one height means moving its neighbours.
        row.myNameText = UIFactory.Text(go, "Name", "", 40f, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(0.68f, 1f), new Vector2(28f, -66f), new Vector2(0f, -12f)));
        row.myNameText.Bold = true;
        row.myNameText.AutoShrink = true;
        row.mySkillText = UIFactory.Text(go, "Skill", "", 30f, ScreenStyle.kGood, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(0.68f, 0f), new Vector2(28f, 44f), new Vector2(0f, 84f)));
        row.mySkillText.AutoShrink = true;
        row.myDescriptionText = UIFactory.Text(go, "Description", "", 24f, ScreenStyle.kTextDim, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(0.68f, 0f), new Vector2(28f, 10f), new Vector2(0f, 44f)));
        row.myDescriptionText.AutoShrink = true;
        // Uses the same rectangle as the description, so there is room for one of the two texts.
        row.myProModeOnlyText = UIFactory.Text(go, "ProOnly", ScreenStyle.Local("TEXT_PRO_MODE_ONLY"), 24f, ScreenStyle.kAccent, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(0.68f, 0f), new Vector2(28f, 10f), new Vector2(0f, 44f)));
        row.myProModeOnlyText.AutoShrink = true;
        row.myProModeOnlyText.GameObject.SetActive(false);

        var costs = UIFactory.Panel(go, "Costs", UILayout.Area(new Vector2(0.68f, 0f), new Vector2(1f, 1f), new Vector2(0f, 30f), new Vector2(-24f, -14f))).GameObject;
        row.myCostsObject = costs;
        row.myMoneyText = UIFactory.Text(costs, "Money", "", 36f, Color.White, TextAlign.RIGHT, UILayout.Area(new Vector2(0f, 0.5f), new Vector2(1f, 1f)));
        row.myMoneyText.Bold = true;
        row.myMoneyText.AutoShrink = true;
        row.mySPText = UIFactory.Text(costs, "SP", "", 32f, Color.White, TextAlign.RIGHT, UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 0.5f)));
        row.mySPText.AutoShrink = true;
        // Covers the same area as the cost panel; SetStatus shows one and hides the other.
        row.myStatusText = UIFactory.Text(go, "Status", "", 34f, ScreenStyle.kGood, TextAlign.RIGHT,
            UILayout.Area(new Vector2(0.68f, 0f), new Vector2(1f, 1f), new Vector2(0f, 30f), new Vector2(-24f, -14f)));
        row.myStatusText.AutoShrink = true;
        row.myStatusText.GameObject.SetActive(false);

        // Sits 10 to 22 above the row's bottom edge, just under the cost panel, which starts at
        // 30.
        var bar = UIFactory.Image(go, "UseBar", UIFactory.kTrackColor,
            UILayout.Area(new Vector2(0.68f, 0f), new Vector2(1f, 0f), new Vector2(0f, 10f), new Vector2(-24f, 22f)));
        bar.RaycastTarget = false;
        row.myUseBarObject = bar.GameObject;
        row.myUseBarFill = UIFactory.Image(bar.GameObject, "Fill", ScreenStyle.kGood);
        row.myUseBarFill.FillMethod = ImageFillMethod.HORIZONTAL;
        row.myUseBarFill.RaycastTarget = false;
        bar.GameObject.SetActive(false);
        return row;
    }
}
