/*
 * Compares the memory allocated by a start on a damaged or oversized file with that of a clean
 * start. Each case in Files is an action that writes one file into the rig's data folder;
 * BootAllocating runs it before the boot and counts what the boot and ten frames allocate. The
 * test measures a clean start first, disposes that rig, then starts on the bad file and checks
 * both the cost and the state of the game.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests;

/// <summary>
/// The real game booted headless on a data folder holding one hostile file: it starts, plays
/// its first frames, costs about what a clean start costs, and leaves a playable career.
/// </summary>
[Collection("Global")]
public class HostileStartTests
{
    /// <summary>
    /// Returns the bytes allocated and leaves the game running in aRig, which the caller must
    /// dispose. A null aPrepare gives the clean start.
    /// </summary>
    static long BootAllocating(Action<TempDataFolder> aPrepare, out VisitRig aRig)
    {
        var rig = new VisitRig();
        aPrepare?.Invoke(rig.myFolder);
        // Read after the file is written, so building the bad file does not count. The counter
        // covers the current thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Boot("--cup-event", "0:0");
        rig.Run(10);
        aRig = rig;
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static void Put(TempDataFolder aFolder, string aName, byte[] aBytes) => File.WriteAllBytes(aFolder.File(aName), aBytes);

    public static IEnumerable<object[]> Files()
    {
        yield return new object[] { "career shared fan", (Action<TempDataFolder>)(f => Put(f, CareerFile.kFileName, HostileSaves.CareerFileWith(HostileSaves.SharedFan(420)))) };
        yield return new object[] { "career shared cup fan", (Action<TempDataFolder>)(f => Put(f, CareerFile.kFileName, HostileSaves.CareerFileWith(HostileSaves.SharedCupFan(2000)))) };
        yield return new object[] { "hill records claiming 500M slots", (Action<TempDataFolder>)(f => Put(f, TrackSaveData.kFileName, HostileSaves.NullFilledHillList(500_000_000))) };
        // The seeds are fixed, so the random bytes are the same on each run and a failure can be
        // repeated.
        yield return new object[] { "random preferences", (Action<TempDataFolder>)(f => { var b = new byte[3000]; new Random(3).NextBytes(b); Put(f, FilePreferenceStore.kFileName, b); }) };
        yield return new object[] { "a damaged journal", (Action<TempDataFolder>)(f => { var b = new byte[3000]; new Random(4).NextBytes(b); Put(f, SaveJournal.kFileName, b); }) };
        yield return new object[] { "a career file of 300 KB", (Action<TempDataFolder>)(f => Put(f, CareerFile.kFileName, new byte[300 * 1024])) };
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void TheGameStartsOnAnySingleHostileFileAtTheCostOfACleanStart(string aCase, Action<TempDataFolder> aPrepare)
    {
        long clean = BootAllocating(null, out VisitRig cleanRig);
        cleanRig.Dispose();
        long hostile = BootAllocating(aPrepare, out VisitRig rig);
        using (rig)
        {
            // The allowance is 16,000,000 bytes over the clean start, so reserving even one byte
            // for each of the 500 million claimed slots would fail.
            Assert.True(hostile < clean + 16_000_000, aCase + ": a clean start allocated " + clean + " bytes, this one " + hostile);
            Assert.NotNull(rig.Manager);
            Assert.Equal(SkiCup.kNumCupTypes, SkiCareer.getSeason().myCups.Count);
            Assert.False(rig.myFolder.LogLines.Any(l => l.Contains("Exception")), aCase + ": " + string.Join(" / ", rig.myFolder.LogLines.Where(l => l.Contains("Exception"))));
        }
    }
}
