/*
 * Covers the path from a tab-separated table to the text on screen: CSVReader.Parse makes rows
 * keyed by the header's names, LocalizedTextDatabase looks up a key's cell, and
 * LocalizedTextManager picks the table from the system language. The parser tests pass text in
 * directly, while the manager tests read the real tables. A failed lookup gives the text UNKNOWN
 * and does not throw.
 */
namespace Aerlune.Tests.Shell;

public class CsvReaderTests
{
    [Fact]
    public void CellsAreTypedUnquotedAndStrippedOfBackslashes()
    {
        // Outer quotes are removed before typing, so a quoted 12 still becomes an int. Doubled
        // quotes inside a cell stay doubled, and backslashes are dropped.
        var rows = CSVReader.Parse("string\tlocal\tn\nA\t\"12\"\t1.5\nB\t\"say \"\"hi\"\" now\"\tx\\y\n");
        Assert.Equal(12, rows[0]["local"]);
        Assert.Equal(1.5f, rows[0]["n"]);
        Assert.Equal("say \"\"hi\"\" now", rows[1]["local"]);
        Assert.Equal("xy", rows[1]["n"]);
    }

    [Fact]
    public void TabInsideQuotesStaysOneCell()
    {
        var rows = CSVReader.Parse("string\tlocal\nK\t\"left\tright\"\n");
        Assert.Single(rows);
        Assert.Equal("left\tright", rows[0]["local"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("string\tlocal")]
    [InlineData("string\tlocal\n\n\tno key\n")]
    public void HeaderOnlyOrKeylessLinesGiveNoRows(string aText)
    {
        Assert.Empty(CSVReader.Parse(aText));
    }

    [Fact]
    public void AllLineEndingsSplit()
    {
        // Each line ends differently, including the reversed \n\r, which must not yield an extra
        // row. The last line has no ending at all.
        var rows = CSVReader.Parse("string\tlocal\r\nA\t1\rB\t2\n\rC\t3\nD\t4");
        Assert.Equal(new[] { "A", "B", "C", "D" }, rows.Select(r => (string)r["string"]));
    }

    [Fact]
    public void MissingKeyOrMissingLocalCellReadsUnknownAndFirstDuplicateWins()
    {
        // B has no second cell. The key 7 is typed as a number, so a search for the string "7"
        // does not find it and gives -1.
        var db = new LocalizedTextDatabase { data = CSVReader.Parse("string\tlocal\nA\tfirst\nA\tsecond\nB\n7\tnumber key\n") };
        Assert.Equal("first", db.GetColumn("A", "local"));
        Assert.Equal("UNKNOWN", db.GetColumn("B", "local"));
        Assert.Equal("UNKNOWN", db.GetColumn("Z", "local"));
        Assert.Equal(-1, db.FindKeyIndex("7"));
    }
}

[Collection("Global")]
public class LocalizedTextManagerTests
{
    [Theory]
    [InlineData("French", LocalizedTextManager.Language.FRENCH)]
    [InlineData("German", LocalizedTextManager.Language.GERMAN)]
    [InlineData("Italian", LocalizedTextManager.Language.ITALIAN)]
    [InlineData("Japanese", LocalizedTextManager.Language.JAPANESE)]
    [InlineData("Polish", LocalizedTextManager.Language.POLISH)]
    [InlineData("Russian", LocalizedTextManager.Language.RUSSIAN)]
    [InlineData("Portuguese", LocalizedTextManager.Language.ENGLISH)]
    [InlineData("Romanian", LocalizedTextManager.Language.ENGLISH)]
    public void SystemLanguageChoosesTheTable(string aSystem, LocalizedTextManager.Language anExpected)
    {
        Assert.Equal(anExpected, LocalizedTextManager.LanguageFromSystem(aSystem));
    }

    /// <summary>
    /// Only the part before the underscore decides; the country, encoding and modifier are ignored.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "German")]
    [InlineData("ja_JP.UTF-8", "Japanese")]
    [InlineData("pt_BR", "Portuguese")]
    [InlineData("en_GB.UTF-8@euro", "English")]
    public void LocaleNamesMapToLanguages(string aLocale, string anExpected)
    {
        Assert.Equal(anExpected, SystemInfo.LanguageNameFromLocale(aLocale));
    }

    [Fact]
    public void EveryLanguageTableHasTheSameKeysAndNoneIsBlank()
    {
        var english = CSVReader.Read("TextDatabase/English").Select(r => (string)r["string"]).ToList();
        // Without this, tables that all came out empty would count as equal.
        Assert.Contains("TEXT_MENU_QJ", english);
        foreach (var lang in LocalizedTextManager.s_values)
        {
            var rows = CSVReader.Read("TextDatabase/" + lang);
            // Compares sequences, so the keys must also come in the same order as in the English
            // table.
            Assert.Equal(english, rows.Select(r => (string)r["string"]));
            // A cell may have been typed as a number, hence ToString.
            Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r["local"]?.ToString()), lang + " " + r["string"]));
        }
    }

    [Fact]
    public void ManagerLoadsTheSystemLanguage()
    {
        // Must come before the constructor, which picks the language. The override is static, so
        // it is lifted even when an assertion fails.
        SystemInfo.OverrideSystemLanguage("Polish");
        try
        {
            var m = new LocalizedTextManager();
            Assert.Equal(LocalizedTextManager.Language.POLISH, m.getLanguage());
            Assert.Equal("Szybki skok", m.GetString("TEXT_MENU_QJ"));
            Assert.Equal("UNKNOWN", m.GetString("TEXT_NOT_A_KEY"));
            m.Destroy();
        }
        finally { SystemInfo.OverrideSystemLanguage(null); }
    }
}
