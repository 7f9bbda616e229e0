using Aerlune.Platform;
using System.Runtime.Serialization.Formatters.Binary;

namespace Aerlune.Tests;

/// <summary>A fresh temporary data folder for one test; restores the previous folder afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public readonly string myPath;
    readonly string myPrevious;
    readonly List<string> myLog = new();
    readonly Action<string> myListener;

    public TempDataFolder()
    {
        myPrevious = DataFolder.Path;
        // Each test folder is a new run as far as telling the player about failed saves goes.
        SaveHealth.Reset();
        myPath = Path.Combine(Path.GetTempPath(), "aerlune-test-" + Guid.NewGuid().ToString("N"));
        DataFolder.SetPath(myPath);
        myListener = aLine => { lock (myLog) myLog.Add(aLine); };
        Log.AddListener(myListener);
    }

    /// <summary>
    /// Path.Combine drops its first part when the second is rooted, so the leading slash of names
    /// like "/savedThing.gd" has to go.
    /// </summary>
    public string File(string aName) => Path.Combine(myPath, aName.TrimStart('/'));

    /// <summary>Every file in the folder with its bytes: what a kill at this moment would leave.</summary>
    public Dictionary<string, byte[]> Snapshot() =>
        Directory.GetFiles(myPath).ToDictionary(f => f, System.IO.File.ReadAllBytes);

    /// <summary>Puts the folder back exactly as a snapshot found it.</summary>
    public void Restore(Dictionary<string, byte[]> aSnapshot)
    {
        foreach (string file in Directory.GetFiles(myPath)) if (!aSnapshot.ContainsKey(file)) System.IO.File.Delete(file);
        foreach (var (file, bytes) in aSnapshot) System.IO.File.WriteAllBytes(file, bytes);
    }

    public IReadOnlyList<string> LogLines { get { lock (myLog) return myLog.ToArray(); } }

    public bool Logged(string aFragment) => LogLines.Any(l => l.Contains(aFragment, StringComparison.OrdinalIgnoreCase));

    public void Dispose()
    {
        Log.RemoveListener(myListener);
        DataFolder.SetPath(myPrevious);
        // A folder that is already gone raises DirectoryNotFoundException, which is an IOException
        // and so is ignored.
        try { Directory.Delete(myPath, true); } catch (IOException) { }
    }
}

/// <summary>What the standard formatter writes; used only to check our own writer and reader.</summary>
public static class ReferenceFormatter
{
    public static byte[] Serialize(object aGraph)
    {
        using var stream = new MemoryStream();
#pragma warning disable SYSLIB0011
        new BinaryFormatter().Serialize(stream, aGraph);
#pragma warning restore SYSLIB0011
        return stream.ToArray();
    }
}
