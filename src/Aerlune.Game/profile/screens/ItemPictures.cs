namespace Aerlune.Profile;

/// <summary>
/// An item's picture for a list row: its cell of the kind's texture atlas, the same page and
/// offset the jumper's material shows, so a row looks like what the jumper will wear.
/// </summary>
public static class ItemPictures
{
    /// <summary>The jumper material that shows a wearable kind; RESERVED_MATERIAL for anything else.</summary>
    public static SkiJumperData.ItemMaterial MaterialFor(ItemsData.Type aKind) => aKind switch
    {
        ItemsData.Type.HELMETS => SkiJumperData.ItemMaterial.HELMET,
        ItemsData.Type.SUITS => SkiJumperData.ItemMaterial.SUIT,
        ItemsData.Type.BOOTS => SkiJumperData.ItemMaterial.BOOTS,
        ItemsData.Type.GLOVES => SkiJumperData.ItemMaterial.GLOVES,
        ItemsData.Type.SKIS => SkiJumperData.ItemMaterial.SKIS,
        _ => SkiJumperData.ItemMaterial.RESERVED_MATERIAL,
    };

    /// <summary>The atlas page of item anIndex of a kind, or null when the models' owner or the page is missing.</summary>
    public static Texture2D Page(ItemsData.Type aKind, int anIndex)
    {
        var models = SkiJumperData.Instance();
        if (models == null) return null;
        Texture2D[] pages = aKind switch
        {
            ItemsData.Type.HELMETS => models.helmetTextures,
            ItemsData.Type.SUITS => models.suitTextures,
            ItemsData.Type.BOOTS => models.bootsTextures,
            ItemsData.Type.GLOVES => models.glovesTextures,
            ItemsData.Type.SKIS => models.skisTextures,
            _ => null,
        };
        int page = SkiJumperData.PageForItem(anIndex);
        return pages != null && page >= 0 && page < pages.Length ? pages[page] : null;
    }

    /// <summary>
    /// The part of the page the jumper's material shows for the item, as u0, v0, u1, v1 from the
    /// top of the page. A material's texture coordinates count v from the bottom of the page (the
    /// scene renderer flips them), so the cell at offset v is the band from 1 − v − height to 1 − v.
    /// </summary>
    public static Vector4 CellUV(ItemsData.Type aKind, int anIndex)
    {
        var material = MaterialFor(aKind);
        if (material == SkiJumperData.ItemMaterial.RESERVED_MATERIAL || anIndex < 0 || anIndex > SkiJumperData.kMaxItemIndex) return new Vector4(0f, 0f, 1f, 1f);
        Vector2 offset = SkiJumperData.myUVOffsets[(int)material].Offset(anIndex);
        Vector4 cell = material == SkiJumperData.ItemMaterial.SKIS ? JumperModelBuilder.kSkiCell : JumperModelBuilder.kClothingCell;
        float width = cell.Z - cell.X, height = cell.W - cell.Y;
        float left = offset.X + cell.X, top = 1f - (offset.Y + cell.Y + height);
        // The pages repeat: the skis' first cell, at offset 1, is the band at the bottom of the page.
        left -= MathF.Floor(left);
        top -= MathF.Floor(top);
        return new Vector4(left, top, left + width, top + height);
    }
}
