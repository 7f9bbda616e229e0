/*
 * Checks how SkiJumperData dresses a ski jumper: which texture page and UV offset an item index
 * puts on a material, and what loading, removing or asking for an unknown model leaves behind.
 * MakeData starts the engine, adds the component and hands it links with the costume the test
 * picks; most tests then load a model and read its materials back. Two tests need no model and
 * compare the offset table with the atlas cells directly. Engine.Create is a static call, so the
 * Global collection keeps xUnit from running these tests beside others of that collection.
 */
using Aerlune;
using Aerlune.Platform;
using System.Numerics;
using Xunit;
using ItemMaterial = Aerlune.Profile.SkiJumperData.ItemMaterial;

namespace Aerlune.Tests.Profile;

[Collection("Global")]
public class SkiJumperDataTests
{
    /// <summary>Links for a jumper data owner with no profile (first items) and the jumper found as the game finds it.</summary>
    public static SkiJumperDataLinks Links(SkiJumperData.Costume aCostume = default) => new()
    {
        EquippedCostume = () => aCostume,
        FindJumperController = m => m.GetComponent<SkiJumper>(),
    };

    /// <summary>
    /// The links must be in place before a model is loaded, because loading asks them for the
    /// costume to wear. With no argument the costume is the default struct, so the index of each
    /// kind is 0.
    /// </summary>
    static SkiJumperData MakeData(SkiJumperData.Costume aCostume = default)
    {
        Engine.Create();
        var data = new GameObject("SkiJumperData").AddComponent<SkiJumperData>();
        data.myLinks = Links(aCostume);
        return data;
    }

    /// <summary>
    /// Pages hold eight items: 0 to 7 are on page 0, 8 to 15 on page 1, and 16 onwards on page 2.
    /// The offset comes from a table for each kind and can't be worked out from the index: suit 5
    /// sits at x 0.25, but suit 9, also one past a multiple of four, sits at 0.75.
    /// </summary>
    [Theory]
    [InlineData(ItemMaterial.SUIT, 5, 0, 0.25f, 0.5f)]
    [InlineData(ItemMaterial.SUIT, 9, 1, 0.75f, 0f)]
    [InlineData(ItemMaterial.SUIT, 16, 2, 0f, 0f)]
    [InlineData(ItemMaterial.SKIS, 0, 0, 0f, 1f)]
    [InlineData(ItemMaterial.SKIS, 14, 1, 0f, 1f)]
    [InlineData(ItemMaterial.GLOVES, 3, 0, 0.75f, 0f)]
    [InlineData(ItemMaterial.BOOTS, 1, 0, 0.25f, 0f)]
    [InlineData(ItemMaterial.HELMET, 1, 0, 0f, 0f)]
    [InlineData(ItemMaterial.HELMET, 23, 2, 0f, 0f)]
    public void SetItemShowsTheItemsPageAndOffset(ItemMaterial aKind, int anItem, int aPage, float x, float y)
    {
        var data = MakeData();
        data.LoadSkiJumper((int)SkiJumperData.SkiJumperModel.GAME_SKIJUMPER);
        data.SetItem(aKind, anItem);
        Material m = data.GetMaterials()[(int)aKind];
        Assert.Equal(new Vector2(x, y), m.TextureOffset);
        Assert.Equal(Vector2.One, m.TextureScale);
        Assert.Same(PagesOf(data, aKind)[aPage], m.Texture);
    }

    /// <summary>
    /// Page and offset are chosen separately. Item 40 has no offset entry, so the 0.25, 0.5 of item
    /// 5 stays, while the page lookup still answers with the last page, 2.
    /// </summary>
    [Fact]
    public void AnItemOutsideTheTableKeepsItsOffsetButTakesTheLastPage()
    {
        var data = MakeData();
        data.LoadSkiJumper(0);
        data.SetItem(ItemMaterial.SUIT, 5);
        data.SetItem(ItemMaterial.SUIT, 40);
        Material m = data.GetMaterials()[(int)ItemMaterial.SUIT];
        Assert.Equal(new Vector2(0.25f, 0.5f), m.TextureOffset);
        Assert.Same(data.suitTextures[2], m.Texture);
    }

    /// <summary>
    /// Ties three things together that must change as one: the offset table, the cells the model's
    /// UVs cover, and the colours painted on the pages.
    /// </summary>
    [Theory]
    [InlineData(ItemMaterial.SUIT)]
    [InlineData(ItemMaterial.GLOVES)]
    [InlineData(ItemMaterial.BOOTS)]
    [InlineData(ItemMaterial.HELMET)]
    [InlineData(ItemMaterial.SKIS)]
    public void EachAtlasCellShowsTheDesignOfTheItemTheTableSendsThere(ItemMaterial aKind)
    {
        var data = MakeData();
        Texture2D[] pages = PagesOf(data, aKind);
        for (int item = 0; item <= SkiJumperData.kMaxItemIndex; item++)
        {
            // Read the page the way the window's scene shader does: the model's cell centre moved by
            // the item's offset, v counted up from the bottom row, the page repeating.
            Vector4 cell = aKind == ItemMaterial.SKIS ? JumperModelBuilder.kSkiCell : JumperModelBuilder.kClothingCell;
            Vector2 offset = SkiJumperData.myUVOffsets[(int)aKind].Offset(item);
            // X and Z are the cell's left and right edges, Y and W its two v edges, so half their
            // sum is the centre.
            float u = (cell.X + cell.Z) / 2f + offset.X, v = 1f - ((cell.Y + cell.W) / 2f + offset.Y);
            // Taking off the floor repeats the page for negative values too: a v of -0.0625
            // becomes 0.9375, which keeps the pixel index inside the page.
            u -= MathF.Floor(u);
            v -= MathF.Floor(v);
            int size = ItemAtlasGenerator.kPageSize;
            Color32 centre = pages[SkiJumperData.PageForItem(item)].GetPixel((int)(u * size), (int)(v * size));
            // Items 16 and later share one cell on the last page and so one look.
            Color32 want = ItemDesigns.Main(item >= 16 ? 16 : item);
            Assert.True(centre.R == want.R && centre.G == want.G && centre.B == want.B, $"{aKind} item {item}");
        }
    }

    [Theory]
    [InlineData(ItemMaterial.SUIT)]
    [InlineData(ItemMaterial.GLOVES)]
    [InlineData(ItemMaterial.BOOTS)]
    [InlineData(ItemMaterial.HELMET)]
    [InlineData(ItemMaterial.SKIS)]
    public void TheEightItemsOfAFullPageUseEightDifferentCells(ItemMaterial aKind)
    {
        for (int page = 0; page < 2; page++)
        {
            // The set drops repeated corners, so a count of 8 means that no two items of the page
            // share a cell. Only pages 0 and 1 are tried, as items from 16 on share one cell.
            var cells = new HashSet<(int, int)>();
            for (int i = page * 8; i < page * 8 + 8; i++)
            {
                var r = ItemAtlasGenerator.CellRect(aKind, SkiJumperData.myUVOffsets[(int)aKind].Offset(i));
                cells.Add((r.X, r.Y));
            }
            Assert.Equal(8, cells.Count);
        }
    }

    [Fact]
    public void ActiveJumperCollectsItsMaterialsInDressingOrderAndWearsTheProfileCostume()
    {
        // The indexes differ from one another, so a value given to the wrong kind shows up in the
        // offsets below. Suit 5, helmet 1 and skis 12 can be followed from here; 12 lies in 8 to
        // 15, hence page 1 for the skis.
        var data = MakeData(new SkiJumperData.Costume(5, 6, 7, 1, 12));
        GameObject jumper = data.LoadSkiJumper((int)SkiJumperData.SkiJumperModel.GAME_SKIJUMPER);
        Assert.NotNull(jumper);
        var names = data.GetMaterials().Select(m => m.Name).ToArray();
        // The order is a contract: ItemMaterial values are used as indexes into this array, so
        // moving a material would send items to the wrong part of the jumper.
        Assert.Equal(new[] { "Suit", "Gloves", "Boots", "Goggles", "Skin", "Helmet", "Skis" }, names);
        var mats = data.GetMaterials();
        Assert.Equal(new Vector2(0.25f, 0.5f), mats[(int)ItemMaterial.SUIT].TextureOffset);
        Assert.Equal(new Vector2(0f, 0f), mats[(int)ItemMaterial.GLOVES].TextureOffset);
        Assert.Equal(new Vector2(0.75f, 0.5f), mats[(int)ItemMaterial.BOOTS].TextureOffset);
        Assert.Equal(new Vector2(0f, 0f), mats[(int)ItemMaterial.HELMET].TextureOffset);
        Assert.Equal(new Vector2(0f, 0.875f), mats[(int)ItemMaterial.SKIS].TextureOffset);
        Assert.Same(data.skisTextures[1], mats[(int)ItemMaterial.SKIS].Texture);
        // Skin and goggles keep their own look.
        Assert.Null(mats[(int)ItemMaterial.SKIN].Texture);
        Assert.All(jumper.GetComponent<JumperModel>().SkisRenderers, r => Assert.Equal(SkiJumperData.kFrontRenderQueue, r.DrawOrder));
    }

    [Fact]
    public void AnAIJumperWithCostumeThreeWearsItemThreeOfEveryKind()
    {
        // The owner's own costume is left at item 0, so finding item 3 on the jumper proves that
        // the costume passed to LoadNPCSkiJumper was used.
        var data = MakeData();
        var parent = new GameObject("PodiumPlace1").Transform;
        GameObject npc = data.LoadNPCSkiJumper((int)SkiJumperData.SkiJumperModel.NPC_SKIJUMPER_PODIUM_GOLD, new SkiJumperData.Costume(3, 3, 3, 3, 3), parent);
        Assert.Same(parent, npc.Transform.Parent);
        var model = npc.GetComponent<JumperModel>();
        var all = model.AllMaterials();
        foreach (var kind in new[] { ItemMaterial.SUIT, ItemMaterial.GLOVES, ItemMaterial.BOOTS, ItemMaterial.HELMET, ItemMaterial.SKIS })
        {
            Assert.Equal(SkiJumperData.myUVOffsets[(int)kind].Offset(3), all[(int)kind].TextureOffset);
            Assert.Same(PagesOf(data, kind)[0], all[(int)kind].Texture);
        }
        // An extra jumper is not the active one.
        Assert.Null(data.GetActiveSkiJumperModel());
        Assert.Equal("PodiumGold", npc.GetComponent<JumperAnimator>().CurrentStateName);
    }

    [Fact]
    public void SkisGoOnTopOnlyWhenAskedAndBackAgain()
    {
        var data = MakeData();
        var model = data.LoadSkiJumper(0).GetComponent<JumperModel>();
        data.SkisZWrite(true);
        Assert.All(model.SkisRenderers, r => { Assert.True(r.AlwaysOnTop); Assert.Equal(SkiJumperData.kSkisOnTopRenderQueue, r.DrawOrder); });
        data.SkisZWrite(false);
        Assert.All(model.SkisRenderers, r => { Assert.False(r.AlwaysOnTop); Assert.Equal(SkiJumperData.kSkisNormalRenderQueue, r.DrawOrder); });
        // With the jumper gone, SkisZWrite has no renderers to change and must still return
        // without throwing; GetMaterials then gives an empty collection.
        data.RemoveSkiJumper();
        data.SkisZWrite(true);
        Assert.Empty(data.GetMaterials());
    }

    /// <summary>
    /// One index above the models and one below zero: both give null and leave no active model.
    /// </summary>
    [Fact]
    public void AnUnknownModelIndexLoadsNothing()
    {
        var data = MakeData();
        Assert.Null(data.LoadSkiJumper(7));
        Assert.Null(data.LoadSkiJumper(-1));
        Assert.Null(data.GetActiveSkiJumperModel());
    }

    /// <summary>
    /// Meant for the five kinds that have pages. The last arm takes whatever is left, so GOGGLES or
    /// SKIN would also get the ski pages.
    /// </summary>
    static Texture2D[] PagesOf(SkiJumperData aData, ItemMaterial aKind) => aKind switch
    {
        ItemMaterial.SUIT => aData.suitTextures,
        ItemMaterial.GLOVES => aData.glovesTextures,
        ItemMaterial.BOOTS => aData.bootsTextures,
        ItemMaterial.HELMET => aData.helmetTextures,
        _ => aData.skisTextures,
    };
}
