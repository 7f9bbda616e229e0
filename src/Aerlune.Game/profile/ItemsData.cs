namespace Aerlune.Profile;

/// <summary>
/// The fixed catalogue of training courses, sponsorships and wearable equipment. Built once
/// from constants; ownership lives in the career store, the equipped items in the profile.
/// </summary>
public partial class ItemsData
{
    public enum Type { TRAINING = 0, HELMETS = 1, SUITS = 2, BOOTS = 3, GLOVES = 4, SKIS = 5, SPONSORS = 6, MAX = 7 }

    public enum Skill { LANDING = 0, TAKEOFF = 1, INRUN = 2, FOCUS = 3, FLIGHT = 4, FULL_FLOW = 5, ALL = 6, NONE = 7 }

    public enum ItemID
    {
        TRAINING_FLOW = 0, TRAINING_COMPLEX = 1, TRAINING_FOCUS = 2, TRAINING_TAKE_OFF = 3,
        TRAINING_INRUN = 4, TRAINING_FLIGHT = 5, TRAINING_LANDING = 6, TRAINING_SPONSORSHIP = 7,
        WEARABLE_ITEM = 8
    }

    public const int kNumTrainableSkills = 5;
    public const int kNumWearableEntries = 24;
    const int kNumWearableItems = 17;
    const int kMaxSkillStatLevel = 79;

    static ItemsData s_instance;

    public static readonly List<ItemData> myTrainingItemData = ItemsCatalogue.BuildTraining();
    public static readonly List<ItemData> mySponsorsItemData = ItemsCatalogue.BuildSponsors();
    public static readonly List<ItemData> myHelmetsItemData = ItemsCatalogue.BuildWearables(Type.HELMETS);
    public static readonly List<ItemData> mySuitsItemData = ItemsCatalogue.BuildWearables(Type.SUITS);
    public static readonly List<ItemData> myBootsItemData = ItemsCatalogue.BuildWearables(Type.BOOTS);
    public static readonly List<ItemData> myGlovesItemData = ItemsCatalogue.BuildWearables(Type.GLOVES);
    public static readonly List<ItemData> mySkisItemData = ItemsCatalogue.BuildWearables(Type.SKIS);

    /// <summary>Lists in Type order, so GetItem(type, i) is myItemsList[type][i].</summary>
    public readonly List<List<ItemData>> myItemsList;

    /// <summary>Text keys of the skill names, indexed by Skill (ALL included); set by the front end.</summary>
    public string[] mySkillsText = { "TEXT_SKILL_LANDING", "TEXT_SKILL_TAKE_OFF", "TEXT_SKILL_INRUN", "TEXT_SKILL_FOCUS", "TEXT_SKILL_FLIGHT", "TEXT_SKILL_FULL_FLOW", "TEXT_SKILL_ALL" };

    /// <summary>Text keys of the three sponsorship descriptions; set by the front end.</summary>
    public string[] mySponsorTextDescriptionsIDS = { "TEXT_SPONSOR_LOCAL_DESC", "TEXT_SPONSOR_NATIONAL_DESC", "TEXT_SPONSOR_GLOBAL_DESC" };

    public ItemsData()
    {
        s_instance = this;
        myItemsList = new List<List<ItemData>>
        {
            myTrainingItemData, myHelmetsItemData, mySuitsItemData, myBootsItemData,
            myGlovesItemData, mySkisItemData, mySponsorsItemData
        };
    }

    public static ItemsData Instance() => s_instance;

    public void Destroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>The class-wide list of a kind; null for MAX or an unknown value.</summary>
    public static List<ItemData> ListForType(Type aType) => aType switch
    {
        Type.TRAINING => myTrainingItemData,
        Type.HELMETS => myHelmetsItemData,
        Type.SUITS => mySuitsItemData,
        Type.BOOTS => myBootsItemData,
        Type.GLOVES => myGlovesItemData,
        Type.SKIS => mySkisItemData,
        Type.SPONSORS => mySponsorsItemData,
        _ => null,
    };

    /// <summary>The entry, or null (with a log line) for an unknown kind or index.</summary>
    public ItemData GetItem(Type aType, int anIndex) => Lookup(aType, anIndex);

    internal static ItemData Lookup(Type aType, int anIndex)
    {
        List<ItemData> list = ListForType(aType);
        if (list == null || anIndex < 0 || anIndex >= list.Count)
        {
            Log.Write("No catalogue item " + aType + " " + anIndex);
            return null;
        }
        return list[anIndex];
    }

    public ItemData GetBootItem(int anIndex) => Lookup(Type.BOOTS, anIndex);
    public ItemData GetHelmetItem(int anIndex) => Lookup(Type.HELMETS, anIndex);
    public ItemData GetSuitItem(int anIndex) => Lookup(Type.SUITS, anIndex);
    public ItemData GetGloveItem(int anIndex) => Lookup(Type.GLOVES, anIndex);
    public ItemData GetSkiItem(int anIndex) => Lookup(Type.SKIS, anIndex);

    public int getNumWearableItems() => kNumWearableItems;
    public int getMaxSkillStatLevel() => kMaxSkillStatLevel;

    /// <summary>The best a skill can get from equipment: entry 15 of every wearable kind.</summary>
    public static int GetEquipmentModMaxForSkill(Skill aSkill)
    {
        int total = 0;
        foreach (Type kind in ItemsCatalogue.kWearableTypes)
            total += ListForType(kind)[15].GetSkillMod(aSkill);
        return total;
    }

    public static int GetEquipmentModMaximum()
    {
        int total = 0;
        for (int s = 0; s < kNumTrainableSkills; s++) total += GetEquipmentModMaxForSkill((Skill)s);
        return total;
    }

    public string GetSponsorDescriptionID(int anIndex) =>
        anIndex >= 0 && anIndex < mySponsorTextDescriptionsIDS.Length ? mySponsorTextDescriptionsIDS[anIndex] : LocalizedTextManager.kUnknown;

    public string GetSkillText(int aSkill) =>
        aSkill >= 0 && aSkill < mySkillsText.Length ? LocalizedTextManager.Get(mySkillsText[aSkill]) : LocalizedTextManager.kUnknown;

    /// <summary>The analytics label of a wearable kind.</summary>
    public static string GetItemName(Type aType) => aType switch
    {
        Type.HELMETS => "Helmet",
        Type.SUITS => "Suit",
        Type.BOOTS => "Boots",
        Type.GLOVES => "Gloves",
        Type.SKIS => "Skis",
        _ => "Unknown",
    };
}
