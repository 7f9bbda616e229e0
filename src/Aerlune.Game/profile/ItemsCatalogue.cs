/*
 * Turns constant number tables into the ItemData lists that ItemsData keeps in its static fields.
 * Courses and sponsorships are written out entry by entry, while BuildWearables expands one table
 * per equipment kind into 24 entries. Each trainable skill is the primary of one kind and the
 * secondary of another, so a change to one table shifts the equipment maximum of two skills. The
 * builders run while ItemsData's static fields are being filled, so they may use its constants and
 * enums but must not read its lists.
 */
namespace Aerlune.Profile;

/// <summary>The constant tables the item catalogue is built from.</summary>
static class ItemsCatalogue
{
    /// <summary>
    /// GetEquipmentModMaxForSkill walks this array and adds up entry 15 of each kind, so a kind
    /// left out here drops out of the maximum. For FOCUS the sum is 22: 15 from helmets and 7 from
    /// suits.
    /// </summary>
    public static readonly ItemsData.Type[] kWearableTypes =
        { ItemsData.Type.HELMETS, ItemsData.Type.SUITS, ItemsData.Type.BOOTS, ItemsData.Type.GLOVES, ItemsData.Type.SKIS };

    // Per kind, entries 0 to 16: primary mod, secondary mod, cash, SP.
    static readonly int[,] kHelmets =
    {
        { 0, 0, 0, 0 }, { 1, 0, 800, 0 }, { 3, 0, 1600, 20 }, { 5, 0, 3200, 30 }, { 8, 0, 4800, 50 },
        { 9, 1, 6400, 80 }, { 10, 2, 9600, 120 }, { 11, 2, 10500, 130 }, { 11, 3, 11000, 140 },
        { 12, 3, 11500, 150 }, { 12, 4, 12000, 160 }, { 13, 4, 12500, 170 }, { 13, 5, 13000, 180 },
        { 14, 5, 13500, 190 }, { 14, 6, 14000, 200 }, { 15, 7, 14500, 210 }, { 1, 1, -1, -1 },
    };
    static readonly int[,] kSuits =
    {
        { 0, 0, 0, 0 }, { 1, 0, 1200, 0 }, { 3, 0, 2400, 20 }, { 5, 0, 4800, 30 }, { 8, 0, 9600, 50 },
        { 9, 1, 12800, 80 }, { 9, 2, 15000, 120 }, { 10, 2, 16000, 130 }, { 11, 3, 17000, 140 },
        { 11, 4, 18000, 150 }, { 12, 4, 19000, 160 }, { 12, 5, 20000, 170 }, { 13, 5, 21000, 180 },
        { 13, 6, 22000, 190 }, { 14, 6, 23000, 200 }, { 15, 7, 24000, 210 }, { 1, 1, -1, -1 },
    };
    static readonly int[,] kBoots =
    {
        { 0, 0, 0, 0 }, { 1, 0, 700, 0 }, { 3, 0, 1400, 20 }, { 5, 0, 2800, 30 }, { 8, 0, 4200, 50 },
        { 9, 0, 5600, 80 }, { 10, 1, 6900, 120 }, { 11, 2, 7500, 130 }, { 11, 3, 8000, 140 },
        { 12, 3, 8500, 150 }, { 12, 4, 9000, 160 }, { 13, 4, 9500, 170 }, { 13, 5, 10000, 180 },
        { 14, 5, 10500, 190 }, { 14, 6, 11000, 200 }, { 15, 7, 11500, 210 }, { 1, 1, -1, -1 },
    };
    /// <summary>
    /// Cash stays at 8000 from row 6 to row 15, so only the SP column, 120 to 210, sets the prices
    /// of those rows apart.
    /// </summary>
    static readonly int[,] kGloves =
    {
        { 0, 0, 0, 0 }, { 1, 0, 600, 0 }, { 3, 0, 800, 20 }, { 5, 0, 1000, 30 }, { 8, 0, 2000, 50 },
        { 9, 1, 4000, 80 }, { 10, 3, 8000, 120 }, { 11, 3, 8000, 130 }, { 11, 4, 8000, 140 },
        { 12, 4, 8000, 150 }, { 12, 5, 8000, 160 }, { 13, 5, 8000, 170 }, { 13, 6, 8000, 180 },
        { 14, 6, 8000, 190 }, { 14, 7, 8000, 200 }, { 15, 8, 8000, 210 }, { 1, 1, -1, -1 },
    };
    /// <summary>
    /// Row 15 has a secondary of 10, the highest in these tables, which with the 15 of the boots
    /// lifts the LANDING maximum to 25.
    /// </summary>
    static readonly int[,] kSkis =
    {
        { 0, 0, 0, 0 }, { 1, 0, 1000, 0 }, { 2, 0, 2000, 20 }, { 5, 0, 4000, 30 }, { 8, 0, 8000, 50 },
        { 10, 1, 12000, 80 }, { 12, 2, 18000, 120 }, { 12, 3, 24000, 140 }, { 12, 4, 28000, 160 },
        { 13, 4, 32000, 180 }, { 13, 5, 36000, 200 }, { 13, 6, 40000, 220 }, { 14, 7, 44000, 240 },
        { 14, 8, 48000, 260 }, { 14, 9, 52000, 280 }, { 15, 10, 60000, 300 }, { 1, 1, -1, -1 },
    };

    /// <summary>
    /// List positions do not match ItemID values: TRAINING_FOCUS sits at index 0 but has ID 2, and
    /// TRAINING_FLOW sits at index 6 with ID 0. GetItem goes by position, so an ID must not be
    /// passed as the index.
    /// </summary>
    public static List<ItemsData.ItemData> BuildTraining()
    {
        return new List<ItemsData.ItemData>
        {
            new(ItemsData.ItemID.TRAINING_FOCUS, 0, 0, 0, 1, 0, false, 0f, 100, 1, "TEXT_TRAINING_FOCUS"),
            new(ItemsData.ItemID.TRAINING_TAKE_OFF, 0, 1, 0, 0, 0, false, 0f, 100, 1, "TEXT_TRAINING_TAKE_OFF"),
            new(ItemsData.ItemID.TRAINING_INRUN, 0, 0, 1, 0, 0, false, 0f, 100, 1, "TEXT_TRAINING_INRUN"),
            new(ItemsData.ItemID.TRAINING_FLIGHT, 0, 0, 0, 0, 1, false, 0f, 100, 1, "TEXT_TRAINING_FLIGHT"),
            new(ItemsData.ItemID.TRAINING_LANDING, 1, 0, 0, 0, 0, false, 0f, 100, 1, "TEXT_TRAINING_LANDING"),
            new(ItemsData.ItemID.TRAINING_COMPLEX, 1, 1, 1, 1, 1, false, 0f, 475, 4, "TEXT_TRAINING_COMPLEX"),
            new(ItemsData.ItemID.TRAINING_FLOW, 0, 0, 0, 0, 0, true, 0f, 0, 10, "TEXT_TRAINING_FLOW"),
        };
    }

    /// <summary>
    /// The three entries share one ItemID, so only their position tells them apart.
    /// GetSponsorDescriptionID picks its text by index too, so both orders have to stay in step.
    /// </summary>
    public static List<ItemsData.ItemData> BuildSponsors() => new()
    {
        new(ItemsData.ItemID.TRAINING_SPONSORSHIP, 0, 0, 0, 0, 0, false, 2f, 0, 70, "TEXT_SPONSOR_LOCAL"),
        new(ItemsData.ItemID.TRAINING_SPONSORSHIP, 0, 0, 0, 0, 0, false, 3f, 0, 90, "TEXT_SPONSOR_NATIONAL"),
        new(ItemsData.ItemID.TRAINING_SPONSORSHIP, 0, 0, 0, 0, 0, false, 4f, 0, 120, "TEXT_SPONSOR_GLOBAL"),
    };

    public static List<ItemsData.ItemData> BuildWearables(ItemsData.Type aKind)
    {
        int[,] table;
        ItemsData.Skill primary, secondary;
        string firstName;
        switch (aKind)
        {
            case ItemsData.Type.HELMETS: table = kHelmets; primary = ItemsData.Skill.FOCUS; secondary = ItemsData.Skill.INRUN; firstName = "TEXT_HELMET_TIER1"; break;
            case ItemsData.Type.SUITS: table = kSuits; primary = ItemsData.Skill.FLIGHT; secondary = ItemsData.Skill.FOCUS; firstName = "TEXT_SUIT_TIER1"; break;
            case ItemsData.Type.BOOTS: table = kBoots; primary = ItemsData.Skill.LANDING; secondary = ItemsData.Skill.TAKEOFF; firstName = "TEXT_BOOTS_TIER1"; break;
            case ItemsData.Type.GLOVES: table = kGloves; primary = ItemsData.Skill.INRUN; secondary = ItemsData.Skill.FLIGHT; firstName = "TEXT_GLOVES_TIER1"; break;
            // Any kind without a case of its own lands here and gets the skis' numbers, so callers
            // should pass only the kinds in kWearableTypes.
            default: table = kSkis; primary = ItemsData.Skill.TAKEOFF; secondary = ItemsData.Skill.LANDING; firstName = "TEXT_SKIS_TIER1"; break;
        }
        string tierPrefix = aKind == ItemsData.Type.SKIS ? "TEXT_SKIS_TIER" : "TEXT_WEARABLE_TIER";

        var list = new List<ItemsData.ItemData>(ItemsData.kNumWearableEntries);
        for (int i = 0; i < ItemsData.kNumWearableEntries; i++)
        {
            // Entries 17 to 23 repeat 9 to 15 (boots: prices only) and are never offered.
            int row = i <= 16 ? i : i - 8;
            bool withMods = i <= 16 || aKind != ItemsData.Type.BOOTS;
            // Entry 0 has a key of its own and later tiers count from one: entry 1 ends in TIER2,
            // entry 15 in TIER16. Apart from skis, the kinds share those later keys.
            string name = i == 0 ? firstName : i <= 15 ? tierPrefix + (i + 1) : i == 16 ? "TEXT_FACEBOOK" : "TEXTSOCIAL_FRIENDS";
            // Skills that are neither primary nor secondary stay at 0, as do all five when
            // withMods is false.
            var mods = new int[ItemsData.kNumTrainableSkills];
            if (withMods)
            {
                mods[(int)primary] = table[row, 0];
                mods[(int)secondary] = table[row, 1];
            }
            list.Add(new ItemsData.ItemData(ItemsData.ItemID.WEARABLE_ITEM, mods[0], mods[1], mods[2], mods[3], mods[4],
                false, 0f, table[row, 2], table[row, 3], name));
        }
        return list;
    }
}
