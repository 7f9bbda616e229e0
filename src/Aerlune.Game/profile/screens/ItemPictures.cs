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

    /// <summary>The item's cell on its page as u0, v0, u1, v1 (v from the top, as the atlas is painted).</summary>
    public static Vector4 CellUV(ItemsData.Type aKind, int anIndex)
    {
        var material = MaterialFor(aKind);
        if (material == SkiJumperData.ItemMaterial.RESERVED_MATERIAL || anIndex < 0 || anIndex > SkiJumperData.kMaxItemIndex) return new Vector4(0f, 0f, 1f, 1f);
        Vector2 offset = SkiJumperData.myUVOffsets[(int)material].Offset(anIndex);
        Vector4 cell = material == SkiJumperData.ItemMaterial.SKIS ? JumperModelBuilder.kSkiCell : JumperModelBuilder.kClothingCell;
        // The skis' first cell is addressed as 1, the wrapped-round top of the column.
        float u = offset.X - MathF.Floor(offset.X), v = offset.Y - MathF.Floor(offset.Y);
        return new Vector4(u + cell.X, v + cell.Y, u + cell.Z, v + cell.W);
    }
}
