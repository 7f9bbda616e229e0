/*
 * Changes and reads the part of the profile record that play and shopping touch: cash and SP, coin
 * multipliers, flow, the five equipped items and the training choice. The methods work directly on
 * myLoadSaveData and none of them saves, so a change lasts only once SavegameData has run. Earning
 * raises a balance and its lifetime total, spending lowers the balance alone. Equipment is held as
 * catalogue indexes, from which the skill modifiers are summed on demand and the jumper model is
 * dressed on request.
 */
using Aerlune.Platform;

namespace Aerlune.Profile;

// Currencies, coin multipliers, flow, equipment and training selection of the profile.
public partial class SaveData
{
    /// <summary>
    /// Passed to the top bar by addSPSilently.
    /// </summary>
    const float kSPCountUpDelaySeconds = 20f;

    /// <summary>
    /// Shared by the currency methods, which call it only for amounts other than 0, so an empty
    /// reward makes no sound.
    /// </summary>
    void PlayCountSoundInFrontEnd()
    {
        if (myLinks.IsFrontEndActive()) myLinks.PlayCountSound();
    }

    public int getCash() => myLoadSaveData.myDollars;

    /// <summary>
    /// Raises balance and lifetime total by the same amount: from 400 and 400, adding 150 gives 550
    /// and 550. The 0 passed along is the lower bound.
    /// </summary>
    public void addCash(int anAmount)
    {
        if (anAmount == 0) return;
        PlayCountSoundInFrontEnd();
        myLoadSaveData.myDollars = Saturating.Add(myLoadSaveData.myDollars, anAmount, 0);
        myLoadSaveData.myTotalDollars = Saturating.Add(myLoadSaveData.myTotalDollars, anAmount, 0);
    }

    /// <summary>Spending more than the balance leaves 0; callers check affordability first.</summary>
    public void removeCash(int anAmount)
    {
        if (anAmount == 0) return;
        PlayCountSoundInFrontEnd();
        // The lifetime total is left alone: with 400 in both, spending 150 leaves a balance of 250
        // and a total of 400.
        myLoadSaveData.myDollars = Saturating.Subtract(myLoadSaveData.myDollars, anAmount, 0);
    }

    public int getSP() => myLoadSaveData.mySP;

    public void addSP(int anAmount)
    {
        if (anAmount == 0) return;
        PlayCountSoundInFrontEnd();
        myLoadSaveData.mySP = Saturating.Add(myLoadSaveData.mySP, anAmount, 0);
        myLoadSaveData.myTotalSP = Saturating.Add(myLoadSaveData.myTotalSP, anAmount, 0);
    }

    /// <summary>SP without a sound; the top bar holds back its count-up for a while.</summary>
    public void addSPSilently(int anAmount)
    {
        if (anAmount == 0) return;
        // Set before the SP change, so the hold-back is in place when the top bar sees the new
        // balance.
        myLinks.DelaySPCountUp(kSPCountUpDelaySeconds);
        myLoadSaveData.mySP = Saturating.Add(myLoadSaveData.mySP, anAmount, 0);
        myLoadSaveData.myTotalSP = Saturating.Add(myLoadSaveData.myTotalSP, anAmount, 0);
    }

    /// <summary>
    /// Works as removeCash does: the balance stops at 0 and myTotalSP keeps what was earned.
    /// </summary>
    public void removeSP(int anAmount)
    {
        if (anAmount == 0) return;
        PlayCountSoundInFrontEnd();
        myLoadSaveData.mySP = Saturating.Subtract(myLoadSaveData.mySP, anAmount, 0);
    }

    /// <summary>
    /// For amounts that should count as earned without entering the balance. addCash and addSP
    /// already raise the totals, so calling these as well would count the amount twice.
    /// </summary>
    public void StatsIncreaseTotalCash(int anAmount) => myLoadSaveData.myTotalDollars = Saturating.Add(myLoadSaveData.myTotalDollars, anAmount, 0);
    public void StatsIncreaseTotalSP(int anAmount) => myLoadSaveData.myTotalSP = Saturating.Add(myLoadSaveData.myTotalSP, anAmount, 0);
    public int StatsGetTotalCash() => myLoadSaveData.myTotalDollars;
    public int StatsGetTotalSP() => myLoadSaveData.myTotalSP;

    /// <summary>
    /// Purchases are stored as ints because the preferences hold no bool; any value above 0 means
    /// bought.
    /// </summary>
    public bool hasBoughtDoubleCoins() => myLoadSaveData.myDoubleCoinsBought > 0;
    public void SetHasBoughtDoubleCoins() => myLoadSaveData.myDoubleCoinsBought = 1;
    public bool hasBoughtNoAds() => myLoadSaveData.myNoAdsBought > 0;
    public void SetHasBoughtNoAds() => myLoadSaveData.myNoAdsBought = 1;
    public bool hasEventCoinMultiplier() => myLoadSaveData.myMultiplyCoinsForNumEvents > 0;
    /// <summary>
    /// Returns the stored factor even when no events are left, so ask hasEventCoinMultiplier first.
    /// </summary>
    public float getEventCoinsMultiplier() => myLoadSaveData.myMultiplyCoinsMultiplier;
    public int getEventCoinDoublerNumberLeft() => myLoadSaveData.myMultiplyCoinsForNumEvents;
    public bool hasCoinMultiplier() => hasBoughtDoubleCoins() || hasEventCoinMultiplier();

    /// <summary>A sponsorship multiplies the cash of the next ten events.</summary>
    public void SethasEventCoinMultiplier(float aMultiplier)
    {
        // Replaces the remaining count and does not add to it: with 3 events left, a new
        // sponsorship gives 10, not 13.
        myLoadSaveData.myMultiplyCoinsForNumEvents = 10;
        myLoadSaveData.myMultiplyCoinsMultiplier = aMultiplier;
    }

    /// <summary>
    /// Call once per event. Stopping at 0 keeps the count valid; the factor stays stored but no
    /// longer counts as active.
    /// </summary>
    public void DecreaseEventCoinMultiplier()
    {
        if (myLoadSaveData.myMultiplyCoinsForNumEvents > 0) myLoadSaveData.myMultiplyCoinsForNumEvents--;
    }

    public float getFlow() => myLoadSaveData.myFlow;

    /// <summary>
    /// Stores the value without limits and hands it back; addFlow is the one that clamps.
    /// </summary>
    public float setFlow(float aValue)
    {
        myLoadSaveData.myFlow = aValue;
        return aValue;
    }

    /// <summary>Only pro mode earns flow, and earned flow never exceeds one charge.</summary>
    public void addFlow(float aValue)
    {
        if (myLoadSaveData.myGamePlayMode != Settings.SettingsGameMode.MODE_PRO) return;
        // The sum is clamped, not the increment: 0.75 + 0.5 gives 1, and a negative aValue stops
        // at 0.
        myLoadSaveData.myFlow = Math.Clamp(myLoadSaveData.myFlow + aValue, 0f, 1f);
    }

    /// <summary>
    /// One charge is 1: a full 2 goes to 1 and then to 0, and a partial 0.4 goes to 0. Having
    /// enough flow is for the caller to check.
    /// </summary>
    public void useFlow() => myLoadSaveData.myFlow = Math.Max(myLoadSaveData.myFlow - 1f, 0f);

    /// <summary>
    /// Gives two charges in any game mode, past the limit of 1 in addFlow. The counter is separate
    /// from the flow value: useFlow does not lower it, only reduceFlowCounter does.
    /// </summary>
    public void giveFullFlow()
    {
        myLoadSaveData.myFlow = 2f;
        myLoadSaveData.myFullFlowCounter = 2;
    }

    public int getFlowCounter() => myLoadSaveData.myFullFlowCounter;

    public void reduceFlowCounter()
    {
        if (myLoadSaveData.myFullFlowCounter > 0) myLoadSaveData.myFullFlowCounter--;
    }

    public void setSuitIndex(int anIndex) => myLoadSaveData.mySuitIndex = anIndex;
    public int getSuitIndex() => myLoadSaveData.mySuitIndex;
    public void setBootsIndex(int anIndex) => myLoadSaveData.myBootsIndex = anIndex;
    public int getBootsIndex() => myLoadSaveData.myBootsIndex;
    public void setGlovesIndex(int anIndex) => myLoadSaveData.myGlovesIndex = anIndex;
    public int getGlovesIndex() => myLoadSaveData.myGlovesIndex;
    public void setHelmetIndex(int anIndex) => myLoadSaveData.myHelmetIndex = anIndex;
    public int getHelmetIndex() => myLoadSaveData.myHelmetIndex;
    public void setSkisIndex(int anIndex) => myLoadSaveData.mySkisIndex = anIndex;
    public int getSkisIndex() => myLoadSaveData.mySkisIndex;

    /// <summary>
    /// A type that cannot be worn gives 0, which is also a valid index, so the result does not show
    /// that the type was unknown.
    /// </summary>
    public int getItemIndexForType(ItemsData.Type aType) => aType switch
    {
        ItemsData.Type.HELMETS => myLoadSaveData.myHelmetIndex,
        ItemsData.Type.SUITS => myLoadSaveData.mySuitIndex,
        ItemsData.Type.BOOTS => myLoadSaveData.myBootsIndex,
        ItemsData.Type.GLOVES => myLoadSaveData.myGlovesIndex,
        ItemsData.Type.SKIS => myLoadSaveData.mySkisIndex,
        _ => 0,
    };

    /// <summary>Sets the equipped index of a wearable slot; other kinds are ignored.</summary>
    public void setItemIndexForType(ItemsData.Type aType, int anIndex)
    {
        switch (aType)
        {
            case ItemsData.Type.HELMETS: myLoadSaveData.myHelmetIndex = anIndex; break;
            case ItemsData.Type.SUITS: myLoadSaveData.mySuitIndex = anIndex; break;
            case ItemsData.Type.BOOTS: myLoadSaveData.myBootsIndex = anIndex; break;
            case ItemsData.Type.GLOVES: myLoadSaveData.myGlovesIndex = anIndex; break;
            case ItemsData.Type.SKIS: myLoadSaveData.mySkisIndex = anIndex; break;
        }
    }

    /// <summary>
    /// The arguments go by position and are all ints, so the compiler would not notice two of them
    /// being swapped.
    /// </summary>
    public SkiJumperData.Costume getCostume() => new(
        myLoadSaveData.mySuitIndex, myLoadSaveData.myGlovesIndex, myLoadSaveData.myBootsIndex,
        myLoadSaveData.myHelmetIndex, myLoadSaveData.mySkisIndex);

    /// <summary>Puts the equipped items on the active jumper model, when there is one.</summary>
    public void dressInCurrentCostume()
    {
        SkiJumperData jumpers = SkiJumperData.Instance();
        if (jumpers == null) return;
        jumpers.SetItem(SkiJumperData.ItemMaterial.HELMET, myLoadSaveData.myHelmetIndex);
        jumpers.SetItem(SkiJumperData.ItemMaterial.SUIT, myLoadSaveData.mySuitIndex);
        jumpers.SetItem(SkiJumperData.ItemMaterial.GLOVES, myLoadSaveData.myGlovesIndex);
        jumpers.SetItem(SkiJumperData.ItemMaterial.BOOTS, myLoadSaveData.myBootsIndex);
        jumpers.SetItem(SkiJumperData.ItemMaterial.SKIS, myLoadSaveData.mySkisIndex);
    }

    /// <summary>
    /// The equipment modifier of one trainable skill: the sum over the five equipped items.
    /// An equipped index outside the catalogue counts as nothing (logged once per lookup).
    /// </summary>
    public int getSkillMod(ItemsData.Skill aSkill)
    {
        // Skills outside LANDING to FLIGHT, flow for example, have no equipment modifier and give
        // 0.
        if (aSkill < ItemsData.Skill.LANDING || aSkill > ItemsData.Skill.FLIGHT) return 0;
        int total = 0;
        foreach (ItemsData.Type kind in ItemsCatalogue.kWearableTypes)
        {
            ItemsData.ItemData item = ItemsData.Lookup(kind, getItemIndexForType(kind));
            // An item that is not found is skipped, so one bad index does not spoil the rest:
            // modifiers of 2, 1, none, 0 and 3 give 6.
            if (item != null) total += item.GetSkillMod(aSkill);
        }
        return total;
    }

    public int getSkillModCombinedTotal()
    {
        int total = 0;
        // Relies on the trainable skills being numbered from 0 without gaps, in line with the
        // range getSkillMod accepts.
        for (int s = 0; s < ItemsData.kNumTrainableSkills; s++) total += getSkillMod((ItemsData.Skill)s);
        return total;
    }

    public void SetLastTrainingStat(ItemsData.Skill aSkill) => myLoadSaveData.myLastTrainingSkill = aSkill;
    public ItemsData.Skill getLastTrainingState() => myLoadSaveData.myLastTrainingSkill;

    /// <summary>
    /// Indexed by the number of ItemsData.Skill, so the order must follow that enum: 0 is landing,
    /// 2 the in-run. A new skill needs its key at the matching place.
    /// </summary>
    static readonly string[] kTrainingNameKeys =
    {
        "TEXT_TRAINING_LANDING", "TEXT_TRAINING_TAKE_OFF", "TEXT_TRAINING_INRUN", "TEXT_TRAINING_FOCUS",
        "TEXT_TRAINING_FLIGHT", "TEXT_TRAINING_FLOW", "TEXT_TRAINING_COMPLEX",
    };

    /// <summary>The localised name of the skill last trained ("UNDEFINED" for a skill outside the table).</summary>
    public string getTrainingName()
    {
        // The stored number is loaded without a range check, so both ends are tested before it is
        // used as an index; 7 or -1 gives "UNDEFINED".
        int skill = (int)myLoadSaveData.myLastTrainingSkill;
        return skill >= 0 && skill < kTrainingNameKeys.Length ? LocalizedTextManager.Get(kTrainingNameKeys[skill]) : "UNDEFINED";
    }
    public int getTrainingLastSelectedIndex() => myLoadSaveData.myTrainingLastSelectionIndex;
    public void setTrainingLastSelectedIndex(int anIndex) => myLoadSaveData.myTrainingLastSelectionIndex = anIndex;
}
