/*
 * Tests SaveJournal, which saves several files as one step. WriteTogether records all new contents
 * in a journal, replaces the files one after another and then removes the journal; Recover
 * finishes a step whose journal was left behind. Kills and failed writes are staged through the
 * static hook AtomicFile.s_beforeCommit, which has to be cleared after use. Each test first
 * completes step "1", so that old and new content can be told apart by their tag.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests;

[Collection("Global")]
public class SaveJournalTests
{
    /// <summary>
    /// The order counts: a.gd is replaced before b.dat, and the kill tests rely on it. One name has
    /// a leading slash and the other has none, so both spellings are covered.
    /// </summary>
    static (string, byte[])[] Step(string aTag) => new[]
    {
        ("/a.gd", System.Text.Encoding.UTF8.GetBytes("a " + aTag)),
        ("b.dat", System.Text.Encoding.UTF8.GetBytes("b " + aTag)),
    };

    static string Text(TempDataFolder aFolder, string aName) => File.ReadAllText(aFolder.File(aName));

    [Fact]
    public void BothFilesAreWrittenAndTheJournalRemoved()
    {
        using var folder = new TempDataFolder();
        Assert.True(SaveJournal.WriteTogether(Step("1")));
        Assert.True(SaveJournal.WriteTogether(Step("2")));
        Assert.Equal("a 2", Text(folder, "a.gd"));
        Assert.Equal("b 2", Text(folder, "b.dat"));
        // Files written through the journal keep their previous version as a backup too.
        Assert.Equal("a 1", Text(folder, "a.gd.bak"));
        Assert.False(File.Exists(folder.File(SaveJournal.kFileName)));
    }

    [Fact]
    public void WhenTheJournalCannotBeWrittenNeitherFileChanges()
    {
        using var folder = new TempDataFolder();
        SaveJournal.WriteTogether(Step("1"));
        // A directory that isn't empty takes the journal's name, so the journal can't be put in
        // place. No file may be touched before the journal exists.
        Directory.CreateDirectory(folder.File(SaveJournal.kFileName));
        File.WriteAllText(Path.Combine(folder.File(SaveJournal.kFileName), "x"), "x");
        Assert.False(SaveJournal.WriteTogether(Step("2")));
        Assert.Equal("a 1", Text(folder, "a.gd"));
        Assert.Equal("b 1", Text(folder, "b.dat"));
    }

    /// <summary>Runs a step that is killed just before aFile's new content is put in place.</summary>
    static Dictionary<string, byte[]> KilledAt(TempDataFolder aFolder, string aFile, string aTag)
    {
        // Throwing alone wouldn't act like a kill, because WriteTogether catches the failure and
        // undoes the step. So the folder is recorded at the moment of the kill and put back
        // afterwards, which wipes out that clean-up.
        Dictionary<string, byte[]> atKill = null;
        AtomicFile.s_beforeCommit = aTemp =>
        {
            // Commits of other files pass through, and after the first hit so does everything
            // else, which lets the undo run.
            if (!aTemp.Contains(aFile) || atKill != null) return;
            atKill = aFolder.Snapshot();
            throw new IOException("killed");
        };
        try { SaveJournal.WriteTogether(Step(aTag)); }
        finally { AtomicFile.s_beforeCommit = null; }
        // Fails if aFile was never about to be replaced, in which case nothing would have been
        // tested.
        Assert.NotNull(atKill);
        aFolder.Restore(atKill);
        return atKill;
    }

    // Each kind of damage to a journal left behind: it is never replayed, the files keep
    // what they hold, and it is moved aside.
    [Theory]
    [InlineData("flipped byte")]
    [InlineData("cut short")]
    [InlineData("empty")]
    [InlineData("foreign")]
    public void ADamagedJournalIsNeverReplayed(string aDamage)
    {
        using var folder = new TempDataFolder();
        SaveJournal.WriteTogether(Step("1"));
        // Killed at the first file, so both files still hold step 1 beside a complete journal for
        // step 2. Any replay would show up as "a 2" or "b 2".
        KilledAt(folder, "a.gd", "2");
        string journal = folder.File(SaveJournal.kFileName);
        byte[] bytes = File.ReadAllBytes(journal);
        // The flipped byte changes a single bit and keeps the length, so a length check alone
        // would miss it; the cut drops the last 7 bytes.
        bytes = aDamage switch
        {
            "flipped byte" => bytes.Select((b, i) => i == bytes.Length / 2 ? (byte)(b ^ 4) : b).ToArray(),
            "cut short" => bytes[..(bytes.Length - 7)],
            "empty" => Array.Empty<byte>(),
            _ => System.Text.Encoding.UTF8.GetBytes("something else entirely, long enough to hold a checksum"),
        };
        File.WriteAllBytes(journal, bytes);
        Assert.False(SaveJournal.Recover());
        Assert.Equal("a 1", Text(folder, "a.gd"));
        Assert.Equal("b 1", Text(folder, "b.dat"));
        Assert.False(File.Exists(journal));
        // An empty journal is what a step leaves when it could not remove its journal: no damage.
        Assert.Equal(aDamage != "empty", File.Exists(journal + DamagedFile.kSuffix));
    }

    // Killed half-way: the first file is new, the second old, the journal holds both.
    [Theory]
    [InlineData("a.gd", "a 1")]
    [InlineData("b.dat", "a 2")]
    public void AStepKilledPartWayIsCompletedAtTheNextStart(string aKilledAt, string aFirstAtKill)
    {
        using var folder = new TempDataFolder();
        SaveJournal.WriteTogether(Step("1"));
        KilledAt(folder, aKilledAt, "2");
        Assert.Equal(aFirstAtKill, Text(folder, "a.gd"));
        Assert.Equal("b 1", Text(folder, "b.dat"));
        Assert.True(SaveJournal.Recover());
        Assert.Equal("a 2", Text(folder, "a.gd"));
        Assert.Equal("b 2", Text(folder, "b.dat"));
        Assert.False(File.Exists(folder.File(SaveJournal.kFileName)));
        // The journal is gone after the first recovery, so a second one finds nothing to do and
        // returns false.
        Assert.False(SaveJournal.Recover());
    }

    // A write that fails while the program goes on: the files already written are put back.
    [Fact]
    public void AFailedWriteUndoesTheStep()
    {
        using var folder = new TempDataFolder();
        SaveJournal.WriteTogether(Step("1"));
        // Only commits of b.dat fail. By then a.gd already holds "a 2", and since its commits
        // still pass, the undo can put "a 1" back.
        AtomicFile.s_beforeCommit = aTemp => { if (aTemp.Contains("b.dat")) throw new IOException("disk full"); };
        try { Assert.False(SaveJournal.WriteTogether(Step("2"))); }
        finally { AtomicFile.s_beforeCommit = null; }
        Assert.Equal("a 1", Text(folder, "a.gd"));
        Assert.Equal("b 1", Text(folder, "b.dat"));
        Assert.False(File.Exists(folder.File(SaveJournal.kFileName)));
        Assert.True(folder.Logged("Save step undone"));
        Assert.False(SaveJournal.Recover());
    }
}
