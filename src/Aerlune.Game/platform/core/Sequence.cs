using System.Collections;

namespace Aerlune.Platform;

/// <summary>
/// A timed sequence: a C# iterator stepped once per frame on the main loop. It may yield
/// null (wait a frame), a <see cref="Wait"/> instruction, a nested iterator, or a scene load
/// operation (wait until it is done).
/// </summary>
public sealed class Sequence
{
    readonly Stack<IEnumerator> myStack = new();
    object myCurrentWait;
    float myWaitLeft;

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal Sequence(Behaviour anOwner, IEnumerator aRoutine)
    {
        Owner = anOwner;
        myStack.Push(aRoutine);
    }

    public void Stop() => IsRunning = false;

    /// <summary>Advances the sequence by one frame. Returns false once finished.</summary>
    internal bool Step()
    {
        if (!IsRunning) return false;
        if (Owner.IsDestroyed || !Owner.GameObject.ActiveInHierarchy) { IsRunning = false; return false; }

        if (myCurrentWait != null && !WaitIsOver()) return true;
        myCurrentWait = null;

        while (myStack.Count > 0)
        {
            IEnumerator top = myStack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Write("Sequence on " + Owner.GameObject?.Name + " failed: " + e);
                IsRunning = false;
                return false;
            }
            if (!IsRunning) return false;
            if (!moved) { myStack.Pop(); continue; }
            object yielded = top.Current;
            if (yielded is IEnumerator nested) { myStack.Push(nested); continue; }
            if (yielded == null) return true;
            myCurrentWait = yielded;
            if (yielded is WaitForSeconds ws) myWaitLeft = ws.Seconds;
            else if (yielded is WaitForSecondsRealtime wr) myWaitLeft = wr.Seconds;
            // The wait starts counting on the next frame, as a frame's own time has already passed.
            return true;
        }
        IsRunning = false;
        return false;
    }

    bool WaitIsOver()
    {
        switch (myCurrentWait)
        {
            case WaitForSeconds:
                myWaitLeft -= Time.DeltaTime;
                return myWaitLeft <= 1e-5f;
            case WaitForSecondsRealtime:
                myWaitLeft -= Time.UnscaledDeltaTime;
                return myWaitLeft <= 1e-5f;
            case WaitUntil wu:
                return wu.Condition();
            case SceneLoadOperation op:
                return op.IsDone;
            default:
                return true;
        }
    }
}

/// <summary>Waits a number of seconds of scaled time.</summary>
public sealed class WaitForSeconds
{
    public readonly float Seconds;
    public WaitForSeconds(float aSeconds) { Seconds = aSeconds; }
}

/// <summary>Waits a number of seconds of real time.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float Seconds;
    public WaitForSecondsRealtime(float aSeconds) { Seconds = aSeconds; }
}

/// <summary>Waits until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> Condition;
    public WaitUntil(Func<bool> aCondition) { Condition = aCondition ?? (() => true); }
}

/// <summary>Short names for the waits a sequence yields.</summary>
public static class Wait
{
    public static WaitForSeconds Seconds(float s) => new(s);
    public static WaitForSecondsRealtime RealSeconds(float s) => new(s);
    public static WaitUntil Until(Func<bool> c) => new(c);
    public static object Frame => null;
}
