/*
 * Pins the roster of computer-controlled jumpers as fixed data: nationality, base level, costume
 * index and name, all looked up by index. The tests read it through AIPlayers.GetPlayer without
 * any setup. An index outside 0 to 106 is expected to give an entry with an empty name, not an
 * exception.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Aerlune.Tests;

public class AIPlayersTests
{
    /// <summary>
    /// The position in this array is the player's index, so inserting or moving an entry shifts the
    /// nations expected for those after it.
    /// </summary>
    static readonly string[] kNations =
    {
        "NORWAY", "AUSTRIA", "GERMANY", "SWITZERLAND", "JAPAN", "AUSTRIA", "GERMANY", "AUSTRIA", "POLAND", "JAPAN",
        "SLOVENIA", "GERMANY", "CZECH", "AUSTRIA", "SLOVENIA", "SLOVENIA", "POLAND", "CZECH", "JAPAN", "NORWAY",
        "GERMANY", "NORWAY", "POLAND", "POLAND", "JAPAN", "JAPAN", "RUSSIA", "FINLAND", "GERMANY", "ITALY",
        "BULGARIA", "NORWAY", "CZECH", "RUSSIA", "NORWAY", "GERMANY", "JAPAN", "SLOVENIA", "AUSTRIA", "FINLAND",
        "GERMANY", "FRANCE", "GERMANY", "JAPAN", "SWITZERLAND", "SLOVENIA", "NORWAY", "JAPAN", "RUSSIA", "NORWAY",
        "NORWAY", "NORWAY", "AUSTRIA", "SLOVENIA", "SLOVENIA", "SLOVENIA", "AUSTRIA", "NORWAY", "NORWAY", "NORWAY",
        "NORWAY", "SLOVENIA", "AUSTRIA", "GERMANY", "AUSTRIA", "AUSTRIA", "AUSTRIA", "GERMANY", "NORWAY", "NORWAY",
        "POLAND", "POLAND", "SWITZERLAND", "GERMANY", "SLOVENIA", "GERMANY", "POLAND", "CZECH", "SLOVENIA", "SLOVENIA",
        "POLAND", "NORWAY", "GERMANY", "GERMANY", "CZECH", "JAPAN", "POLAND", "POLAND", "SLOVENIA", "AUSTRIA",
        "NORWAY", "SLOVENIA", "SLOVENIA", "POLAND", "NORWAY", "CANADA", "AUSTRIA", "GERMANY", "SLOVENIA", "POLAND",
        "SLOVENIA", "AUSTRIA", "GERMANY", "UK", "JAPAN", "NORWAY", "CZECH",
    };

    [Fact]
    public void RosterHas107EntriesWithTheTabledNations()
    {
        Assert.Equal(107, AIPlayers.GetPlayerCount());
        Assert.Equal(kNations, Enumerable.Range(0, 107).Select(i => AIPlayers.GetPlayer(i).myNationality.ToString()).ToArray());
    }

    /// <summary>
    /// The ranges include both ends and join without gaps from 0 to 106. The level drops by one per
    /// range, so a lower index means an equal or stronger opponent.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 20)]
    [InlineData(4, 7, 19)]
    [InlineData(8, 12, 18)]
    [InlineData(13, 16, 17)]
    [InlineData(17, 21, 16)]
    [InlineData(22, 27, 15)]
    [InlineData(28, 32, 14)]
    [InlineData(33, 37, 13)]
    [InlineData(38, 41, 12)]
    [InlineData(42, 45, 11)]
    [InlineData(46, 51, 10)]
    [InlineData(52, 54, 9)]
    [InlineData(55, 58, 8)]
    [InlineData(59, 62, 7)]
    [InlineData(63, 67, 6)]
    [InlineData(68, 72, 5)]
    [InlineData(73, 77, 4)]
    [InlineData(78, 82, 3)]
    [InlineData(83, 87, 2)]
    [InlineData(88, 106, 1)]
    public void BaseLevelsByIndexRange(int aFirst, int aLast, int aLevel)
    {
        for (int i = aFirst; i <= aLast; i++) Assert.Equal(aLevel, AIPlayers.GetPlayer(i).myLevel);
    }

    /// <summary>
    /// Up to 98 the rows fit the remainder of a division by 17: 17 gives 0, and 98 - 85 gives 13.
    /// The last two rows fit the index less 98 instead: 99 gives 1 and 106 gives 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(16, 16)]
    [InlineData(17, 0)]
    [InlineData(98, 13)]
    [InlineData(99, 1)]
    [InlineData(106, 8)]
    public void CostumeIndexRule(int anIndex, int aCostume)
    {
        Assert.Equal(aCostume, AIPlayers.GetPlayer(anIndex).myCostumeIndex);
    }

    [Fact]
    public void NamesHaveTheWrittenFormAndOneOccursTwice()
    {
        var names = Enumerable.Range(0, 107).Select(i => AIPlayers.GetPlayer(i).myName).ToArray();
        // One or two upper-case words, then an initial with a full stop, optionally followed by a
        // hyphen and a second initial, as in "ABC DEF G." or "ABC D.-E.".
        var form = new Regex(@"^[A-Z]+( [A-Z]+)? [A-Z]\.(-[A-Z]\.)?$");
        Assert.All(names, n => Assert.Matches(form, n));
        Assert.All(names, n => Assert.InRange(n.Length, 6, 16));
        // 106 distinct names among 107 entries means exactly one name is used twice, so a name
        // can't serve as a key.
        Assert.Equal(106, names.Distinct().Count());
        Assert.Equal(6, names.Count(n => n.Split(' ').Length == 3));
        Assert.Single(names, n => n.Contains('-'));
    }

    [Fact]
    public void AnUnknownIndexGivesAnEmptyEntry()
    {
        // 107 is the first index past the end.
        Assert.Equal("", AIPlayers.GetPlayer(107).myName);
        Assert.Equal("", AIPlayers.GetPlayer(-1).myName);
    }
}
