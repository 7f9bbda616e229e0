namespace Aerlune.Profile;

/// <summary>
/// The equipment screen's rules, free of any screen: what a row's status is, whether an item
/// can be bought, what the buy button says, and how complete the equipment is.
/// </summary>
public static class EquipmentRules
{
    /// <summary>A price of −1 marks an item that can only be earned, never bought.</summary>
    public const int kNotForSale = -1;

    /// <summary>
    /// An owned item is equipped or owned; otherwise it is judged by both balances, and a price
    /// of −1 counts as met here (the earn-only item shows as affordable but is never bought).
    /// </summary>
    public static ProfileItem.Status Status(bool anOwned, bool anEquipped, int aCash, int anSP, int aCashPrice, int anSPPrice)
    {
        if (anOwned) return anEquipped ? ProfileItem.Status.EQUIPED : ProfileItem.Status.OWNED;
        bool cashOk = aCashPrice == kNotForSale || aCash >= aCashPrice;
        bool spOk = anSPPrice == kNotForSale || anSP >= anSPPrice;
        if (cashOk && spOk) return ProfileItem.Status.CAN_AFFORD;
        if (cashOk) return ProfileItem.Status.CANT_AFFORD_SP;
        return spOk ? ProfileItem.Status.CANT_AFFORD_MONEY : ProfileItem.Status.CANT_AFFORD_MONEY_AND_SP;
    }

    /// <summary>Whether a purchase goes through: both balances cover both prices, and neither price is −1.</summary>
    public static bool canAfford(int aCash, int anSP, int aCashPrice, int anSPPrice) =>
        aCashPrice != kNotForSale && anSPPrice != kNotForSale && aCash >= aCashPrice && anSP >= anSPPrice;

    /// <summary>The earn-only item: one of its prices is −1.</summary>
    public static bool isFreeItemToEarn(int aCashPrice, int anSPPrice) => aCashPrice == kNotForSale || anSPPrice == kNotForSale;

    /// <summary>The buy button's text key for the selected item.</summary>
    public static string ButtonTextKey(bool anOwned, int aCashPrice, int anSPPrice) =>
        anOwned ? "TEXT_EQUIP" : isFreeItemToEarn(aCashPrice, anSPPrice) ? "TEXT_GET" : "TEXT_BUY";

    /// <summary>The equipped modifiers as a whole percentage of the best equipment there is (rounded down).</summary>
    public static int Percent(int aModifierSum)
    {
        int maximum = ItemsData.GetEquipmentModMaximum();
        return aModifierSum <= 0 || maximum <= 0 ? 0 : (int)(aModifierSum / (float)maximum * 100f);
    }

    /// <summary>The progress text: the percentage and "%", "0%" for nothing.</summary>
    public static string PercentText(int aPercent) => aPercent <= 0 ? "0%" : aPercent + "%";
}
