/*
 * Checks SaveFile.Write and SaveFile.Read against real files in a TempDataFolder that each test
 * creates and disposes. Content turns a string into the writer callback that Write takes, while
 * Read passes ParseText as the validity check and reports which SaveFileSource the value came
 * from. The tests then inspect the main file and its ".bak" and ".damaged" neighbours on disk. The
 * data folder and the AtomicFile hook are static, so the class belongs to the "Global" collection,
 * whose tests xUnit doesn't run in parallel with each other.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests;

[Collection("Global")]
public class SaveFileTests
{
    const string kName = "/savedThing.gd";

    /// <summary>
    /// The "ok:" prefix is the whole format check. A false result marks the content as damaged even
    /// though aValue has been filled, so "", "o" and "garbage" all fail.
    /// </summary>
    static bool ParseText(Stream aStream, out string aValue)
    {
        aValue = new StreamReader(aStream).ReadToEnd();
        return aValue.StartsWith("ok:");
    }

    static Func<Stream, bool> Content(string aText) => aStream =>
    {
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(aText);
        aStream.Write(bytes);
        return true;
    };

    /// <summary>
    /// "fresh" lacks the "ok:" prefix, so ParseText can't accept it from disk; getting it back
    /// shows that the default factory supplied the value.
    /// </summary>
    static string Read(out SaveFileSource aSource) => SaveFile.Read<string>(kName, ParseText, () => "fresh", out aSource);

    [Fact]
    public void WriteKeepsThePreviousVersionAsLastGoodCopy()
    {
        using var folder = new TempDataFolder();
        Assert.True(SaveFile.Write(kName, Content("ok:1")));
        // The first write has no earlier version to keep, so a backup appears only with the
        // second.
        Assert.False(File.Exists(folder.File(kName) + ".bak"));
        Assert.True(SaveFile.Write(kName, Content("ok:2")));
        Assert.Equal("ok:2", File.ReadAllText(folder.File(kName)));
        Assert.Equal("ok:1", File.ReadAllText(folder.File(kName) + ".bak"));
        Assert.Equal("ok:2", Read(out SaveFileSource source));
        Assert.Equal(SaveFileSource.PRIMARY, source);
    }

    public static IEnumerable<object[]> Damage()
    {
        yield return new object[] { "garbage" };
        yield return new object[] { "" };
        yield return new object[] { "o" };
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedFileFallsBackToLastGoodCopyAndIsKeptAside(string aDamage)
    {
        using var folder = new TempDataFolder();
        SaveFile.Write(kName, Content("ok:1"));
        SaveFile.Write(kName, Content("ok:2"));
        File.WriteAllText(folder.File("other.gd"), "untouched");
        // Written past SaveFile.Write, so the backup isn't rotated and still holds "ok:1".
        File.WriteAllText(folder.File(kName), aDamage);
        Assert.Equal("ok:1", Read(out SaveFileSource source));
        Assert.Equal(SaveFileSource.BACKUP, source);
        Assert.Equal(aDamage, File.ReadAllText(folder.File(kName) + ".damaged"));
        // The damaged file is moved aside rather than copied, which leaves the primary name free.
        Assert.False(File.Exists(folder.File(kName)));
        Assert.Equal("untouched", File.ReadAllText(folder.File("other.gd")));
        Assert.True(folder.Logged("damaged"));
    }

    [Fact]
    public void BothDamagedGivesTheFreshDefaultAndIsLogged()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(kName), "bad");
        File.WriteAllText(folder.File(kName) + ".bak", "bad too");
        Assert.Equal("fresh", Read(out SaveFileSource source));
        Assert.Equal(SaveFileSource.DAMAGED, source);
        Assert.True(folder.Logged("starting fresh"));
        Assert.Equal("bad too", File.ReadAllText(folder.File(kName) + ".bak"));
    }

    [Fact]
    public void NoFileAtAllIsAFirstRun()
    {
        using var folder = new TempDataFolder();
        Assert.Equal("fresh", Read(out SaveFileSource source));
        Assert.Equal(SaveFileSource.MISSING, source);
        // Reading must not create a file. GetFiles throws on a missing directory, so the folder
        // itself has to exist here.
        Assert.Empty(Directory.GetFiles(folder.myPath));
    }

    [Fact]
    public void AFailingContentWriterLeavesEverythingAsItWas()
    {
        using var folder = new TempDataFolder();
        SaveFile.Write(kName, Content("ok:1"));
        SaveFile.Write(kName, Content("ok:2"));
        // One byte reaches the stream before the throw, so partial output must not replace the
        // file. The exception has to come back as false, just like a writer that returns false.
        Assert.False(SaveFile.Write(kName, aStream => { aStream.WriteByte(1); throw new InvalidOperationException("boom"); }));
        Assert.False(SaveFile.Write(kName, aStream => false));
        Assert.Equal("ok:2", File.ReadAllText(folder.File(kName)));
        Assert.Equal("ok:1", File.ReadAllText(folder.File(kName) + ".bak"));
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesTheOldFileWhole()
    {
        using var folder = new TempDataFolder();
        SaveFile.Write(kName, Content("ok:1"));
        AtomicFile.s_beforeCommit = aTemp => throw new IOException("power lost");
        try
        {
            Assert.False(SaveFile.Write(kName, Content("ok:2")));
        }
        finally
        {
            // The hook is static: left set, it would make later writes in other tests fail as
            // well.
            AtomicFile.s_beforeCommit = null;
        }
        Assert.Equal("ok:1", Read(out SaveFileSource source));
        Assert.Equal(SaveFileSource.PRIMARY, source);
    }

    [Fact]
    public void ANameLeavingTheDataFolderIsRefused()
    {
        using var folder = new TempDataFolder();
        Assert.False(SaveFile.Write("../escape.gd", Content("ok:1")));
        Assert.False(File.Exists(Path.Combine(folder.myPath, "..", "escape.gd")));
        Assert.Equal("fresh", SaveFile.Read<string>("../escape.gd", ParseText, () => "fresh", out _));
    }
}
