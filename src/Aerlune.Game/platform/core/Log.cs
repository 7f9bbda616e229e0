namespace Aerlune.Platform;

/// <summary>
/// The game's one log function. Every problem is reported as a single line here;
/// there are no levels. Lines go to standard error and to any listeners (tests
/// attach one to assert on what was reported).
/// </summary>
public static class Log
{
    static readonly object s_lock = new();
    static readonly List<Action<string>> s_listeners = new();

    /// <summary>When false, lines are only delivered to listeners (quiet test runs).</summary>
    public static bool WriteToConsole = true;

    public static void Write(string aMessage)
    {
        Action<string>[] listeners;
        lock (s_lock) listeners = s_listeners.ToArray();
        if (WriteToConsole) Console.Error.WriteLine("[aerlune] " + aMessage);
        foreach (var listener in listeners) listener(aMessage);
    }

    public static void AddListener(Action<string> aListener)
    {
        lock (s_lock) s_listeners.Add(aListener);
    }

    public static void RemoveListener(Action<string> aListener)
    {
        lock (s_lock) s_listeners.Remove(aListener);
    }
}
