/*
 * Checks the career's rules in memory: cash per level, place multipliers, skills and level, owned
 * and worn items, training counts, equipment achievements and what a new season keeps. The
 * constructor boots the long-lived objects and holds on to the profile, because equipment and cash
 * live there while items and skills are static members of SkiCareer. Dispose clears that shared
 * state again, so a test starts from a fresh career whatever ran before it.
 */
using Xunit;

namespace Aerlune.Tests;

[Collection("Global")]
public class SkiCareerTests : IDisposable
{
    readonly CareerTestState myState = new();
    readonly SaveData myProfile;

    public SkiCareerTests() { myProfile = myState.Boot(); }

    public void Dispose() => myState.Dispose();

    /// <summary>
    /// The rows show three slopes: 100 a level up to level 8 (300 + 8 * 100 = 1100), 200 for levels
    /// 9 and 10, then 50 a level, so level 20 gives 1500 + 10 * 50 = 2000.
    /// </summary>
    [Theory]
    [InlineData(0, 300)]
    [InlineData(1, 400)]
    [InlineData(8, 1100)]
    [InlineData(9, 1300)]
    [InlineData(10, 1500)]
    [InlineData(11, 1550)]
    [InlineData(20, 2000)]
    [InlineData(25, 2250)]
    public void CashForLevel(int aLevel, int aCash) => Assert.Equal(aCash, SkiCareer.getCashForLevel(aLevel));

    /// <summary>
    /// Places 1 to 3 have fixed shares; below them the share depends on the field's size. With 50
    /// jumpers it drops after places 25 and 38, with 7 jumpers after places 4 and 6. Place 0, which
    /// is no real place, gets the lowest share.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 1f)]
    [InlineData(2, 50, 0.9f)]
    [InlineData(3, 50, 0.8f)]
    [InlineData(4, 50, 0.6f)]
    [InlineData(25, 50, 0.6f)]
    [InlineData(26, 50, 0.5f)]
    [InlineData(38, 50, 0.5f)]
    [InlineData(39, 50, 0.4f)]
    [InlineData(50, 50, 0.4f)]
    [InlineData(0, 50, 0.4f)]
    [InlineData(4, 7, 0.6f)]
    [InlineData(5, 7, 0.5f)]
    [InlineData(6, 7, 0.5f)]
    [InlineData(7, 7, 0.4f)]
    public void PlaceMultiplier(int aPlace, int aField, float aMultiplier) =>
        Assert.Equal(aMultiplier, SkiCareer.getPlaceMultiplier(aPlace, aField));

    [Fact]
    public void AFreshCareerOwnsTheStartingItemsAtLevelOne()
    {
        // An entry is a bit set of owned items for one type, so 1 means item 0 only and 0 means
        // nothing owned.
        Assert.Equal(new[] { 0, 1, 1, 1, 1, 1, 1 }, SkiCareer.myItems);
        Assert.All(SkiCareer.mySkills, s => Assert.Equal(1, s));
        Assert.All(SkiCareer.myTraining, t => Assert.Equal(0, t));
        Assert.Equal(107, SkiCareer.myAiPlayersTotalPoints.Length);
        Assert.Equal(1f, SkiCareer.getLevel());
        Assert.Equal(400, SkiCareer.getCashForLevel((int)SkiCareer.getLevel()));
        Assert.True(SkiCareer.hasItem(ItemsData.Type.SPONSORS, 0));
        Assert.False(SkiCareer.hasItem(ItemsData.Type.TRAINING, 0));
    }

    [Fact]
    public void LevelAddsBaseSkillsAndEquipment()
    {
        SkiCareer.increaseSkill((int)ItemsData.Skill.FLIGHT, 7);
        myProfile.setBootsIndex(6);
        myProfile.setSkisIndex(5);
        Assert.Equal(12, SkiCareer.getSkillTotal((int)ItemsData.Skill.LANDING));
        Assert.Equal(8, SkiCareer.getSkillTotal((int)ItemsData.Skill.FLIGHT));
        // Five skills start at 1 and FLIGHT gained 7, which makes 12. Boots and skis add 22 more,
        // and the level is the sum over five skills: 34 / 5 = 6.8.
        Assert.Equal(12, SkiCareer.getSkillsBaseTotal());
        Assert.Equal(22, SkiCareer.getSkillModsTotal());
        Assert.Equal((12 + 22) / 5f, SkiCareer.getLevel());
        SkiCareer.increaseSkills(ItemsData.myTrainingItemData[5]);
        Assert.Equal(17, SkiCareer.getSkillsCombinedBaseScore());
    }

    [Fact]
    public void ItemBitsWrapAt32()
    {
        // C# uses only the low five bits of the shift count for a 32-bit int, so item 33 lands on
        // bit 33 - 32 = 1 and cannot be told from item 1.
        SkiCareer.setItem(ItemsData.Type.SUITS, 33);
        Assert.True(SkiCareer.hasItem(ItemsData.Type.SUITS, 1));
        Assert.True(SkiCareer.hasItem(ItemsData.Type.SUITS, 33));
        Assert.False(SkiCareer.hasItem(ItemsData.Type.SUITS, 2));
        Assert.False(SkiCareer.setItem(ItemsData.Type.MAX, 1));
        Assert.False(SkiCareer.hasItem((ItemsData.Type)(-1), 0));
    }

    [Fact]
    public void TrainingCountReturnsTheCountBefore()
    {
        SkiCareer.myTraining[2] = 4;
        Assert.Equal(4, SkiCareer.increaseTrainingCount(2));
        Assert.Equal(5, SkiCareer.getTrainingCount(2));
        // Indexes outside the array, 8 here and -1 below, give 0 instead of throwing.
        Assert.Equal(0, SkiCareer.increaseTrainingCount(8));
        Assert.Equal(0, SkiCareer.getTrainingCount(-1));
    }

    [Theory]
    [InlineData(ItemsData.Type.HELMETS, true)]
    [InlineData(ItemsData.Type.SKIS, true)]
    [InlineData(ItemsData.Type.SPONSORS, false)]
    [InlineData(ItemsData.Type.TRAINING, false)]
    public void EquippingGoesToTheProfileForWearablesOnly(ItemsData.Type aType, bool aWearable)
    {
        // Sponsors and training have no slot in the profile, so equipping them must change nothing
        // and their index stays 0.
        SkiCareer.EquipItem(aType, 4);
        Assert.Equal(aWearable, SkiCareer.isItemEquiped(aType, 4));
        Assert.Equal(aWearable ? 4 : 0, SkiCareer.getEquipedIndex(aType));
        Assert.Equal(aWearable ? 4 : 0, myProfile.getItemIndexForType(aType));
    }

    [Fact]
    public void EquipmentSetAchievementsNeedAllFiveKinds()
    {
        // Stops at GLOVES, leaving the skis out, so four of the five kinds hold item 3 and no
        // achievement may be reported yet.
        for (var kind = ItemsData.Type.HELMETS; kind <= ItemsData.Type.GLOVES; kind++) SkiCareer.setItem(kind, 3);
        SkiCareer.CheckForAllItemsAchivements();
        Assert.Empty(myState.myAchievements);
        SkiCareer.setItem(ItemsData.Type.SKIS, 3);
        SkiCareer.CheckForAllItemsAchivements();
        Assert.Equal(new[] { "kAchievementFireball" }, myState.myAchievements);
        // The recorder only appends, so it is emptied before the second check; the fireball set
        // then counts as complete again.
        myState.myAchievements.Clear();
        for (var kind = ItemsData.Type.HELMETS; kind <= ItemsData.Type.SKIS; kind++)
            for (int k = 0; k <= 16; k++) SkiCareer.setItem(kind, k);
        SkiCareer.CheckForAllItemsAchivements();
        Assert.Equal(new[] { "kAchievementProGlide", "kAchievementFireball", "kAchievementCheckmate", "kAchievementSuperhero", "kAchievementElite", "kAchievementHighTech" }, myState.myAchievements);
    }

    [Fact]
    public void ANewSeasonKeepsItemsAndSkillsButResetsEveryCup()
    {
        SkiCareer.setItem(ItemsData.Type.BOOTS, 5);
        SkiCareer.increaseSkill(0, 9);
        SkiCareer.myTraining[3] = 2;
        SkiCareer.AddAITotalPoints(60, 500);
        var old = SkiCareer.getSeason();
        // Marks the old season with points, competitor points and the completed flag, so the zeros
        // asserted later prove a real reset.
        old.GetCup(SkiCup.SkiCupType.CONTINENTAL_CUP).getEvent(0).myPoints = 200f;
        old.GetCup(SkiCup.SkiCupType.CONTINENTAL_CUP).GetCompetitor(0).SetPoints(100);
        old.setHasCompletedCareer();

        SkiCareer.CreateNew(true);
        var season = SkiCareer.getSeason();
        Assert.NotSame(old, season);
        Assert.Single(SkiCareer.seasons);
        Assert.True(SkiCareer.hasItem(ItemsData.Type.BOOTS, 5));
        Assert.Equal(10, SkiCareer.getSkill(0));
        Assert.Equal(2, SkiCareer.getTrainingCount(3));
        Assert.Equal(500, SkiCareer.GetAIPlayerTotalPointsScored(60));
        Assert.False(season.hasCompletedCareer());
        Assert.All(season.myCups.SelectMany(c => c.myEvents), e => Assert.Equal(0f, e.myPoints));
        Assert.All(season.myCups.SelectMany(c => c.myCompetitors), c => Assert.Equal(0, c.GetPoints()));

        SkiCareer.CreateNew(false);
        Assert.False(SkiCareer.hasItem(ItemsData.Type.BOOTS, 5));
        Assert.Equal(1, SkiCareer.getSkill(0));
        Assert.Equal(0, SkiCareer.GetAIPlayerTotalPointsScored(60));
    }

    [Fact]
    public void StartingANewCareerFromTheProfileWritesBoth()
    {
        bool menu = false;
        myState.myProfileLinks.ShowMainMenu = () => menu = true;
        SkiCareer.setItem(ItemsData.Type.HELMETS, 2);
        myProfile.addCash(77);
        myProfile.StartNewCareer();
        Assert.True(menu);
        Assert.True(SkiCareer.hasItem(ItemsData.Type.HELMETS, 2));
        // A fresh profile holds 400, the cash for level 1, and 400 + 77 = 477.
        Assert.Equal(477, Aerlune.Platform.PlayerPrefs.GetInt("myDollars"));
        // Emptying memory before loading proves the helmet was written to the career file.
        SkiCareer.ResetForTests();
        SkiCareer.Load();
        Assert.True(SkiCareer.hasItem(ItemsData.Type.HELMETS, 2));
    }
}
