/*
 * Turns an item index from 0 to 23 into a place in the jumper's textures: PageForItem picks the
 * page and the offset table gives the position inside it. SetMaterial takes the table row at the
 * material's index, copies its tile as the texture scale and reads the offset only for indices
 * within the table. The table is built once, on first use, and then shared by the active jumper
 * and the extra ones. Rows are found by position alone, so their order has to follow the numbers
 * of ItemMaterial.
 */
namespace Aerlune.Profile;

public sealed partial class SkiJumperData
{
    public const int kItemsPerPage = 8;
    public const int kPagesPerKind = 3;
    /// <summary>
    /// 8 * 3 - 1 = 23, the last index SetMaterial gives an offset. The offset tables and
    /// PageForItem do not grow with these constants.
    /// </summary>
    public const int kMaxItemIndex = kItemsPerPage * kPagesPerKind - 1;

    // Offsets of items 0 to 15 per material row; items 16 to 23 sit at (0, 0) of page 2.
    // Clothing cells are a 4 x 2 grid (0.25 x 0.5); skis a column of eight (0.125 high).
    static readonly float[,] kSuitOffsets =
    {
        { 0f, 0f }, { 0.25f, 0f }, { 0.5f, 0f }, { 0.75f, 0f }, { 0f, 0.5f }, { 0.25f, 0.5f }, { 0.5f, 0.5f }, { 0.75f, 0.5f },
        { 0.5f, 0.5f }, { 0.75f, 0f }, { 0f, 0.5f }, { 0.5f, 0f }, { 0.25f, 0f }, { 0.25f, 0.5f }, { 0f, 0f }, { 0.75f, 0.5f },
    };
    /// <summary>
    /// Items 0 to 7 have their own order in each clothing table, while items 8 to 15 share one
    /// order: item 0 is at (0, 0) for suits but (0.5, 0.5) for gloves.
    /// </summary>
    static readonly float[,] kGlovesOffsets =
    {
        { 0.5f, 0.5f }, { 0.25f, 0.5f }, { 0f, 0.5f }, { 0.75f, 0f }, { 0.5f, 0f }, { 0.25f, 0f }, { 0f, 0f }, { 0.75f, 0.5f },
        { 0.5f, 0.5f }, { 0.75f, 0f }, { 0f, 0.5f }, { 0.5f, 0f }, { 0.25f, 0f }, { 0.25f, 0.5f }, { 0f, 0f }, { 0.75f, 0.5f },
    };
    static readonly float[,] kBootsOffsets =
    {
        { 0.5f, 0.5f }, { 0.25f, 0f }, { 0f, 0.5f }, { 0.5f, 0f }, { 0.75f, 0f }, { 0.25f, 0.5f }, { 0f, 0f }, { 0.75f, 0.5f },
        { 0.5f, 0.5f }, { 0.75f, 0f }, { 0f, 0.5f }, { 0.5f, 0f }, { 0.25f, 0f }, { 0.25f, 0.5f }, { 0f, 0f }, { 0.75f, 0.5f },
    };
    static readonly float[,] kHelmetOffsets =
    {
        { 0.5f, 0.5f }, { 0f, 0f }, { 0.25f, 0.5f }, { 0f, 0.5f }, { 0.75f, 0f }, { 0.5f, 0f }, { 0.25f, 0f }, { 0.75f, 0.5f },
        { 0.5f, 0.5f }, { 0.75f, 0f }, { 0f, 0.5f }, { 0.5f, 0f }, { 0.25f, 0f }, { 0.25f, 0.5f }, { 0f, 0f }, { 0.75f, 0.5f },
    };
    static readonly float[,] kSkisOffsets =
    {
        { 0f, 1f }, { 0f, 0.875f }, { 0f, 0.75f }, { 0f, 0.625f }, { 0f, 0.5f }, { 0f, 0.375f }, { 0f, 0.25f }, { 0f, 0.125f },
        { 0f, 0.25f }, { 0f, 0.625f }, { 0f, 0.375f }, { 0f, 0.75f }, { 0f, 0.875f }, { 0f, 0.5f }, { 0f, 1f }, { 0f, 0.125f },
    };

    static List<UVOffsets> s_uvOffsets;

    /// <summary>The texture-offset table, one row per <see cref="ItemMaterial"/>, built on first use.</summary>
    public static IReadOnlyList<UVOffsets> myUVOffsets => s_uvOffsets ??= BuildOffsetTable();

    static List<UVOffsets> BuildOffsetTable()
    {
        var rows = new List<UVOffsets>();
        for (int m = 0; m <= (int)ItemMaterial.SKIS; m++)
        {
            // RESERVED_MATERIAL and SKIN also get a row, filled from the suit table, because
            // leaving them out would move HELMET and SKIS off indices 5 and 6.
            float[,] source = (ItemMaterial)m switch
            {
                ItemMaterial.GLOVES => kGlovesOffsets,
                ItemMaterial.BOOTS => kBootsOffsets,
                ItemMaterial.HELMET => kHelmetOffsets,
                ItemMaterial.SKIS => kSkisOffsets,
                _ => kSuitOffsets,
            };
            var row = new UVOffsets { tile = Vector2.One, uv = new Vector2[kMaxItemIndex + 1] };
            // The source tables hold exactly 16 pairs, so a longer loop would read past their end.
            for (int i = 0; i < 16; i++) row.uv[i] = new Vector2(source[i, 0], source[i, 1]);
            for (int i = 16; i <= kMaxItemIndex; i++) row.uv[i] = Vector2.Zero;
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>Texture page of an item: 0 for items 0-7, 1 for 8-15, 2 from 16 on.</summary>
    public static int PageForItem(int anItemIndex) => anItemIndex < kItemsPerPage ? 0 : anItemIndex < 2 * kItemsPerPage ? 1 : 2;
}
