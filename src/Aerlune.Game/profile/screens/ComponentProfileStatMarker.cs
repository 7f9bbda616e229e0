/*
 * Shows one skill as a dark band with three texts side by side: name, total and modifier. Build
 * creates the band and fills the text fields, and each setter does nothing while its own text is
 * still null. The setters are independent, so a caller that changes the equipment has to update
 * the total, the modifier and the name colour separately.
 */
namespace Aerlune.Profile;

/// <summary>One skill marker: the skill's name, its base total and the equipment's modifier.</summary>
public sealed class ComponentProfileStatMarker : Behaviour
{
    public static readonly Color kRed = new(1f, 0f, 0f, 1f), kWhite = new(1f, 1f, 1f, 1f), kGreen = new(0f, 1f, 0f, 1f);

    public Text myStatTotal, myStatName, myStatMod;
    /// <summary>
    /// Marks a gain in all three texts; a new value shows only after the next setter call.
    /// </summary>
    public Color myPreviewStatColor = kGreen;

    /// <summary>
    /// Only a positive addition is coloured: 40 and 5 show 45 in the preview colour, 40 and -3 show
    /// 37 in white.
    /// </summary>
    public void SetStatTotal(int aCurrent, int anAdd)
    {
        if (myStatTotal == null) return;
        myStatTotal.Value = (aCurrent + anAdd).ToString();
        myStatTotal.Color = anAdd > 0 ? myPreviewStatColor : kWhite;
    }

    /// <summary>
    /// Zero hides the text and leaves its old content in place. A negative number brings its own
    /// minus sign, so only a gain needs the plus added: 4 becomes +4.
    /// </summary>
    public void SetStatMod(int aValue, bool aHigherFlag)
    {
        if (myStatMod == null) return;
        myStatMod.GameObject.SetActive(aValue != 0);
        if (aValue < 0) { myStatMod.Value = aValue.ToString(); myStatMod.Color = kRed; }
        else if (aValue > 0) { myStatMod.Value = "+" + aValue; myStatMod.Color = aHigherFlag ? myPreviewStatColor : kWhite; }
    }

    /// <summary>
    /// The colour here follows the flags and not the value; aLowerFlag is tested first, so it wins
    /// when both are set.
    /// </summary>
    public void SetStatMod(int aValue, bool aHigherFlag, bool aLowerFlag)
    {
        if (myStatMod == null) return;
        myStatMod.GameObject.SetActive(aValue != 0);
        if (aValue == 0) return;
        myStatMod.Value = "+" + aValue;
        myStatMod.Color = aLowerFlag ? kRed : aHigherFlag ? myPreviewStatColor : kWhite;
    }

    public void SetStatTextColorForValue(int aValue)
    {
        if (myStatName != null) myStatName.Color = aValue == 0 ? kWhite : aValue < 0 ? kRed : myPreviewStatColor;
    }

    public static ComponentProfileStatMarker Build(GameObject aParent, string aName, string aSkillKey, Vector2 aCentre)
    {
        var band = UIFactory.Image(aParent, aName, new Color(0.03f, 0.05f, 0.09f, 0.75f), UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(396f, 78f), aCentre));
        band.RaycastTarget = false;
        var marker = band.GameObject.AddComponent<ComponentProfileStatMarker>();
        marker.myStatName = UIFactory.Text(band.GameObject, "Name", ScreenStyle.Local(aSkillKey), ScreenStyle.kSmallSize, kWhite, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(0.6f, 1f), new Vector2(18f, 0f), Vector2.Zero));
        // The name has 0.6 of the 396 wide band less an inset of 18, about 220 units, so a long
        // translation has to shrink to fit.
        marker.myStatName.AutoShrink = true;
        marker.myStatTotal = UIFactory.Text(band.GameObject, "Total", "0", ScreenStyle.kBodySize, kWhite, TextAlign.RIGHT,
            UILayout.Area(new Vector2(0.6f, 0f), new Vector2(0.8f, 1f), Vector2.Zero, Vector2.Zero));
        marker.myStatTotal.Bold = true;
        marker.myStatMod = UIFactory.Text(band.GameObject, "Mod", "", ScreenStyle.kSmallSize, kWhite, TextAlign.RIGHT,
            UILayout.Area(new Vector2(0.8f, 0f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(-14f, 0f)));
        return marker;
    }
}
