/*
 * Checks how a LocalizedTextManager and a LanguageCache share the .lang files of a data folder.
 * Expected bytes come from ReferenceFormatter applied to the table parsed from the resource, so a
 * cache file has to match that format byte for byte. The manager reads or rebuilds its cache while
 * it is constructed, which is why the tests prepare the temporary folder and its files first, then
 * start the manager, then look at texts and files. Marker tables with made-up texts reveal which
 * source the manager used.
 */
namespace Aerlune.Tests.Shell;

[Collection("Global")]
public class LanguageCacheTests
{
    static LocalizedTextDatabase ResourceTable(string aLanguage) => new() { data = CSVReader.Read("TextDatabase/" + aLanguage) };

    /// <summary>
    /// Holds one row whose text differs from the resource's, so GetString on that key tells whether
    /// the cache or the resource was read.
    /// </summary>
    static LocalizedTextDatabase MarkerTable(string aText) => new() { data = CSVReader.Parse("string\tlocal\nTEXT_MENU_QJ\t" + aText + "\n") };

    static string Resource(string aLanguage, string aKey) => ResourceTable(aLanguage).GetColumn(aKey, "local");

    /// <summary>
    /// Builds the manager around a real cache; the caller must Destroy it, which the tests do in a
    /// finally block.
    /// </summary>
    static LocalizedTextManager Start(string aLanguage, bool anIsUpdatedVersion = false) =>
        new(anIsUpdatedVersion, new LanguageCache(), aLanguage);

    /// <summary>
    /// Compares the raw file rather than a table read back, so a reader and writer that agree with
    /// one another but leave the format still fail.
    /// </summary>
    static void AssertCacheIsTheFormattersTable(TempDataFolder aFolder, string aLanguage)
    {
        string path = aFolder.File(aLanguage + ".lang");
        Assert.True(File.Exists(path), aLanguage + ".lang was not written");
        byte[] expected = ReferenceFormatter.Serialize(ResourceTable(aLanguage));
        byte[] actual = File.ReadAllBytes(path);
        // Gives -1 when the common part is equal; a file that was merely cut short therefore shows
        // -1 together with two different lengths.
        int first = Enumerable.Range(0, Math.Min(expected.Length, actual.Length)).FirstOrDefault(i => expected[i] != actual[i], -1);
        Assert.True(expected.AsSpan().SequenceEqual(actual),
            aLanguage + ".lang: lengths " + expected.Length + "/" + actual.Length + ", first difference at " + first);
    }

    public static IEnumerable<object[]> Languages() => LocalizedTextManager.s_values.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Languages))]
    public void FirstRunWritesTheFormattersBytesOfTheParsedTable(string aLanguage)
    {
        using var folder = new TempDataFolder();
        var manager = Start(aLanguage);
        try
        {
            Assert.Equal(aLanguage, LocalizedTextManager.s_values[(int)manager.getLanguage()]);
            AssertCacheIsTheFormattersTable(folder, aLanguage);
            Assert.Equal(Resource(aLanguage, "TEXT_MENU_QJ"), manager.GetString("TEXT_MENU_QJ"));
            // Only the current language is cached.
            Assert.Single(Directory.GetFiles(folder.myPath, "*.lang"));
        }
        finally { manager.Destroy(); }
    }

    [Fact]
    public void ALaterRunReadsTheCacheInsteadOfTheResource()
    {
        using var folder = new TempDataFolder();
        Assert.True(new LanguageCache().Write("German", MarkerTable("aus dem Speicher")));
        var manager = Start("German");
        try
        {
            Assert.Equal("aus dem Speicher", manager.GetString("TEXT_MENU_QJ"));
            // The marker table lacks this key, so UNKNOWN proves that the cached table is used
            // alone and gaps are not filled from the resource.
            Assert.Equal("UNKNOWN", manager.GetString("TEXT_ACCEPT"));
        }
        finally { manager.Destroy(); }
    }

    [Fact]
    public void AnUpdateDeletesAllSevenCachesAndRebuildsTheCurrentOne()
    {
        using var folder = new TempDataFolder();
        var cache = new LanguageCache();
        // Every language gets a stale file, so the test can tell deleting them all from
        // overwriting just the Polish one.
        foreach (var language in LocalizedTextManager.s_values) Assert.True(cache.Write(language, MarkerTable("stale " + language)));
        var manager = Start("Polish", anIsUpdatedVersion: true);
        try
        {
            Assert.Equal(Resource("Polish", "TEXT_MENU_QJ"), manager.GetString("TEXT_MENU_QJ"));
            // Compares the full list of files: the other languages stay deleted until they are
            // needed.
            Assert.Equal(new[] { folder.File("Polish.lang") }, Directory.GetFiles(folder.myPath, "*.lang"));
            AssertCacheIsTheFormattersTable(folder, "Polish");
        }
        finally { manager.Destroy(); }
    }

    // Ways a cache can be spoiled: cut short, emptied, overwritten, another object, a row that
    // holds something other than text or numbers, or more than the one table.
    public static IEnumerable<object[]> Damages()
    {
        // Starts from the correct Italian bytes, so the cut and doubled cases differ from a good
        // cache only in length.
        byte[] good = ReferenceFormatter.Serialize(ResourceTable("Italian"));
        yield return new object[] { "empty", Array.Empty<byte>() };
        yield return new object[] { "cut after the header", good[..17] };
        yield return new object[] { "cut in the middle", good[..(good.Length / 2)] };
        yield return new object[] { "last byte missing", good[..^1] };
        yield return new object[] { "text", System.Text.Encoding.UTF8.GetBytes("string\tlocal\nTEXT_MENU_QJ\tx\n") };
        yield return new object[] { "another object", ReferenceFormatter.Serialize(new List<int> { 1, 2 }) };
        var odd = MarkerTable("x");
        // The formatter can write a bool, so this content is well formed and only a check of the
        // cell's type can reject it.
        odd.data[0]["local"] = true;
        yield return new object[] { "a value that is no text", ReferenceFormatter.Serialize(odd) };
        // The first half is a complete, correct table; the cache must be refused because of the
        // bytes that follow it.
        yield return new object[] { "two tables", good.Concat(good).ToArray() };
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedCacheIsRebuiltFromTheResource(string aCase, byte[] aContent)
    {
        using var folder = new TempDataFolder();
        // Has to be in place before Start, because the constructor is what reads it, logs the
        // damage and writes the replacement.
        File.WriteAllBytes(folder.File("Italian.lang"), aContent);
        var manager = Start("Italian");
        try
        {
            Assert.True(folder.Logged("Italian.lang is damaged"), aCase + ": not logged");
            Assert.Equal(Resource("Italian", "TEXT_MENU_QJ"), manager.GetString("TEXT_MENU_QJ"));
            AssertCacheIsTheFormattersTable(folder, "Italian");
        }
        finally { manager.Destroy(); }
    }

    [Fact]
    public void TheCacheReadsBackEveryValueKind()
    {
        using var folder = new TempDataFolder();
        // Mixes text, whole numbers and fractions, a row B with no further cells, and a quoted 7
        // that the parser turns into a number even in the key column.
        var table = new LocalizedTextDatabase { data = CSVReader.Parse("string\tlocal\tn\tf\nA\thello\t12\t1.5\nB\n\"7\"\tseven\t-3\t2e3\n") };
        var cache = new LanguageCache();
        Assert.True(cache.Write("French", table));
        var back = cache.TryRead("French");
        Assert.NotNull(back);
        Assert.Equal(table.data.Count, back.data.Count);
        for (int i = 0; i < table.data.Count; i++)
        {
            // Row B has fewer keys than the others, and reading back must not add the missing
            // ones.
            Assert.Equal(table.data[i].Keys, back.data[i].Keys);
            foreach (var key in table.data[i].Keys)
            {
                Assert.Equal(table.data[i][key], back.data[i][key]);
                // The type matters to lookups: a key cell holding the number 7 is not found under
                // the string "7".
                Assert.Equal(table.data[i][key].GetType(), back.data[i][key].GetType());
            }
        }
    }
}
