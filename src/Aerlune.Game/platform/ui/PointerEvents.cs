namespace Aerlune.Platform;

/// <summary>What a pointer handler is told about the pointer.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer in window pixels, origin top left.</summary>
    public Vector2 Position;
    /// <summary>Movement since the last frame, in window pixels (y down).</summary>
    public Vector2 Delta;
    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition;
    public float ScrollDelta;
    /// <summary>The object hit by the pointer this frame (may be a child of the handler's object).</summary>
    public GameObject CurrentRaycast;
    /// <summary>The object that received the press.</summary>
    public GameObject PointerPress;
    public bool Dragging;
    /// <summary>A drag begins only after the pointer moved this far; potential-drag handlers may clear it.</summary>
    public bool UseDragThreshold = true;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData anEvent); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData anEvent); }
/// <summary>A press and release on the same object (cancelled when another object takes the drag).</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData anEvent); }
/// <summary>
/// The pointer came onto the object. The mouse stands for a finger: without the button held
/// there is no finger, so enter and exit follow the held pointer unless
/// <see cref="UIEventSystem.HoverWithoutPress"/> is set.
/// </summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData anEvent); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData anEvent); }
/// <summary>Told at the press that a drag might follow; may switch off the drag threshold.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData anEvent); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData anEvent); }
public interface IDragHandler { void OnDrag(PointerEventData anEvent); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData anEvent); }
public interface IScrollHandler { void OnScroll(PointerEventData anEvent); }

/// <summary>A list of listeners; a failing listener is logged and the others still run.</summary>
public sealed class UIEvent
{
    readonly List<Action> myListeners = new();

    public void AddListener(Action aListener) { if (aListener != null) myListeners.Add(aListener); }
    public void RemoveListener(Action aListener) => myListeners.Remove(aListener);
    public void RemoveAllListeners() => myListeners.Clear();
    public int ListenerCount => myListeners.Count;

    public void Invoke()
    {
        foreach (var l in myListeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Write("UI listener failed: " + e); }
        }
    }
}

/// <summary>A list of listeners taking a value; a failing listener is logged and the others still run.</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> myListeners = new();

    public void AddListener(Action<T> aListener) { if (aListener != null) myListeners.Add(aListener); }
    public void RemoveListener(Action<T> aListener) => myListeners.Remove(aListener);
    public void RemoveAllListeners() => myListeners.Clear();
    public int ListenerCount => myListeners.Count;

    public void Invoke(T aValue)
    {
        foreach (var l in myListeners.ToArray())
        {
            try { l(aValue); }
            catch (Exception e) { Log.Write("UI listener failed: " + e); }
        }
    }
}
