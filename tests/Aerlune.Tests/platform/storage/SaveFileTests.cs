/*
 * Exercises SaveFile against a temporary data folder. Write keeps the new content under the given
 * name and the previous content under ".bak"; Read tries the named file, then the backup, then the
 * caller's fresh value, and reports which one it used as a SaveFileSource. Each test creates its
 * TempDataFolder before the first SaveFile call, since that call depends on the global data folder
 * path, and disposing it restores the old path. The path, the log listeners and
 * AtomicFile.s_beforeCommit are shared static state, so the class belongs to the "Global"
 * collection, whose tests don't run in parallel with each other.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests;

[Collection("Global")]
public class SaveFileTests
{
    /// <summary>
    /// The leading slash is stripped by TempDataFolder.File, because Path.Combine would otherwise
    /// discard the folder in front of a rooted name.
    /// </summary>
    const string kName = "/savedThing.gd";

    /// <summary>
    /// Plays the part of a file format: content is valid only if it starts with "ok:". The text is
    /// handed out even when the result is false, so the tests also show that SaveFile drops a
    /// rejected value.
    /// </summary>
    static bool ParseText(Stream aStream, out string aValue)
    {
        aValue = new StreamReader(aStream).ReadToEnd();
        return aValue.StartsWith("ok:");
    }

    /// <summary>
    /// Makes the callback that SaveFile.Write runs to fill the new file; returning true says the
    /// content is complete.
    /// </summary>
    static Func<Stream, bool> Content(string aText) => aStream =>
    {
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(aText);
        aStream.Write(bytes);
        return true;
    };

    static string Read(out SaveFileSource aSource) => SaveFile.Read<string>(kName, ParseText, () => "fresh", out aSource);

    [Fact]
    public void WriteKeepsThePreviousVersionAsLastGoodCopy()
    {
        using var folder = new TempDataFolder();
        Assert.True(SaveFile.Write(kName, Content("ok:1")));
        // The first write has no earlier version to keep, so no backup may appear yet.
        Assert.False(File.Exists(folder.File(kName) + ".bak"));
        Assert.True(SaveFile.Write(kName, Content("ok:2")));
        Assert.Equal("ok:2", File.ReadAllText(folder.File(kName)));
        Assert.Equal("ok:1", File.ReadAllText(folder.File(kName) + ".bak"));
        Assert.Equal("ok:2", Read(out SaveFileSource source));
        Assert.Equal(SaveFileSource.PRIMARY, source);
    }

    /// <summary>
    /// Three ways to fail the "ok:" check: wrong content, an empty file, and a file cut off after
    /// its first letter.
    /// </summary>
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
        // The second write is what puts "ok:1" into the backup; after one write there would be
        // nothing to fall back to.
        SaveFile.Write(kName, Content("ok:2"));
        File.WriteAllText(folder.File("other.gd"), "untouched");
        File.WriteAllText(folder.File(kName), aDamage);
        Assert.Equal("ok:1", Read(out SaveFileSource source));
        Assert.Equal(SaveFileSource.BACKUP, source);
        Assert.Equal(aDamage, File.ReadAllText(folder.File(kName) + ".damaged"));
        // The damaged file is moved, not copied: its bytes are now under ".damaged" and the
        // original name is free.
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
        // The unreadable backup stays where it was.
        Assert.Equal("bad too", File.ReadAllText(folder.File(kName) + ".bak"));
    }

    [Fact]
    public void NoFileAtAllIsAFirstRun()
    {
        using var folder = new TempDataFolder();
        Assert.Equal("fresh", Read(out SaveFileSource source));
        Assert.Equal(SaveFileSource.MISSING, source);
        // Reading a missing file must not create one.
        Assert.Empty(Directory.GetFiles(folder.myPath));
    }

    [Fact]
    public void AFailingContentWriterLeavesEverythingAsItWas()
    {
        using var folder = new TempDataFolder();
        SaveFile.Write(kName, Content("ok:1"));
        SaveFile.Write(kName, Content("ok:2"));
        // Two ways for the callback to fail: throwing after a byte is already written, and
        // returning false. Both must make Write return false, and the backup must still be "ok:1",
        // so versions may not be shifted before the new content is complete.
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
        // The hook runs once the temporary file is written and before it replaces the real one. It
        // is static, so the finally block must clear it or later tests would fail on their own
        // writes.
        AtomicFile.s_beforeCommit = aTemp => throw new IOException("power lost");
        try
        {
            Assert.False(SaveFile.Write(kName, Content("ok:2")));
        }
        finally
        {
            AtomicFile.s_beforeCommit = null;
        }
        Assert.Equal("ok:1", Read(out SaveFileSource source));
        Assert.Equal(SaveFileSource.PRIMARY, source);
    }

    [Fact]
    public void ANameLeavingTheDataFolderIsRefused()
    {
        using var folder = new TempDataFolder();
        // The name would resolve to a file beside the temporary folder. Write must refuse it, and
        // Read must give the fresh value.
        Assert.False(SaveFile.Write("../escape.gd", Content("ok:1")));
        Assert.False(File.Exists(Path.Combine(folder.myPath, "..", "escape.gd")));
        Assert.Equal("fresh", SaveFile.Read<string>("../escape.gd", ParseText, () => "fresh", out _));
    }

    [Fact]
    public void EachNewFaultKeepsTheEarlierDamagedCopies()
    {
        using var folder = new TempDataFolder();
        string path = folder.File(kName);
        // Makes one fault more than is kept. With N kept copies, copy 0 ends as "bad N+1", copy
        // N-1 as "bad 2", and "bad 1" is gone.
        for (int fault = 1; fault <= DamagedFile.kKeptCopies + 1; fault++)
        {
            File.WriteAllText(path, "bad " + fault);
            Assert.Equal("fresh", Read(out _));
        }
        // Newest first; the oldest fault has dropped off the end.
        for (int copy = 0; copy < DamagedFile.kKeptCopies; copy++)
            Assert.Equal("bad " + (DamagedFile.kKeptCopies + 1 - copy), File.ReadAllText(DamagedFile.CopyName(path, copy)));
        Assert.False(File.Exists(DamagedFile.CopyName(path, DamagedFile.kKeptCopies)));
    }

    [Fact]
    public void AFailedMoveAsideSaysSoAndLeavesTheFile()
    {
        using var folder = new TempDataFolder();
        string path = folder.File(kName);
        File.WriteAllText(path, "bad");
        // Something that is not a file already holds the damaged copy's name.
        Directory.CreateDirectory(path + SaveFile.kDamagedSuffix);
        // The file inside keeps the directory from being empty, so it can't simply be removed to
        // make room.
        File.WriteAllText(Path.Combine(path + SaveFile.kDamagedSuffix, "inside"), "x");
        Assert.Equal("fresh", Read(out SaveFileSource source));
        Assert.Equal(SaveFileSource.DAMAGED, source);
        Assert.Equal("bad", File.ReadAllText(path));
        Assert.True(folder.Logged("could not be moved aside"), string.Join(" / ", folder.LogLines));
        // The log must not also claim that the move succeeded.
        Assert.DoesNotContain(folder.LogLines, l => l.Contains("moved aside as"));
    }

    /// <summary>
    /// The file is aPadding + 1 bytes long: three for "ok:" and aPadding - 2 for the filler.
    /// Padding 99 gives 100 bytes, exactly the limit and still accepted; padding 100 gives 101 and
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData(100, 99, false)]
    [InlineData(100, 100, true)]
    public void AFileLongerThanItsLimitIsRefusedUnread(int aLimit, int aPadding, bool aRefused)
    {
        using var folder = new TempDataFolder();
        int parses = 0;
        bool Parse(Stream aStream, out string aValue)
        {
            parses++;
            return ParseText(aStream, out aValue);
        }
        File.WriteAllText(folder.File(kName), "ok:" + new string('x', aPadding - 2));
        string read = SaveFile.Read<string>(kName, Parse, () => "fresh", aLimit, out SaveFileSource source);
        if (aRefused) Assert.Equal("fresh", read);
        else Assert.Equal(aPadding + 1, read.Length);
        // No parser call on refusal shows that the length is checked first. There is no backup
        // here, so the refused file counts as DAMAGED and gives the fresh value.
        Assert.Equal(aRefused ? 0 : 1, parses);
        Assert.Equal(aRefused ? SaveFileSource.DAMAGED : SaveFileSource.PRIMARY, source);
    }
}
