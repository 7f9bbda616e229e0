namespace Aerlune.Platform;

public enum SliderDirection { LEFT_TO_RIGHT, RIGHT_TO_LEFT, BOTTOM_TO_TOP, TOP_TO_BOTTOM }

/// <summary>
/// A 0..1 value set by pressing and dragging along the slider; its fill rectangle grows to
/// the value and its handle rectangle sits at the value (both laid out by anchors).
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler, ILayoutDriver
{
    float myValue;

    public SliderDirection Direction = SliderDirection.LEFT_TO_RIGHT;
    /// <summary>Grows from the start edge to the value.</summary>
    public UIRect FillRect;
    /// <summary>Centred on the value (its anchors along the axis are set to the value).</summary>
    public UIRect HandleRect;
    public readonly UIEvent<float> OnValueChanged = new();

    public float Value
    {
        get => myValue;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float aValue) => Set(aValue, false);

    void Set(float aValue, bool aNotify)
    {
        float v = float.IsNaN(aValue) ? 0f : MathsEx.Clamp01(aValue);
        if (v == myValue) return;
        myValue = v;
        if (aNotify) OnValueChanged.Invoke(v);
    }

    bool Horizontal => Direction == SliderDirection.LEFT_TO_RIGHT || Direction == SliderDirection.RIGHT_TO_LEFT;
    bool Reversed => Direction == SliderDirection.RIGHT_TO_LEFT || Direction == SliderDirection.TOP_TO_BOTTOM;

    /// <summary>Keeps the fill and handle anchors on the value before they are laid out.</summary>
    public void BeforeLayout(UIRect aRect)
    {
        float v = Reversed ? 1f - myValue : myValue;
        if (FillRect != null)
        {
            if (Horizontal)
            {
                FillRect.AnchorMin = new Vector2(Reversed ? v : 0f, FillRect.AnchorMin.Y);
                FillRect.AnchorMax = new Vector2(Reversed ? 1f : v, FillRect.AnchorMax.Y);
            }
            else
            {
                FillRect.AnchorMin = new Vector2(FillRect.AnchorMin.X, Reversed ? v : 0f);
                FillRect.AnchorMax = new Vector2(FillRect.AnchorMax.X, Reversed ? 1f : v);
            }
        }
        if (HandleRect != null)
        {
            if (Horizontal)
            {
                HandleRect.AnchorMin = new Vector2(v, HandleRect.AnchorMin.Y);
                HandleRect.AnchorMax = new Vector2(v, HandleRect.AnchorMax.Y);
            }
            else
            {
                HandleRect.AnchorMin = new Vector2(HandleRect.AnchorMin.X, v);
                HandleRect.AnchorMax = new Vector2(HandleRect.AnchorMax.X, v);
            }
        }
    }

    /// <summary>The value a window pixel stands for along the slider.</summary>
    public float ValueAt(Vector2 aScreenPoint)
    {
        var rect = Rect;
        if (rect == null) return myValue;
        Vector2 n = rect.ScreenToNormalized(aScreenPoint);
        float v = Horizontal ? n.X : n.Y;
        if (float.IsNaN(v)) return myValue;
        v = MathsEx.Clamp01(v);
        return Reversed ? 1f - v : v;
    }

    public override void OnPointerDown(PointerEventData anEvent)
    {
        base.OnPointerDown(anEvent);
        if (IsInteractable()) Value = ValueAt(anEvent.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData anEvent) => anEvent.UseDragThreshold = false;

    public void OnDrag(PointerEventData anEvent)
    {
        if (IsInteractable()) Value = ValueAt(anEvent.Position);
    }
}
