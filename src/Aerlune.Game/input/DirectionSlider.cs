namespace Aerlune.PlayerInput;

/// <summary>
/// The touch balance slider. It jumps under the finger wherever the player puts it down,
/// then reads the drag from the press point: half the slider's width to either side is full
/// deflection. The value's distance from the centre rolls the camera back every frame, and
/// keeps doing so after release until the next press recentres it. A press in the top 12 %
/// of the screen, where the pause button sits, is ignored.
/// </summary>
public sealed class DirectionSlider : Behaviour
{
    public const float kTopBandIgnored = 0.88f;

    public Slider mySlider;
    public Image mySliderHandle;
    public JumperLinks myLinks;
    /// <summary>Called when a press moves the slider (the tutorial hides its hint).</summary>
    public Action myOnPressed;

    public Vector2 myTouchPosition;
    public float myButtonActiveTimer;
    public float mySizeXPixels = 1f;
    public Vector2 myDefaultAnchorMin;
    public Vector2 myDefaultAnchorMax;
    public bool myInteractiveFlag;
    bool myPressAccepted;

    /// <summary>Takes the layout anchors and the width in pixels as laid out now.</summary>
    public void TakeDefaults(UIRect aRect)
    {
        if (aRect == null) return;
        myDefaultAnchorMin = aRect.AnchorMin;
        myDefaultAnchorMax = aRect.AnchorMax;
        mySizeXPixels = Math.Max((aRect.AnchorMax.X - aRect.AnchorMin.X) * Screen.Width, 1f);
    }

    public float Value => mySlider?.Value ?? 0.5f;

    public void ResetToLayout()
    {
        var rect = mySlider?.Rect;
        if (rect == null) return;
        rect.AnchorMin = myDefaultAnchorMin;
        rect.AnchorMax = myDefaultAnchorMax;
    }

    /// <summary>Moves the slider, size kept, so that its centre is at a 0..1 screen point (y up).</summary>
    public void CentreAt(Vector2 aScreenFraction)
    {
        var rect = mySlider?.Rect;
        if (rect == null) return;
        Vector2 half = (rect.AnchorMax - rect.AnchorMin) * 0.5f;
        rect.AnchorMin = aScreenFraction - half;
        rect.AnchorMax = aScreenFraction + half;
    }

    protected internal override void Update()
    {
        if (myLinks.Flow.IsGamePaused()) return;
        Step(myLinks.Flow.DeltaTimeUnscaled());
    }

    public void Step(float aRealDelta)
    {
        if (mySlider == null) return;
        if (!myInteractiveFlag || !myLinks.IsProMode())
        {
            SetHandleAlpha(0f);
            myPressAccepted = false;
            return;
        }
        Vector2 pointer = Input.PointerPosition;
        if (Input.PointerPressed)
        {
            myTouchPosition = pointer;
            float yUp = Screen.Height - pointer.Y;
            myPressAccepted = yUp <= kTopBandIgnored * Screen.Height;
            if (myPressAccepted)
            {
                CentreAt(new Vector2(pointer.X / Screen.Width, yUp / Screen.Height));
                mySlider.Value = 0.5f;
                UIEventSystem.SetSelected(mySlider.GameObject);
                myOnPressed?.Invoke();
            }
        }
        bool held = Input.PointerHeld && myPressAccepted;
        if (!Input.PointerHeld) myPressAccepted = false;
        myButtonActiveTimer = held ? myButtonActiveTimer + 0.2f : myButtonActiveTimer - 4f * aRealDelta;
        myButtonActiveTimer = Math.Clamp(myButtonActiveTimer, 0f, 1.5f);
        SetHandleAlpha(Math.Min(myButtonActiveTimer, 1f));
        if (held) mySlider.Value = DragValue(pointer.X, myTouchPosition.X, mySizeXPixels);
        myLinks.Camera.AddCameraAntiRoll(mySlider.Value - 0.5f, true);
    }

    /// <summary>Value for a drag from aPressX to aPointerX: half the slider's width either way is full deflection.</summary>
    public static float DragValue(float aPointerX, float aPressX, float aSizeXPixels) =>
        MathsEx.Clamp01(0.5f + 0.5f * (aPointerX - aPressX) / Math.Max(0.5f * aSizeXPixels, 1f));

    void SetHandleAlpha(float anAlpha)
    {
        if (mySliderHandle != null) mySliderHandle.Color = mySliderHandle.Color.WithAlpha(anAlpha);
    }
}
