using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests;

[Collection("Global")]
public class SaveJournalTests
{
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
        Assert.Equal("a 1", Text(folder, "a.gd.bak"));
        Assert.False(File.Exists(folder.File(SaveJournal.kFileName)));
    }

    [Fact]
    public void WhenTheJournalCannotBeWrittenNeitherFileChanges()
    {
        using var folder = new TempDataFolder();
        SaveJournal.WriteTogether(Step("1"));
        Directory.CreateDirectory(folder.File(SaveJournal.kFileName));
        File.WriteAllText(Path.Combine(folder.File(SaveJournal.kFileName), "x"), "x");
        Assert.False(SaveJournal.WriteTogether(Step("2")));
        Assert.Equal("a 1", Text(folder, "a.gd"));
        Assert.Equal("b 1", Text(folder, "b.dat"));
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
        string journal = folder.File(SaveJournal.kFileName);
        AtomicFile.s_beforeCommit = aTemp => { if (!aTemp.Contains(SaveJournal.kFileName)) throw new IOException("killed"); };
        try { Assert.False(SaveJournal.WriteTogether(Step("2"))); }
        finally { AtomicFile.s_beforeCommit = null; }
        byte[] bytes = File.ReadAllBytes(journal);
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
        Assert.True(File.Exists(journal + DamagedFile.kSuffix));
    }

    [Fact]
    public void AWholeJournalIsReplayedOnce()
    {
        using var folder = new TempDataFolder();
        SaveJournal.WriteTogether(Step("1"));
        AtomicFile.s_beforeCommit = aTemp => { if (aTemp.Contains("b.dat")) throw new IOException("killed"); };
        try { Assert.False(SaveJournal.WriteTogether(Step("2"))); }
        finally { AtomicFile.s_beforeCommit = null; }
        // Killed half-way: the first file is new, the second old, the journal holds both.
        Assert.Equal("a 2", Text(folder, "a.gd"));
        Assert.Equal("b 1", Text(folder, "b.dat"));
        Assert.True(SaveJournal.Recover());
        Assert.Equal("a 2", Text(folder, "a.gd"));
        Assert.Equal("b 2", Text(folder, "b.dat"));
        Assert.False(SaveJournal.Recover());
    }
}
