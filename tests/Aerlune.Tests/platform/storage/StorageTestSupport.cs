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

    public string File(string aName) => Path.Combine(myPath, aName.TrimStart('/'));

    public IReadOnlyList<string> LogLines { get { lock (myLog) return myLog.ToArray(); } }

    public bool Logged(string aFragment) => LogLines.Any(l => l.Contains(aFragment, StringComparison.OrdinalIgnoreCase));

    public void Dispose()
    {
        Log.RemoveListener(myListener);
        DataFolder.SetPath(myPrevious);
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
