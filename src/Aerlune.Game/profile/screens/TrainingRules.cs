namespace Aerlune.Profile;

/// <summary>
/// The training screen's rules, kept apart from its panels so each can be checked on its own:
/// which skill a row's training jump trains, which hill it is jumped on, what a row may cost and
/// show, and the progress percentages beside the jumper.
/// </summary>
public static class TrainingRules
{
    public enum RowStatus { OWNED = 0, EQUIPED = 1, CANT_AFFORD_MONEY = 2, CANT_AFFORD_SP = 3, CANT_AFFORD_MONEY_AND_SP = 4, CAN_AFFORD = 5 }

    public const int kTrainingRows = 7;
    public const int kSponsorRows = 3;
    public const int kFullFlowRow = 6;
    public const int kEasyHill = 20, kHardHill = 19;
    public const string kEasyHillName = "K-90", kHardHillName = "K-125";

    /// <summary>The skill a row's training jump trains, in the list's (catalogue) order; full flow has none.</summary>
    static readonly ItemsData.Skill[] kRowSkills =
    {
        ItemsData.Skill.FOCUS, ItemsData.Skill.TAKEOFF, ItemsData.Skill.INRUN, ItemsData.Skill.FLIGHT,
        ItemsData.Skill.LANDING, ItemsData.Skill.ALL,
    };

    /// <summary>The skill trained by a row's training jump; NONE for full flow and rows outside the list.</summary>
    public static ItemsData.Skill SkillForRow(int aRow) => aRow >= 0 && aRow < kRowSkills.Length ? kRowSkills[aRow] : ItemsData.Skill.NONE;

    /// <summary>The training count that slows a skill's training down; TRAINING_FLOW for anything without one.</summary>
    public static ItemsData.ItemID CountIndexForSkill(ItemsData.Skill aSkill) => aSkill switch
    {
        ItemsData.Skill.LANDING => ItemsData.ItemID.TRAINING_LANDING,
        ItemsData.Skill.TAKEOFF => ItemsData.ItemID.TRAINING_TAKE_OFF,
        ItemsData.Skill.INRUN => ItemsData.ItemID.TRAINING_INRUN,
        ItemsData.Skill.FOCUS => ItemsData.ItemID.TRAINING_FOCUS,
        ItemsData.Skill.FLIGHT => ItemsData.ItemID.TRAINING_FLIGHT,
        ItemsData.Skill.ALL => ItemsData.ItemID.TRAINING_COMPLEX,
        _ => ItemsData.ItemID.TRAINING_FLOW,
    };

    /// <summary>
    /// The hill of a training jump: the small hill while the course is young (nine times, the
    /// complex course twice), the big one after.
    /// </summary>
    public static (int hill, string name) TrainingHill(ItemsData.Skill aSkill, int aCount)
    {
        int limit = aSkill == ItemsData.Skill.ALL ? 2 : 9;
        return aCount <= limit ? (kEasyHill, kEasyHillName) : (kHardHill, kHardHillName);
    }

    /// <summary>An entry with a price of −1 can only be earned, never bought.</summary>
    public static bool isFreeItemToEarn(int aCash, int aSP) => aCash == -1 || aSP == -1;

    public static bool canAfford(int aCashPrice, int aSPPrice, int aCash, int aSP) =>
        !isFreeItemToEarn(aCashPrice, aSPPrice) && aCash >= aCashPrice && aSP >= aSPPrice;

    public static RowStatus Status(bool anOwned, int aCashPrice, int aSPPrice, int aCash, int aSP)
    {
        if (anOwned) return RowStatus.OWNED;
        bool cash = aCash >= aCashPrice, sp = aSP >= aSPPrice;
        if (cash && sp) return RowStatus.CAN_AFFORD;
        if (cash) return RowStatus.CANT_AFFORD_SP;
        return sp ? RowStatus.CANT_AFFORD_MONEY : RowStatus.CANT_AFFORD_MONEY_AND_SP;
    }

    /// <summary>How far the base skills are from the start (5 × 1) toward the top (5 × 79), 0 to 100.</summary>
    public static int BasePercent(int aBaseSum)
    {
        int clamped = Math.Clamp(aBaseSum - 5, 0, 395);
        return clamped == 0 ? 0 : (int)(clamped / 395f * 100f);
    }

    /// <summary>The same with a course's modifiers added, as the screen previews it.</summary>
    public static int PreviewPercent(int aBaseSum, int aModSum)
    {
        int clamped = Math.Clamp(aBaseSum + aModSum - 5, 0, 390);
        return clamped == 0 ? 0 : (int)(clamped / 390f * 100f);
    }

    public static string PercentText(int aPercent) => aPercent == 0 ? "0%" : aPercent + "%";

    /// <summary>
    /// The buy button's text and whether it can be pressed: sponsorships stop while a cash doubler
    /// runs; full flow is for pro mode only and not while the flow is already full.
    /// </summary>
    public static (string key, bool enabled) BuyButton(bool aSponsorsList, int aRow, bool aProMode, float aFlow, bool aHasCoinMultiplier)
    {
        if (aSponsorsList) return aHasCoinMultiplier ? ("TEXT_UNAVAILABLE", false) : ("TEXT_BUY", true);
        if (aRow == kFullFlowRow) return aProMode && aFlow < 2f ? ("TEXT_BUY", true) : ("TEXT_UNAVAILABLE", false);
        return ("TEXT_BUY", true);
    }

    /// <summary>The usage bar of a sponsorship row: the events left of a running sponsorship of the same size.</summary>
    public static float SponsorUsage(float aRowMultiplier, float aRunningMultiplier, int anEventsLeft) =>
        anEventsLeft > 0 && aRunningMultiplier == aRowMultiplier ? anEventsLeft * 0.1f : 0f;

    /// <summary>The full-flow row's bar in pro mode: half for one charged jump, full for two.</summary>
    public static float FullFlowUsage(bool aProMode, int aCounter) =>
        !aProMode ? 0f : aCounter >= 2 ? 1f : aCounter == 1 ? 0.5f : 0f;
}
