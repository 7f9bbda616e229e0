/*
 * Keeps one career in static fields shared by all callers, reached mainly through accessors that
 * check their index and answer 0, false or null when it is out of range. The methods that raise
 * skills, training, items and AI points change memory only and leave saving to the caller, while
 * CreateNew saves by itself. What is worn is not held here: it comes from the SaveData profile,
 * and without a profile the modifiers count as 0. The level adds both sources, base skills from
 * mySkills and modifiers from the profile.
 */
using Aerlune.Platform;
namespace Aerlune.Competition;

/// <summary>
/// The career store (class-wide, no instance): the season, owned items, training counts,
/// base skills and every AI jumper's career points, with the level and reward rules built on
/// them. Persisted in "/savedCareer.gd" (see CareerFile).
/// </summary>
public static class SkiCareer
{
    public const int kNumItemTypes = 7;
    public const int kNumTrainingCounts = 8;
    public const int kNumSkills = 5;

    /// <summary>
    /// getSeason reads just the first entry, and CreateNew replaces the whole list with a single
    /// new season.
    /// </summary>
    public static List<SkiSeason> seasons = new();
    /// <summary>
    /// One ownership bit set per item type, indexed by the ItemsData.Type value: 5 (binary 101)
    /// means items 0 and 2 are owned.
    /// </summary>
    public static int[] myItems = new int[kNumItemTypes];
    public static int[] myTraining = new int[kNumTrainingCounts];
    public static int[] mySkills = new int[kNumSkills];
    public static int[] myAiPlayersTotalPoints = new int[AIPlayers.kRosterSize];

    public static SkiSeason getSeason() => seasons != null && seasons.Count > 0 ? seasons[0] : null;
    public static SkiCup getSkiCup(SkiCup.SkiCupType aType) => getSeason()?.GetCup(aType);
    public static SkiEvent getCupEvent(SkiCup.SkiCupType aType, int anIndex) => getSkiCup(aType)?.getEvent(anIndex);

    /// <summary>
    /// Compares with the array's current length, so an enum value cast from an unexpected number is
    /// refused before it is used as an index.
    /// </summary>
    static bool ValidType(ItemsData.Type aType) => (int)aType >= 0 && (int)aType < myItems.Length;

    /// <summary>Bit (i mod 32) of the kind's ownership set.</summary>
    public static bool hasItem(ItemsData.Type aType, int anIndex) =>
        ValidType(aType) && (myItems[(int)aType] & (1 << (anIndex & 31))) != 0;

    public static bool setItem(ItemsData.Type aType, int anIndex)
    {
        if (!ValidType(aType))
        {
            Log.Write("setItem: unknown item type " + aType);
            return false;
        }
        // OR leaves the other items' bits alone, and granting an owned item again changes nothing.
        // The mask folds the index into 0 to 31, so index 33 sets bit 1.
        myItems[(int)aType] |= 1 << (anIndex & 31);
        return true;
    }

    /// <summary>
    /// Relies on the wearable kinds lying side by side in the enum from HELMETS to SKIS;
    /// OwnsInAllWearables walks the same range.
    /// </summary>
    static bool IsWearable(ItemsData.Type aType) => aType >= ItemsData.Type.HELMETS && aType <= ItemsData.Type.SKIS;

    public static bool isItemEquiped(ItemsData.Type aType, int anIndex) =>
        IsWearable(aType) && SaveData.Instance() != null && SaveData.Instance().getItemIndexForType(aType) == anIndex;

    public static void EquipItem(ItemsData.Type aType, int anIndex)
    {
        if (IsWearable(aType)) SaveData.Instance()?.setItemIndexForType(aType, anIndex);
    }

    /// <summary>
    /// Answers 0 for a kind that is not wearable and when there is no profile, so 0 alone does not
    /// prove that item 0 is worn; isItemEquiped returns false in both cases.
    /// </summary>
    public static int getEquipedIndex(ItemsData.Type aType) =>
        IsWearable(aType) ? SaveData.Instance()?.getItemIndexForType(aType) ?? 0 : 0;

    public static int getTrainingCount(int anIndex) => anIndex >= 0 && anIndex < myTraining.Length ? myTraining[anIndex] : 0;

    /// <summary>Adds one and returns the count before.</summary>
    public static int increaseTrainingCount(int anIndex)
    {
        if (anIndex < 0 || anIndex >= myTraining.Length)
        {
            Log.Write("increaseTrainingCount: no training " + anIndex);
            return 0;
        }
        // Read before the update because the caller gets the old count: a stored 3 becomes 4 and 3
        // is returned. An unknown index returns 0, the same as a first training.
        int before = myTraining[anIndex];
        myTraining[anIndex] = Saturating.Increment(before);
        return before;
    }

    public static int getSkill(int aSkill) => aSkill >= 0 && aSkill < mySkills.Length ? mySkills[aSkill] : 0;

    public static void increaseSkill(int aSkill, int aValue)
    {
        if (aSkill >= 0 && aSkill < mySkills.Length) mySkills[aSkill] = Saturating.Add(mySkills[aSkill], aValue);
        else Log.Write("increaseSkill: no skill " + aSkill);
    }

    public static void increaseSkills(ItemsData.ItemData anItem)
    {
        if (anItem == null) return;
        // These index numbers must agree with ItemsData.Skill: EquipmentMod casts the same number
        // to that enum, and getSkillTotal adds the two results as one skill.
        increaseSkill(0, anItem.myLandingMod);
        increaseSkill(1, anItem.myTakeOffMod);
        increaseSkill(2, anItem.myInRunMod);
        increaseSkill(3, anItem.myFocusMod);
        increaseSkill(4, anItem.myFlightMod);
    }

    static int EquipmentMod(int aSkill) => SaveData.Instance()?.getSkillMod((ItemsData.Skill)aSkill) ?? 0;

    public static int getSkillTotal(int aSkill) => getSkill(aSkill) + EquipmentMod(aSkill);

    public static int getSkillsBaseTotal()
    {
        int total = 0;
        for (int s = 0; s < kNumSkills; s++) total += getSkill(s);
        return total;
    }

    public static int getSkillsCombinedBaseScore() => getSkillsBaseTotal();

    public static int getSkillModsTotal()
    {
        int total = 0;
        for (int s = 0; s < kNumSkills; s++) total += EquipmentMod(s);
        return total;
    }

    /// <summary>(base skills + equipment modifiers) / 5.</summary>
    public static float getLevel() => (getSkillsBaseTotal() + getSkillModsTotal()) / 5f;

    /// <summary>
    /// Three straight bands that meet at levels 8 and 10: level 8 gives 1100, 9 gives 1300, 10
    /// gives 1500 and 11 gives 1550. Changing one formula alone would put a jump at the edge it
    /// shares with its neighbour.
    /// </summary>
    public static int getCashForLevel(int aLevel)
    {
        if (aLevel <= 8) return 100 * aLevel + 300;
        if (aLevel <= 10) return 200 * aLevel - 500;
        return 50 * aLevel + 1000;
    }

    public static float getPlaceMultiplier(int aPlace, int aFieldSize)
    {
        if (aPlace == 1) return 1f;
        if (aPlace == 2) return 0.9f;
        if (aPlace == 3) return 0.8f;
        // Both limits round up. In a field of 10, half is 5 and threeQuarters is 8, so places 4
        // and 5 give 0.6, 6 to 8 give 0.5 and the rest 0.4. The podium was settled above, whatever
        // the field size.
        int half = (int)MathF.Ceiling(aFieldSize * 0.5f);
        int threeQuarters = (int)MathF.Ceiling(aFieldSize * 0.75f);
        if (aPlace >= 4 && aPlace <= half) return 0.6f;
        if (aPlace > half && aPlace <= threeQuarters) return 0.5f;
        return 0.4f;
    }

    public static void AddAITotalPoints(int anAI, int aPoints)
    {
        if (anAI < 0 || anAI >= myAiPlayersTotalPoints.Length)
        {
            Log.Write("AddAITotalPoints: no AI jumper " + anAI);
            return;
        }
        myAiPlayersTotalPoints[anAI] = Saturating.Add(myAiPlayersTotalPoints[anAI], aPoints);
    }

    public static int GetAIPlayerTotalPointsScored(int anAI) =>
        anAI >= 0 && anAI < myAiPlayersTotalPoints.Length ? myAiPlayersTotalPoints[anAI] : 0;

    /// <summary>
    /// Pairs an item index with the achievement for owning that index in every wearable kind.
    /// </summary>
    static readonly (int index, string achievement)[] kSetAchievements =
    {
        (2, "kAchievementProGlide"), (3, "kAchievementFireball"), (4, "kAchievementCheckmate"),
        (5, "kAchievementSuperhero"), (6, "kAchievementElite"),
    };

    static bool OwnsInAllWearables(int anIndex)
    {
        for (var kind = ItemsData.Type.HELMETS; kind <= ItemsData.Type.SKIS; kind++)
            if (!hasItem(kind, anIndex)) return false;
        return true;
    }

    /// <summary>Reports the equipment-set achievements the player's items complete.</summary>
    public static void CheckForAllItemsAchivements()
    {
        foreach (var (index, achievement) in kSetAchievements)
            if (OwnsInAllWearables(index)) SaveData.Instance()?.ReportAchievement(achievement);
        bool all = true;
        // Needs all 17 indices, 0 to 16, in every wearable kind, and stops at the first gap.
        for (int k = 0; k <= 16 && all; k++) all = OwnsInAllWearables(k);
        if (all) SaveData.Instance()?.ReportAchievement("kAchievementHighTech");
    }

    /// <summary>Writes the career, together with the profile once it is loaded (see <see cref="ProgressSave"/>).</summary>
    public static bool Save() => ProgressSave.Commit();

    public static void Load() => CareerFile.Load();

    /// <summary>
    /// A new career or season. Without keeping stats (a first start) everything starts over:
    /// item 0 of every equipment kind and of the sponsors owned, no training, skills at 1,
    /// AI totals at 0. Either way the season is rebuilt and the career saved.
    /// </summary>
    public static void CreateNew(bool aKeepStats)
    {
        if (!aKeepStats)
        {
            myItems = new int[kNumItemTypes];
            // The value 1 is bit 0, which marks item 0 as owned. The loop starts at 1, so slot 0
            // stays empty.
            for (int i = 1; i < kNumItemTypes; i++) myItems[i] = 1;
            myTraining = new int[kNumTrainingCounts];
            // Five skills at 1 sum to 5, so getLevel starts from 1 before equipment modifiers are
            // added.
            mySkills = Enumerable.Repeat(1, kNumSkills).ToArray();
            myAiPlayersTotalPoints = new int[AIPlayers.kRosterSize];
        }
        // Comes after the stats are reset and before Save, so the new season and the stats that go
        // with it are written together.
        seasons = new List<SkiSeason> { SkiSeason.CreateSeason() };
        Save();
    }

    /// <summary>Empty store, as at program start (tests restarting the program state).</summary>
    internal static void ResetForTests()
    {
        seasons = new List<SkiSeason>();
        myItems = new int[kNumItemTypes];
        myTraining = new int[kNumTrainingCounts];
        mySkills = new int[kNumSkills];
        myAiPlayersTotalPoints = new int[AIPlayers.kRosterSize];
    }
}
