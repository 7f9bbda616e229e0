/*
 * Checks that preferences survive a save and a reopen, and that a damaged file is logged, set
 * aside and rebuilt from what can still be read. A test creates its TempDataFolder first, because
 * the store is given no path and its file lands in that folder. It then saves, rewrites the raw
 * file where damage is wanted, and opens a new FilePreferenceStore, whose constructor does the
 * recovery. Tests of the last good copy start from ProfileLike and end in AssertProfileLike, so
 * those two must agree on keys and values. AtomicFile, the write step beneath Save, is tested for
 * failures midway.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests;

/// <summary>
/// xUnit does not run the tests of one collection in parallel. AtomicFile.s_beforeCommit is static
/// and the store finds its folder without being told, so a test running alongside could meet this
/// one's folder or its simulated crash.
/// </summary>
[Collection("Global")]
public class FilePreferenceStoreTests
{
    /// <summary>
    /// Each text could break a format of tab-separated lines: it holds separators, backslashes,
    /// characters outside ASCII, or something that looks like the file's own syntax.
    /// </summary>
    public static IEnumerable<object[]> Strings()
    {
        yield return new object[] { "" };
        yield return new object[] { "plain" };
        yield return new object[] { "tab\there\nnew line\r\nwindows\\back\\slash\\t" };
        yield return new object[] { "Zoë Łódź 東京 🎿 ñ" };
        // A lone surrogate has no UTF-8 form and the default encoder replaces it with U+FFFD, so
        // it survives only if the store escapes it before encoding.
        yield return new object[] { "lone \ud800 high and \udc00 low, \u0000 nul, \u007f del" };
        // This has the shape of the closing count line, so its tab must be escaped or the text
        // could be taken for the end of the file.
        yield return new object[] { "end\t3" };
        // The backslash itself must be escaped on writing, or reading would turn these six
        // characters into the letter A.
        yield return new object[] { "\\u0041 not an escape" };
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void StringsRoundTripAcrossANewStore(string aText)
    {
        using var folder = new TempDataFolder();
        var store = new FilePreferenceStore();
        // The text serves as a key as well as a value, because keys share the line with the
        // separators and need the same escaping.
        store.SetString(aText, aText);
        store.SetString("k", aText);
        store.Save();
        var reopened = new FilePreferenceStore();
        Assert.Equal(aText, reopened.GetString("k", "missing"));
        Assert.Equal(aText, reopened.GetString(aText, "missing"));
        Assert.False(folder.Logged("damaged"), string.Join(" / ", folder.LogLines));
    }

    // Negative zero is its own case: the analyser takes it for a copy of 0 in attribute data.
    public static TheoryData<float> Floats => new() { 0f, -0f, 0.1f, float.Epsilon, float.MaxValue, float.NegativeInfinity, float.NaN, 123456.789f };

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsRoundTripExactly(float aValue)
    {
        using var folder = new TempDataFolder();
        var store = new FilePreferenceStore();
        store.SetFloat("f", aValue);
        store.SetInt("i", int.MinValue);
        store.Save();
        var reopened = new FilePreferenceStore();
        // Comparing bits tells -0 from 0, which compare equal as floats, and holds NaN to its
        // exact pattern.
        Assert.Equal(BitConverter.SingleToInt32Bits(aValue), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 42f)));
        Assert.Equal(int.MinValue, reopened.GetInt("i", 0));
        // Values are typed: asking for an int under a key that holds a float gives the caller's
        // default, not a conversion.
        Assert.Equal(7, reopened.GetInt("f", 7));
    }

    /// <summary>
    /// A file without the header line yields nothing. With the header, readable lines count even
    /// when a neighbour is bad, the closing count is missing, or the count is wrong: "end 5" after
    /// two values still recovers both, but the file is treated as damaged.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("not a preferences file at all\n", 0)]
    [InlineData("\u0089PNG\r\n", 0)]
    [InlineData("aerlune-prefs 1\ni\ta\t1\nf\tb\tZZZZZZZZ\ns\tc\tx\nend\t3\n", 2)]
    [InlineData("aerlune-prefs 1\nq\tbroken\ni\ta\t1\ns\tc\tx\nend\t3\n", 2)]
    [InlineData("aerlune-prefs 1\ni\ta\t1\ns\tc\tx\n", 2)]
    [InlineData("aerlune-prefs 1\ni\ta\t1\ns\tc\tx\nend\t5\n", 2)]
    public void ADamagedFileGivesALoggedRecoveredStoreAndIsKeptAside(string aContent, int aRecovered)
    {
        using var folder = new TempDataFolder();
        string path = folder.File(FilePreferenceStore.kFileName);
        File.WriteAllText(path, aContent);
        var store = new FilePreferenceStore();
        Assert.True(folder.Logged("preferences file"));
        // The cases recover either 0 or 2 values, so a and c are found together or not at all.
        Assert.Equal(aRecovered >= 1 ? 1 : -1, store.GetInt("a", -1));
        Assert.Equal(aRecovered >= 2 ? "x" : "none", store.GetString("c", "none"));
        Assert.Equal(aContent, File.ReadAllText(path + ".damaged"));
        // What was recovered is written back whole at once.
        var reopened = new FilePreferenceStore();
        Assert.Equal(aRecovered >= 1 ? 1 : -1, reopened.GetInt("a", -1));
        Assert.Equal(aRecovered >= 2 ? "x" : "none", reopened.GetString("c", "none"));
        // A second fault would push the first damaged copy to ".damaged.1", so its absence shows
        // that the reopen found nothing wrong.
        Assert.False(File.Exists(path + ".damaged.1"), "the rewritten file was whole");
    }

    [Fact]
    public void InvalidUtf8IsTreatedAsDamage()
    {
        using var folder = new TempDataFolder();
        string path = folder.File(FilePreferenceStore.kFileName);
        // 0xC3 opens a two-byte sequence that 0x28 cannot continue, and 0xFF and 0xFE never occur
        // in UTF-8. A lenient decoder would hide this behind replacement characters.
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
        // The hook runs when the temporary file is written but not yet renamed over the target,
        // the last moment at which the old file must still be whole.
        AtomicFile.s_beforeCommit = aTemp => throw new IOException("crash before rename");
        try
        {
            // There is no catch here, so the test also fails if Save lets the IOException out to
            // its caller.
            store.Save();
        }
        finally
        {
            // The hook is static, so leaving it set would make later saves in other tests fail
            // too.
            AtomicFile.s_beforeCommit = null;
        }
        Assert.Equal(before, File.ReadAllText(path));
        Assert.Equal(10, new FilePreferenceStore().GetInt("jumps", 0));

        // The store must still hold 11 and still be willing to write it after the failed save, and
        // the leftover temporary file must not get in the way.
        store.Save();
        Assert.Equal(11, new FilePreferenceStore().GetInt("jumps", 0));
    }

    [Fact]
    public void AThrowingWriterNeverTouchesTheTarget()
    {
        using var folder = new TempDataFolder();
        string path = folder.File("x.dat");
        File.WriteAllText(path, "previous");
        // One byte is written before the failure, so there is a partial temporary file to remove.
        // Write reports the failure by returning false instead of throwing.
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
        // The file now holds no values, and the reopened store must show that rather than bring
        // back the 1 saved earlier.
        Assert.False(new FilePreferenceStore().HasKey("a"));
    }

    /// <summary>
    /// The key passed to the store as the one a usable file must hold. In ordinal order "Key10"
    /// &lt; "Version" &lt; "k11", which places it between the two groups of keys.
    /// </summary>
    const string kVersion = "Version";

    // Eleven keys sort before the version, as in the profile, so it is on line 13.
    static string Key(int anIndex) => (anIndex < 11 ? "Key" : "k") + anIndex.ToString("D2");

    /// <summary>A profile-like file of aCount values with the version on line 13, saved twice so it has a last good copy.</summary>
    static FilePreferenceStore ProfileLike(int aCount = 51)
    {
        var store = new FilePreferenceStore(FilePreferenceStore.kFileName, kVersion);
        for (int i = 0; i < aCount; i++)
        {
            string key = Key(i);
            if (i % 3 == 0) store.SetInt(key, 1000 + i);
            else if (i % 3 == 1) store.SetFloat(key, i + 0.25f);
            else store.SetString(key, "text " + i);
        }
        store.SetInt(kVersion, 1558);
        store.Save();
        // Nothing has changed since the first save, yet this one must still run: it turns the file
        // just written into the last good copy.
        store.Save();
        return store;
    }

    static void AssertProfileLike(IPreferenceStore aStore, int aCount, string aSkippedKey = null)
    {
        for (int i = 0; i < aCount; i++)
        {
            string key = Key(i);
            // Lets a caller leave out a key it has changed itself and check that one separately.
            if (key == aSkippedKey) continue;
            if (i % 3 == 0) Assert.Equal(1000 + i, aStore.GetInt(key, -1));
            else if (i % 3 == 1) Assert.Equal(i + 0.25f, aStore.GetFloat(key, -1f));
            else Assert.Equal("text " + i, aStore.GetString(key, "missing"));
        }
        Assert.Equal(1558, aStore.GetInt(kVersion, -1));
    }

    // Breaking any one value line costs that line only: every other value survives, and the
    // broken key comes back from the last good copy.
    [Theory]
    [InlineData(2, "garbage")]
    [InlineData(12, "i\tKey10\tnot a number")]
    [InlineData(14, "")]
    [InlineData(30, "f\tk28\tXYZ")]
    [InlineData(53, "s\tk50\tbad \\q escape")]
    [InlineData(53, "\u0000\u0001\u0002")]
    public void OneBadLineKeepsEveryOtherValue(int aLine, string aBadLine)
    {
        using var folder = new TempDataFolder();
        ProfileLike();
        string path = folder.File(FilePreferenceStore.kFileName);
        string[] lines = File.ReadAllText(path).Split('\n');
        string brokenKey = lines[aLine - 1].Split('\t')[1];
        lines[aLine - 1] = aBadLine;
        File.WriteAllText(path, string.Join("\n", lines));

        var store = new FilePreferenceStore(FilePreferenceStore.kFileName, kVersion);
        AssertProfileLike(store, 51);
        Assert.True(folder.Logged("kept its"), brokenKey + ": " + string.Join(" / ", folder.LogLines));
        Assert.True(File.Exists(path + ".damaged"));
        AssertProfileLike(new FilePreferenceStore(FilePreferenceStore.kFileName, kVersion), 51);
    }

    [Fact]
    public void WindowsLineEndsReadAsAWholeFile()
    {
        using var folder = new TempDataFolder();
        ProfileLike();
        string path = folder.File(FilePreferenceStore.kFileName);
        // The carriage return must be dropped with the line end; otherwise "text 2" would come
        // back with one attached and the closing count might not parse.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\n", "\r\n"));
        var store = new FilePreferenceStore(FilePreferenceStore.kFileName, kVersion);
        AssertProfileLike(store, 51);
        Assert.False(File.Exists(path + ".damaged"));
        Assert.DoesNotContain(folder.LogLines, l => l.Contains("Preferences"));
    }

    public static IEnumerable<object[]> Unusable()
    {
        yield return new object[] { "empty", (Func<byte[], byte[]>)(b => Array.Empty<byte>()) };
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        yield return new object[] { "random bytes", (Func<byte[], byte[]>)(b => { var r = new Random(5); var x = new byte[b.Length]; r.NextBytes(x); return x; }) };
        // Cuts just before the newline that precedes the version line, leaving eleven readable
        // values that are still not enough. The character index serves as a byte index only while
        // the text before it is ASCII.
        yield return new object[] { "truncated before the version", (Func<byte[], byte[]>)(b => b[..(System.Text.Encoding.UTF8.GetString(b).IndexOf("i\tVersion", StringComparison.Ordinal) - 1)]) };
        // Only the version fails to parse here. The other values are intact, yet the whole file
        // gives way, unlike when some other line is broken.
        yield return new object[] { "the version line broken", (Func<byte[], byte[]>)(b => System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(b).Replace("i\tVersion\t1558", "i\tVersion\tx"))) };
        yield return new object[] { "UTF-16", (Func<byte[], byte[]>)(b => System.Text.Encoding.Unicode.GetBytes(System.Text.Encoding.UTF8.GetString(b))) };
    }

    // A file the profile cannot use (no version, nothing readable) gives way to the last good copy.
    [Theory]
    [MemberData(nameof(Unusable))]
    public void AnUnusableFileFallsBackToTheLastGoodCopy(string aCase, Func<byte[], byte[]> aDamage)
    {
        using var folder = new TempDataFolder();
        ProfileLike();
        string path = folder.File(FilePreferenceStore.kFileName);
        byte[] damaged = aDamage(File.ReadAllBytes(path));
        File.WriteAllBytes(path, damaged);
        var store = new FilePreferenceStore(FilePreferenceStore.kFileName, kVersion);
        AssertProfileLike(store, 51);
        Assert.True(folder.Logged("last good copy"), aCase);
        // The file set aside must match the damage byte for byte, so it cannot be a decoded and
        // rewritten version.
        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged"));
        AssertProfileLike(new FilePreferenceStore(FilePreferenceStore.kFileName, kVersion), 51);
    }

    [Fact]
    public void ATruncatedFileTakesTheLostKeysFromTheLastGoodCopy()
    {
        using var folder = new TempDataFolder();
        FilePreferenceStore first = ProfileLike();
        // After this save the file holds 7 while the last good copy still holds 1000, which shows
        // later where the value came from.
        first.SetInt("Key00", 7);
        first.Save();
        string path = folder.File(FilePreferenceStore.kFileName);
        byte[] whole = File.ReadAllBytes(path);
        // Two thirds of the file keeps Key00 and the version but loses the later keys. What
        // remains wins over the copy, which only fills the gaps.
        File.WriteAllBytes(path, whole[..(whole.Length * 2 / 3)]);
        var store = new FilePreferenceStore(FilePreferenceStore.kFileName, kVersion);
        Assert.Equal(7, store.GetInt("Key00", -1));
        AssertProfileLike(store, 51, "Key00");
        Assert.True(folder.Logged("more from its last good copy"));
    }

    [Fact]
    public void ASecondFaultKeepsTheFirstDamagedCopy()
    {
        using var folder = new TempDataFolder();
        ProfileLike();
        string path = folder.File(FilePreferenceStore.kFileName);
        File.WriteAllText(path, "first fault");
        // Opened only for its effect: the constructor moves the first fault aside and writes a
        // whole file back, ready to be damaged again.
        new FilePreferenceStore(FilePreferenceStore.kFileName, kVersion);
        File.WriteAllText(path, "second fault");
        var store = new FilePreferenceStore(FilePreferenceStore.kFileName, kVersion);
        AssertProfileLike(store, 51);
        Assert.Equal("second fault", File.ReadAllText(path + ".damaged"));
        Assert.Equal("first fault", File.ReadAllText(path + ".damaged.1"));
    }

    [Fact]
    public void ADamagedFileThatCannotBeMovedNeverBecomesTheLastGoodCopy()
    {
        using var folder = new TempDataFolder();
        ProfileLike();
        string path = folder.File(FilePreferenceStore.kFileName);
        byte[] good = File.ReadAllBytes(path + FilePreferenceStore.kBackupSuffix);
        File.WriteAllText(path, "damage");
        Directory.CreateDirectory(path + ".damaged");
        // A file inside keeps the directory from being empty, so it cannot simply be deleted or
        // replaced to make room for the damaged file.
        File.WriteAllText(Path.Combine(path + ".damaged", "x"), "x");
        var store = new FilePreferenceStore(FilePreferenceStore.kFileName, kVersion);
        AssertProfileLike(store, 51);
        Assert.True(folder.Logged("could not be moved aside"));
        // Saving the recovered values must not first copy the current file over the backup,
        // because here the current file is still the damage.
        Assert.Equal(good, File.ReadAllBytes(path + FilePreferenceStore.kBackupSuffix));
        // The recovered values replaced the damage in place.
        AssertProfileLike(new FilePreferenceStore(FilePreferenceStore.kFileName, kVersion), 51);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWholeFileWithoutItsVersionGivesWayOnlyToAUsableCopy(bool aWithCopy)
    {
        using var folder = new TempDataFolder();
        string path = folder.File(FilePreferenceStore.kFileName);
        if (aWithCopy) ProfileLike();
        // The closing count matches the single value, so the file is whole and lacks only the
        // version. With a copy, Key00 reads 1000 and this file is set aside; without one, its 5 is
        // kept and nothing is moved.
        File.WriteAllText(path, "aerlune-prefs 1\ni\tKey00\t5\nend\t1\n");
        var store = new FilePreferenceStore(FilePreferenceStore.kFileName, kVersion);
        if (aWithCopy)
        {
            AssertProfileLike(store, 51);
            Assert.True(File.Exists(path + ".damaged"));
        }
        else
        {
            Assert.Equal(5, store.GetInt("Key00", -1));
            Assert.False(store.HasKey(kVersion));
            Assert.False(File.Exists(path + ".damaged"));
        }
    }
}
