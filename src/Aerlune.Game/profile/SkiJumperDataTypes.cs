namespace Aerlune.Profile;

public sealed partial class SkiJumperData
{
    public enum SkiJumperModel
    {
        GAME_SKIJUMPER = 0,
        FE_SKIJUMPER = 1,
        NPC_SKIJUMPER_PODIUM_GOLD = 2,
        NPC_SKIJUMPER_PODIUM_SILVER = 3,
        NPC_SKIJUMPER_PODIUM_BRONZE = 4,
        NPC_SKIJUMPER_SPECTATOR = 5,
        NPC_SKIJUMPER_PODIUM_CASUAL = 6,
    }

    /// <summary>Index of a material in a model's material list, and of a row of the offset table.</summary>
    public enum ItemMaterial
    {
        SUIT = 0,
        GLOVES = 1,
        BOOTS = 2,
        RESERVED_MATERIAL = 3,
        SKIN = 4,
        HELMET = 5,
        SKIS = 6,
    }

    /// <summary>An outfit: five item indices (suit, gloves, boots, helmet, skis).</summary>
    [Serializable]
    public struct Costume
    {
        public int mySuitIndex;
        public int myGlovesIndex;
        public int myBootsIndex;
        public int myHelmetIndex;
        public int mySkisIndex;

        public Costume(int aSuitIndex, int aGlovesIndex, int aBootsIndex, int aHelmetIndex, int aSkisIndex)
        {
            mySuitIndex = aSuitIndex;
            myGlovesIndex = aGlovesIndex;
            myBootsIndex = aBootsIndex;
            myHelmetIndex = aHelmetIndex;
            mySkisIndex = aSkisIndex;
        }
    }

    /// <summary>Texture scale of a material and its texture offset for items 0 to 23.</summary>
    public struct UVOffsets
    {
        public Vector2 tile;
        public Vector2[] uv;

        public Vector2 Offset(int anItemIndex) => uv[anItemIndex];
    }
}
