/*
 * Covers the path of a text from table to screen: CSVReader turns tab-separated text into typed
 * rows, LocalizedTextDatabase looks a key up in them, LocalizedTextManager picks the table for a
 * language, and a LocalizedText component puts the result into a Text. The choice of language is
 * tested in steps, from launch option and locale variables to a language name and then to one of
 * the supported tables. The system language override is shared static state, so tests that set it
 * clear it again in a finally block.
 */
namespace Aerlune.Tests.Shell;

public class CsvReaderTests
{
    [Fact]
    public void CellsAreTypedUnquotedAndStrippedOfBackslashes()
    {
        // In row A the quotes go before typing, so "12" becomes the int 12, and 1.5 becomes a
        // float. In row B only the outer quotes go: the doubled inner ones stay doubled, and the
        // backslash in x\y is dropped.
        var rows = CSVReader.Parse("string\tlocal\tn\nA\t\"12\"\t1.5\nB\t\"say \"\"hi\"\" now\"\tx\\y\n");
        Assert.Equal(12, rows[0]["local"]);
        Assert.Equal(1.5f, rows[0]["n"]);
        Assert.Equal("say \"\"hi\"\" now", rows[1]["local"]);
        Assert.Equal("xy", rows[1]["n"]);
    }

    [Fact]
    public void TabInsideQuotesStaysOneCell()
    {
        // The tab is also the column separator, so the split has to take quotes into account;
        // otherwise the local cell would end at "left".
        var rows = CSVReader.Parse("string\tlocal\nK\t\"left\tright\"\n");
        Assert.Single(rows);
        Assert.Equal("left\tright", rows[0]["local"]);
    }

    /// <summary>
    /// The third text has an empty line and a line whose first cell is empty; both are dropped, as
    /// a row needs a key.
    /// </summary>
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
        // Mixes CR LF, CR, LF CR and LF, and ends without a line break, so the last row must be
        // kept even when nothing terminates it.
        var rows = CSVReader.Parse("string\tlocal\r\nA\t1\rB\t2\n\rC\t3\nD\t4");
        Assert.Equal(new[] { "A", "B", "C", "D" }, rows.Select(r => (string)r["string"]));
    }

    [Fact]
    public void MissingKeyOrMissingLocalCellReadsUnknownAndFirstDuplicateWins()
    {
        // Gives four rows: A twice, B without a local cell, and one whose key is parsed as the
        // number 7.
        var db = new LocalizedTextDatabase { data = CSVReader.Parse("string\tlocal\nA\tfirst\nA\tsecond\nB\n7\tnumber key\n") };
        Assert.Equal("first", db.GetColumn("A", "local"));
        Assert.Equal("UNKNOWN", db.GetColumn("B", "local"));
        Assert.Equal("UNKNOWN", db.GetColumn("Z", "local"));
        // The stored key is the int 7, not the string "7", so the search finds nothing and returns
        // -1.
        Assert.Equal(-1, db.FindKeyIndex("7"));
    }
}

[Collection("Global")]
public class LocalizedTextManagerTests
{
    /// <summary>
    /// Portuguese and Romanian stand for system languages that have no table; they fall back to
    /// English.
    /// </summary>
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
    /// Region, encoding and modifier do not affect the result. Portuguese is returned although it
    /// has no table, since the fallback to English belongs to LanguageFromSystem.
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
        // The English keys serve as the reference. They are compared as a sequence below, so a
        // table with the same keys in another order fails too. The cast to string also fails for a
        // key that was parsed as a number.
        var english = CSVReader.Read("TextDatabase/English").Select(r => (string)r["string"]).ToList();
        Assert.Contains("TEXT_MENU_QJ", english);
        foreach (var lang in LocalizedTextManager.s_values)
        {
            var rows = CSVReader.Read("TextDatabase/" + lang);
            Assert.Equal(english, rows.Select(r => (string)r["string"]));
            // Uses ToString instead of a cast because a text made only of digits arrives as a
            // number.
            Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r["local"]?.ToString()), lang + " " + r["string"]));
        }
    }

    [Fact]
    public void ManagerLoadsTheSystemLanguage()
    {
        // Must come before the constructor, which takes the system language when it is given no
        // choice.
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

[Collection("Global")]
public class LanguageChoiceTests
{
    // The environment's locale variables in order of precedence, then the UI culture.
    [Theory]
    [InlineData("de_DE.UTF-8", "fr_FR.UTF-8", "it_IT.UTF-8", "ja-JP", "German")]
    [InlineData("", "ja_JP.UTF-8", "it_IT.UTF-8", "de-DE", "Japanese")]
    [InlineData(null, null, "pl_PL.UTF-8", "de-DE", "Polish")]
    [InlineData(null, null, null, "ru-RU", "Russian")]
    [InlineData(null, null, null, "fr-CA", "French")]
    [InlineData(null, null, null, "", "English")]
    [InlineData(null, null, "C", "de-DE", "English")]
    [InlineData("POSIX", null, "de_DE", "de-DE", "English")]
    [InlineData(null, null, "C.UTF-8", "it-IT", "English")]
    [InlineData(null, null, "pt_BR.UTF-8", "de-DE", "Portuguese")]
    public void SystemLanguageFollowsTheLocaleVariablesThenTheUICulture(string anAll, string aMessages, string aLang, string aCulture, string anExpected)
    {
        // Null stands for an unset variable, and an empty value counts as unset too: with LC_ALL
        // empty, ja_JP in LC_MESSAGES decides. C and POSIX do count as set, so they give English
        // at once and neither a later variable nor the culture is asked.
        var environment = new Dictionary<string, string> { ["LC_ALL"] = anAll, ["LC_MESSAGES"] = aMessages, ["LANG"] = aLang };
        // The lookup is passed in as a delegate, so the result does not depend on the environment
        // of the machine running the tests.
        string language = SystemInfo.LanguageFrom(k => environment.GetValueOrDefault(k), aCulture);
        Assert.Equal(anExpected, language);
    }

    /// <summary>
    /// A choice may be a name in any case, a short code or a full locale name. Null, blanks, an
    /// unknown name and a known language without a table (Portuguese) leave the decision to the
    /// system language.
    /// </summary>
    [Theory]
    [InlineData("German", "French", LocalizedTextManager.Language.GERMAN)]
    [InlineData("japanese", "English", LocalizedTextManager.Language.JAPANESE)]
    [InlineData("RUSSIAN", "English", LocalizedTextManager.Language.RUSSIAN)]
    [InlineData("pl", "English", LocalizedTextManager.Language.POLISH)]
    [InlineData("it_IT.UTF-8", "English", LocalizedTextManager.Language.ITALIAN)]
    [InlineData(null, "French", LocalizedTextManager.Language.FRENCH)]
    [InlineData("  ", "German", LocalizedTextManager.Language.GERMAN)]
    [InlineData("Klingon", "Italian", LocalizedTextManager.Language.ITALIAN)]
    [InlineData("Portuguese", "Russian", LocalizedTextManager.Language.RUSSIAN)]
    public void AChosenLanguageWinsOverTheSystemWhenItNamesOneOfTheSeven(string aChosen, string aSystem, LocalizedTextManager.Language anExpected)
    {
        Assert.Equal(anExpected, LocalizedTextManager.ChooseLanguage(aChosen, aSystem));
    }

    [Fact]
    public void AnUnknownChoiceIsLoggedAndTheSystemLanguageUsed()
    {
        // Set up before the manager, whose constructor logs the message that Logged looks for.
        using var folder = new TempDataFolder();
        SystemInfo.OverrideSystemLanguage("Polish");
        try
        {
            var manager = new LocalizedTextManager(false, null, "Klingon");
            Assert.Equal(LocalizedTextManager.Language.POLISH, manager.getLanguage());
            Assert.True(folder.Logged("Unknown language \"Klingon\""));
            manager.Destroy();
        }
        finally { SystemInfo.OverrideSystemLanguage(null); }
    }

    /// <summary>
    /// The value may follow as its own argument or after an equals sign. An option at the very end
    /// with no value gives null, the same as no option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--language", "German" }, "German")]
    [InlineData(new[] { "--language=ja", "--frames", "3" }, "ja")]
    [InlineData(new[] { "--frames", "3" }, null)]
    [InlineData(new[] { "--language" }, null)]
    public void TheLanguageOptionIsParsed(string[] anArgs, string anExpected)
    {
        Assert.Equal(anExpected, LaunchOptions.Parse(anArgs).Language);
    }
}

[Collection("Global")]
public class LocalizedTextComponentTests
{
    [Fact]
    public void TheComponentShowsItsKeyAndFetchesAgainWhenTheLanguageChanges()
    {
        using var folder = new TempDataFolder();
        var engine = Engine.Create();
        var manager = new LocalizedTextManager(false, null, "Italian");
        try
        {
            var host = new HeadlessHost(engine);
            var canvas = UIFactory.Canvas("canvas");
            var text = UIFactory.Text(canvas.GameObject, "Label", "", 30f, Color.White);
            var local = text.GameObject.AddComponent(new LocalizedText { myKey = "TEXT_MENU_QJ" });
            string italian = manager.GetString("TEXT_MENU_QJ");
            Assert.NotEqual(LocalizedTextManager.kUnknown, italian);
            // No frame has run yet, so adding the component is enough to fill in the text.
            Assert.Equal(italian, text.Value);
            Assert.Equal(LocalizedTextManager.Language.ITALIAN, local.mySetLanguage);

            // A text set by hand has to survive the following frames: the component fetches its
            // key's text again only on a change of language.
            local.SetText("Salto 3");
            host.RunFrames(2);
            Assert.Equal("Salto 3", text.Value);

            // Changes just the current language, which now differs from the one recorded in
            // mySetLanguage; the next frame notices this, overwrites "Salto 3" and records German.
            manager.setLanguage(LocalizedTextManager.Language.GERMAN);
            host.RunFrame();
            Assert.Equal(italian, text.Value); // the table is not reloaded: the key's text comes back
            Assert.Equal(LocalizedTextManager.Language.GERMAN, local.mySetLanguage);

            var unknown = UIFactory.Text(canvas.GameObject, "Other", "", 30f, Color.White);
            unknown.GameObject.AddComponent(new LocalizedText { myKey = "TEXT_NOT_A_KEY" });
            Assert.Equal("UNKNOWN", unknown.Value);
        }
        finally
        {
            manager.Destroy();
            engine.Shutdown();
        }
    }
}
