namespace Aerlune.Shell;

/// <summary>
/// Keyboard and gamepad control of one screen, as desktop players expect: the arrow keys, Tab
/// and the stick move a visible focus frame through the screen's controls in order, Enter or
/// pad A presses the focused one, Escape or pad B presses the screen's back button. The mouse
/// moves the focus too, by hovering. A scroll list in the order keeps its own up/down steps
/// while it has the focus (left/right, Tab and the pad's sideways push leave it).
/// Only a screen whose canvas group takes input listens, so an overlay silences the screen below.
/// </summary>
public sealed class MenuFocus : Behaviour
{
    public const float kFramePixels = 6f;
    public const float kStickThreshold = 0.5f;
    public static readonly Color kFrameColor = new(1f, 0.86f, 0.3f, 1f);

    /// <summary>The controls in focus order: buttons, toggles or a scroll list's window.</summary>
    public readonly List<GameObject> myOrder = new();
    /// <summary>Pressed by Escape / pad B (the main menu's is its exit).</summary>
    public Button myBackButton;
    /// <summary>What Enter does while the scroll list has the focus.</summary>
    public Action myListPressed;
    /// <summary>Where the focus starts each time the screen opens (default: the first control).</summary>
    public GameObject myDefault;

    int myFocus = -1;
    long myOpenedFrame = -1;
    bool myStickHeld;
    readonly Dictionary<GameObject, GameObject> myFrames = new();

    public GameObject Focused => myFocus >= 0 && myFocus < myOrder.Count ? myOrder[myFocus] : null;

    protected override void OnEnable()
    {
        myOpenedFrame = Time.FrameCount;
        FocusDefault();
    }

    void FocusDefault()
    {
        int start = myDefault != null ? myOrder.IndexOf(myDefault) : -1;
        SetFocus(start >= 0 ? start : NextUsable(-1, 1));
    }

    public void Focus(GameObject aControl)
    {
        int index = myOrder.IndexOf(aControl);
        if (index >= 0) SetFocus(index);
    }

    void SetFocus(int anIndex)
    {
        myFocus = anIndex;
        for (int i = 0; i < myOrder.Count; i++)
        {
            var list = myOrder[i]?.GetComponent<CustomScrollRect2>();
            if (list != null) list.myTakesKeys = i == myFocus;
        }
        ShowFrame();
    }

    /// <summary>
    /// A card over every scene (a test advert) that alone takes the keys while it is up; the
    /// screens under it would otherwise act on the same Escape or Enter.
    /// </summary>
    public static MenuFocus s_modal;

    bool Listening => GameObject.ActiveInHierarchy && CanvasGroup.AllowsInteraction(GameObject)
        && (s_modal == null || s_modal == this || s_modal.IsDestroyed);

    protected internal override void Update()
    {
        // The key that opened this screen must not press anything on it as well.
        if (!Listening || UIEventSystem.IsEditingText || Time.FrameCount == myOpenedFrame) return;
        // Controls added after the screen opened, or the focused one gone: start again from the default.
        if (Focused == null || !CanFocus(Focused)) FocusDefault();
        FollowHover();
        if (Input.GetKeyDown(Key.ESCAPE) || Input.Current.GamepadBPressed)
        {
            if (myBackButton != null && myBackButton.IsInteractable() && myBackButton.GameObject.ActiveInHierarchy) myBackButton.Press();
            return;
        }
        int step = StepAsked();
        if (step != 0) SetFocus(NextUsable(myFocus, step));
        if (Input.GetKeyDown(Key.ENTER) || Input.Current.GamepadAPressed) PressFocused();
    }

    bool FocusIsList => Focused?.GetComponent<CustomScrollRect2>() != null;

    int StepAsked()
    {
        if (Input.GetKeyDown(Key.TAB)) return 1;
        if (Input.GetKeyDown(Key.RIGHT)) return 1;
        if (Input.GetKeyDown(Key.LEFT)) return -1;
        if (!FocusIsList)
        {
            if (Input.GetKeyDown(Key.DOWN)) return 1;
            if (Input.GetKeyDown(Key.UP)) return -1;
        }
        Vector2 stick = Input.Current.GamepadLeftStick;
        float along = FocusIsList ? stick.X : (Math.Abs(stick.X) > Math.Abs(stick.Y) ? stick.X : -stick.Y);
        if (Math.Abs(along) < kStickThreshold)
        {
            myStickHeld = false;
            return 0;
        }
        if (myStickHeld) return 0;
        myStickHeld = true;
        return along > 0f ? 1 : -1;
    }

    /// <summary>The next control from anIndex in aDirection that can take the focus (wrapping), or anIndex.</summary>
    int NextUsable(int anIndex, int aDirection)
    {
        int n = myOrder.Count;
        for (int k = 1; k <= n; k++)
        {
            int i = ((anIndex + aDirection * k) % n + n) % n;
            if (CanFocus(myOrder[i])) return i;
        }
        return anIndex;
    }

    static bool CanFocus(GameObject aControl)
    {
        if (aControl == null || aControl.IsDestroyed || !aControl.ActiveInHierarchy) return false;
        var selectable = aControl.GetComponent<Selectable>();
        return selectable == null || selectable.IsInteractable();
    }

    void FollowHover()
    {
        for (int i = 0; i < myOrder.Count; i++)
        {
            var selectable = myOrder[i]?.GetComponent<Selectable>();
            if (selectable != null && selectable.IsPointerInside && i != myFocus && CanFocus(myOrder[i])) SetFocus(i);
        }
    }

    void PressFocused()
    {
        var control = Focused;
        if (control == null || !CanFocus(control)) return;
        if (control.GetComponent<CustomScrollRect2>() != null) { myListPressed?.Invoke(); return; }
        if (control.GetComponent<Button>() is { } button) { button.Press(); return; }
        if (control.GetComponent<Toggle>() is { } toggle) toggle.IsOn = !toggle.IsOn;
    }

    void ShowFrame()
    {
        foreach (var pair in myFrames)
            if (!pair.Value.IsDestroyed) pair.Value.SetActive(pair.Key == Focused);
        var focused = Focused;
        if (focused == null || myFrames.ContainsKey(focused)) return;
        myFrames[focused] = BuildFrame(focused);
    }

    /// <summary>Four bars along the control's edges, drawn over it.</summary>
    static GameObject BuildFrame(GameObject aControl)
    {
        // Inside the control's edges, so a clipping list window does not hide it.
        var frame = UIFactory.Panel(aControl, "FocusFrame").GameObject;
        float w = kFramePixels;
        void Bar(string aName, Vector2 aMin, Vector2 aMax, Vector2 anOffMin, Vector2 anOffMax) =>
            UIFactory.Image(frame, aName, kFrameColor, UILayout.Area(aMin, aMax, anOffMin, anOffMax)).RaycastTarget = false;
        Bar("Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -w), Vector2.Zero);
        Bar("Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, w));
        Bar("Left", new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(w, 0f));
        Bar("Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-w, 0f), Vector2.Zero);
        return frame;
    }
}
