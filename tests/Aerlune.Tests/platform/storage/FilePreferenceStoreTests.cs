/*
 * Checks that preferences survive being saved and reopened, and that damaged files or failed saves
 * lose as little as possible. The tests first make a TempDataFolder, because the store takes no
 * path and its file is looked for in that folder. A store loads in its constructor and writes on
 * Save, so a second store shows what reached the disk. The folder, the log and the AtomicFile hook
 * are shared state, hence the "Global" collection.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests;

[Collection("Global")]
public class FilePreferenceStoreTests
{
    public static IEnumerable<object[]> Strings()
    {
        yield return new object[] { "" };
        yield return new object[] { "plain" };
        // The file separates fields by tabs and entries by line ends, so these characters have to
        // be escaped, and so does the backslash.
        yield return new object[] { "tab\there\nnew line\r\nwindows\\back\\slash\\t" };
        yield return new object[] { "Zoë Łódź 東京 🎿 ñ" };
        // A lone surrogate has no valid UTF-8 form and would be replaced if it were written
        // unescaped.
        yield return new object[] { "lone \ud800 high and \udc00 low, \u0000 nul, \u007f del" };
        // Looks like the closing line of the file, which is "end", a tab and the number of
        // entries.
        yield return new object[] { "end\t3" };
        yield return new object[] { "\\u0041 not an escape" };
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void StringsRoundTripAcrossANewStore(string aText)
    {
        using var folder = new TempDataFolder();
        var store = new FilePreferenceStore();
        // The text is used as a key too, so keys need the same escaping as values, and an empty
        // key is allowed.
        store.SetString(aText, aText);
        store.SetString("k", aText);
        store.Save();
        var reopened = new FilePreferenceStore();
        Assert.Equal(aText, reopened.GetString("k", "missing"));
        Assert.Equal(aText, reopened.GetString(aText, "missing"));
        Assert.False(folder.Logged("damaged"), string.Join(" / ", folder.LogLines));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0f)]
    [InlineData(0.1f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(123456.789f)]
    public void FloatsRoundTripExactly(float aValue)
    {
        using var folder = new TempDataFolder();
        var store = new FilePreferenceStore();
        store.SetFloat("f", aValue);
        store.SetInt("i", int.MinValue);
        store.Save();
        var reopened = new FilePreferenceStore();
        // Compared as bits, because 0 and -0 are equal as floats and a lost sign would go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(aValue), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 42f)));
        Assert.Equal(int.MinValue, reopened.GetInt("i", 0));
        // The key "f" holds a float: asking for an int gives the default, not a conversion or the
        // raw bits.
        Assert.Equal(7, reopened.GetInt("f", 7));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("not a preferences file at all\n", 0)]
    [InlineData("\u0089PNG\r\n", 0)]
    [InlineData("aerlune-prefs 1\ni\ta\t1\nf\tb\tZZZZZZZZ\ns\tc\tx\nend\t3\n", 1)]
    [InlineData("aerlune-prefs 1\ni\ta\t1\ns\tc\tx\n", 2)]
    [InlineData("aerlune-prefs 1\ni\ta\t1\ns\tc\tx\nend\t5\n", 2)]
    public void ADamagedFileGivesALoggedRecoveredStoreAndIsKeptAside(string aContent, int aRecovered)
    {
        using var folder = new TempDataFolder();
        string path = folder.File(FilePreferenceStore.kFileName);
        File.WriteAllText(path, aContent);
        // Loading, logging and setting the bad file aside are all done when the constructor
        // returns.
        var store = new FilePreferenceStore();
        Assert.True(folder.Logged("preferences file"));
        Assert.Equal(aRecovered >= 1 ? 1 : -1, store.GetInt("a", -1));
        // Entries count up to the first bad line. In the case with the unreadable float, "a" is
        // kept but "c", which follows it, is not. When only the end line is missing or has the
        // wrong count, both are kept.
        Assert.Equal(aRecovered >= 2 ? "x" : "none", store.GetString("c", "none"));
        Assert.True(File.Exists(path + ".damaged"));
        Assert.False(File.Exists(path));
        // The original file has been moved away, so this save has to create it again from the
        // recovered entries.
        store.Save();
        Assert.Equal(aRecovered >= 1 ? 1 : -1, new FilePreferenceStore().GetInt("a", -1));
    }

    [Fact]
    public void InvalidUtf8IsTreatedAsDamage()
    {
        using var folder = new TempDataFolder();
        string path = folder.File(FilePreferenceStore.kFileName);
        // 0xC3 must be followed by a continuation byte, which 0x28 is not.
        File.WriteAllBytes(path, new byte[] { 0xC3, 0x28, 0xFF, 0xFE });
        var store = new FilePreferenceStore();
        Assert.False(store.HasKey("anything"));
        Assert.True(File.Exists(path + ".damaged"));
    }

    [Fact]
    public void ACrashDuringSaveLeavesThePreviousFileWhole()
    {
        using var folder = new TempDataFolder();
        string path = folder.File(FilePreferenceStore.kFileName);
        var store = new FilePreferenceStore();
        store.SetInt("jumps", 10);
        store.Save();
        string before = File.ReadAllText(path);

        // A crash of an earlier run left a half-written temporary file behind.
        File.WriteAllText(path + AtomicFile.kTempSuffix, "aerlune-prefs 1\ni\tjum");
        store.SetInt("jumps", 11);
        // The hook runs once the temporary file is written but before it replaces the target. It
        // is static, so it has to be cleared even if the save throws.
        AtomicFile.s_beforeCommit = aTemp => throw new IOException("crash before rename");
        try
        {
            // There is no catch here: Save has to deal with the IOException itself, or the test
            // fails.
            store.Save();
        }
        finally
        {
            AtomicFile.s_beforeCommit = null;
        }
        Assert.Equal(before, File.ReadAllText(path));
        Assert.Equal(10, new FilePreferenceStore().GetInt("jumps", 0));

        // The failed save must not mark the change as stored: the same store still has 11 and
        // writes it now.
        store.Save();
        Assert.Equal(11, new FilePreferenceStore().GetInt("jumps", 0));
    }

    [Fact]
    public void AThrowingWriterNeverTouchesTheTarget()
    {
        using var folder = new TempDataFolder();
        string path = folder.File("x.dat");
        File.WriteAllText(path, "previous");
        // One byte is written before the failure, so there is a partial temporary file to clean
        // up.
        Assert.False(AtomicFile.Write(path, aStream => { aStream.WriteByte(65); throw new IOException("disk full"); }));
        Assert.Equal("previous", File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.kTempSuffix));
    }

    [Fact]
    public void DeleteAllIsPersistedBySave()
    {
        using var folder = new TempDataFolder();
        var store = new FilePreferenceStore();
        store.SetInt("a", 1);
        store.Save();
        store.DeleteAll();
        store.Save();
        Assert.False(new FilePreferenceStore().HasKey("a"));
    }
}
