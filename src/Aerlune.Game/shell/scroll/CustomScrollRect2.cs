namespace Aerlune.Shell;

/// <summary>
/// The drum-like vertical list of the menus: dragged up or down it keeps gliding after release,
/// then settles with an eased snap so that exactly one item sits at the selection point (the
/// container's own position). The direct children of the container are the items; each is
/// placed every frame by its index, the scroll offset (0 = first item selected, 1 = last) and
/// the lives of the items before it, so an item switched off closes its gap gradually.
/// On the desktop the wheel, the arrow keys and the gamepad stick step one item at a time.
/// </summary>
public sealed class CustomScrollRect2 : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum DragDirection { UP = 0, DOWN = 1 }

    public const float kSnapSpeed = 4f;
    public const float kDragOffSpeed = 1.5f;
    public const float kLifeSpeed = 3f;
    public const float kDefaultGapMultiplier = 1.25f;
    /// <summary>How far the stick must be pushed to step, and how soon a held push repeats.</summary>
    public const float kStickThreshold = 0.5f;
    public const float kStickFirstRepeat = 0.35f;
    public const float kStickRepeat = 0.15f;

    public bool myIsInteractive = true;
    public GameObject myChildContainer;
    public bool bestFitOddNumbers;
    /// <summary>Whether the arrow keys and the stick move this list (a screen with two lists gives it to one).</summary>
    public bool myTakesKeys = true;

    public readonly List<UIRect> myChildObjects = new();
    public readonly List<float> myChildObjectsLife = new();
    float myObjectSplitDist = 1f;
    float myScrollOffset;
    int myClosestIndex;
    bool myBeingDragged;
    float myDragDelta;
    float myScrollDragSpeed;
    float myDragOffTime;
    DragDirection myLastDragDirection = DragDirection.UP;
    bool mySnapToTarget;
    bool mySnapApplied;
    float mySnapTargetScrollStart, mySnapTargetScrollEnd, mySnapTargetScrollTime;
    bool myHasSetChildGap;
    int myNumChildrenFitInWindow;
    float myGapMultiplier = kDefaultGapMultiplier;
    public float ChildGapMultiplier = kDefaultGapMultiplier;
    bool myInitialised;
    float myStickRepeatTime;
    int myStickDirection;

    public float ScrollOffset => myScrollOffset;
    public float SplitDistance => myObjectSplitDist;
    public bool IsSnapping => mySnapToTarget && !mySnapApplied;
    /// <summary>At rest on an item: not held, the glide over and the last snap applied.</summary>
    public bool IsSettled => !myBeingDragged && myDragOffTime >= 1f && mySnapToTarget && mySnapApplied;
    public bool IsBeingDragged => myBeingDragged;
    public float GapMultiplier => myGapMultiplier;
    public DragDirection LastDragDirection => myLastDragDirection;

    protected override void Start()
    {
        if (!myInitialised) Init();
    }

    /// <summary>Collects the container's direct children, active or not, and puts the first at the selection point.</summary>
    public void Init()
    {
        myInitialised = true;
        myChildObjects.Clear();
        myChildObjectsLife.Clear();
        if (myChildContainer != null)
            foreach (var child in myChildContainer.Transform.Children)
            {
                var rect = child.GameObject.GetComponent<UIRect>();
                if (rect == null) continue;
                myChildObjects.Add(rect);
                myChildObjectsLife.Add(1f);
            }
        myClosestIndex = 0;
        // One item needs no spacing: it stays at the selection point.
        myObjectSplitDist = myChildObjects.Count > 1 ? 1f / (myChildObjects.Count - 1) : 1f;
        myScrollOffset = 0f;
        mySnapToTarget = false;
        PlaceItems(0f);
    }

    public void RemoveChildObjects() => myChildObjects.Clear();

    public void SnapScrollToChild(int anIndex, bool anImmediateFlag)
    {
        if (anIndex < 0 || anIndex >= myChildObjects.Count) return;
        mySnapToTarget = true;
        mySnapTargetScrollStart = myScrollOffset;
        mySnapTargetScrollEnd = anIndex * myObjectSplitDist;
        mySnapTargetScrollTime = anImmediateFlag ? 1f : 0f;
        mySnapApplied = anImmediateFlag;
        if (anImmediateFlag)
        {
            myScrollOffset = mySnapTargetScrollEnd;
            PlaceItems(myScrollOffset);
        }
        myDragOffTime = 1f;
        myClosestIndex = anIndex;
    }

    /// <summary>
    /// Shows a given item at once, keeping the window filled (the standings table's own row); a
    /// fractional index stands between two items, for a list that is scrolled by hand.
    /// </summary>
    public float SetScrollPosToChild(float anIndex)
    {
        int count = myChildObjects.Count;
        if (!(anIndex >= 0f) || anIndex >= count) return myScrollOffset;
        float offset = 0f, remaining = anIndex;
        for (int k = 1; remaining > 0f; k++)
        {
            float b = Math.Min(remaining, 1f) * myObjectSplitDist / 2f;
            offset += b + b * Life(k);
            remaining -= 1f;
        }
        int m = (GetNumViewableChildren() - 1) / 2;
        float lo = myObjectSplitDist * m, hi = myObjectSplitDist * (count - m - 1);
        // Fewer items than the window holds: nothing to keep filled.
        myScrollOffset = lo <= hi ? Math.Clamp(offset, lo, hi) : MathsEx.Clamp01(offset);
        PlaceItems(myScrollOffset);
        mySnapToTarget = false;
        return myScrollOffset;
    }

    float Life(int anIndex) => anIndex >= 0 && anIndex < myChildObjectsLife.Count ? myChildObjectsLife[anIndex] : 1f;

    public UIRect GetItemSelected() => GetItemIndex(myClosestIndex);
    public int GetItemSelectedIndex() => myClosestIndex;
    public UIRect GetItemIndex(int anIndex) => anIndex >= 0 && anIndex < myChildObjects.Count ? myChildObjects[anIndex] : null;
    public int GetNumChildObjects() => myChildObjects.Count;
    public int findIndex(UIRect anItem) => myChildObjects.IndexOf(anItem);
    public int findIndex(GameObject anItem) => myChildObjects.FindIndex(r => r != null && r.GameObject == anItem);

    public int GetNumViewableChildren()
    {
        if (myNumChildrenFitInWindow > 0) return myNumChildrenFitInWindow;
        float h = ItemHeight(), window = WindowHeight();
        if (h <= 0f || window <= 0f) return 1;
        return (int)(window / (h * myGapMultiplier));
    }

    public int FindClosestChild() => FindClosest(0f);

    public int FindClosestChildWithDirection() =>
        FindClosest(myLastDragDirection == DragDirection.UP ? -0.25f * myObjectSplitDist : 0.25f * myObjectSplitDist);

    int FindClosest(float aShift)
    {
        int best = 0;
        float bestDistance = 1f;
        for (int i = 0; i < myChildObjects.Count; i++)
        {
            float d = Math.Abs(myScrollOffset - (i * myObjectSplitDist + aShift));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        myClosestIndex = best;
        return best;
    }

    /// <summary>1 at the selection point, falling to 0 one item away or further.</summary>
    public float GetChildRatioToScrollPos(int anIndex) =>
        1f - Math.Min(Math.Abs(myScrollOffset - anIndex * myObjectSplitDist) / myObjectSplitDist, 1f);

    public bool isChildObjectLow(int anIndex) => anIndex < myChildObjects.Count && myScrollOffset > anIndex * myObjectSplitDist;

    // ---- pointer ----

    public void OnBeginDrag(PointerEventData anEvent)
    {
        if (!myIsInteractive) return;
        mySnapToTarget = false;
        myBeingDragged = true;
        myDragOffTime = 0f;
    }

    public void OnDrag(PointerEventData anEvent)
    {
        if (!myIsInteractive || anEvent == null) return;
        mySnapToTarget = false;
        myBeingDragged = true;
        myDragOffTime = 0f;
        AudioManager.Instance()?.PlayEffect(AudioManager.AudioSfxClips.SFX_MENU_ROULETTE);
        // Window pixels grow downwards; an upward drag moves the offset toward later items.
        float up = -anEvent.Delta.Y;
        float d = 1024f / Math.Max(1, Screen.Height) * up;
        int count = Math.Max(1, myChildObjects.Count);
        myDragDelta = d * (0.1f / count) * FrameTime;
        myLastDragDirection = d > 0f ? DragDirection.UP : DragDirection.DOWN;
    }

    public void OnEndDrag(PointerEventData anEvent)
    {
        if (!myIsInteractive) return;
        mySnapToTarget = false;
        myBeingDragged = false;
        myDragOffTime = 0f;
    }

    /// <summary>A wheel notch steps one item: up toward the first, down toward the last.</summary>
    public void OnScroll(PointerEventData anEvent)
    {
        if (!myIsInteractive || anEvent == null || anEvent.ScrollDelta == 0f) return;
        Step(anEvent.ScrollDelta > 0f ? -1 : 1);
    }

    /// <summary>Moves the selection by aSteps items (clamped to the list) with an eased snap.</summary>
    public void Step(int aSteps)
    {
        if (myChildObjects.Count == 0 || myBeingDragged) return;
        int target = Math.Clamp(myClosestIndex + aSteps, 0, myChildObjects.Count - 1);
        if (target == myClosestIndex) return;
        myLastDragDirection = aSteps > 0 ? DragDirection.UP : DragDirection.DOWN;
        AudioManager.Instance()?.PlayEffect(AudioManager.AudioSfxClips.SFX_MENU_ROULETTE);
        SnapScrollToChild(target, false);
    }

    // ---- each frame ----

    static float FrameTime => Time.UnscaledDeltaTime;

    protected internal override void Update()
    {
        if (!myInitialised) Init();
        float dt = FrameTime;
        if (myIsInteractive && myTakesKeys && IsInteractableInHierarchy) ReadKeys(dt);

        if (!myBeingDragged)
        {
            myDragOffTime = Math.Min(myDragOffTime + kDragOffSpeed * dt, 1f);
            if (myDragOffTime >= 1f && !mySnapToTarget)
            {
                SnapScrollToChild(FindClosestChildWithDirection(), false);
            }
            else if (mySnapToTarget)
            {
                myScrollOffset = MathsEx.Lerp(mySnapTargetScrollStart, mySnapTargetScrollEnd, Maths.QuadraticOut(mySnapTargetScrollTime));
                mySnapApplied = mySnapTargetScrollTime >= 1f;
                mySnapTargetScrollTime = Math.Min(mySnapTargetScrollTime + kSnapSpeed * dt, 1f);
            }
        }

        // While the finger is down the list keeps moving by the last drag step; after release
        // the glide fades out over two thirds of a second.
        float k = Maths.QuadraticOut(1f - myDragOffTime);
        myScrollDragSpeed = k * myDragDelta;
        myScrollOffset = MathsEx.Clamp01(myScrollOffset + myScrollDragSpeed);
        if (myChildObjects.Count <= 1) myScrollOffset = 0f;

        PlaceItems(myScrollOffset);

        for (int i = 0; i < myChildObjects.Count; i++)
        {
            var item = myChildObjects[i];
            if (item == null || item.IsDestroyed) continue;
            bool active = item.GameObject.ActiveSelf;
            myChildObjectsLife[i] = active ? Math.Min(myChildObjectsLife[i] + kLifeSpeed * dt, 1f) : Math.Max(myChildObjectsLife[i] - kLifeSpeed * dt, 0f);
            var looks = item.GameObject.GetComponent<CustomScrollRectComponent>();
            looks?.SetActive(GetChildRatioToScrollPos(i), item.GameObject.GetComponent<Button>());
        }
    }

    void ReadKeys(float aDt)
    {
        if (Input.GetKeyDown(Key.UP)) Step(-1);
        else if (Input.GetKeyDown(Key.DOWN)) Step(1);
        var frame = Input.Current;
        int stick = frame == null || !frame.GamepadConnected ? 0
            : frame.GamepadLeftStick.Y > kStickThreshold ? -1 : frame.GamepadLeftStick.Y < -kStickThreshold ? 1 : 0;
        if (stick == 0)
        {
            myStickDirection = 0;
            return;
        }
        if (stick != myStickDirection)
        {
            myStickDirection = stick;
            myStickRepeatTime = kStickFirstRepeat;
            Step(stick);
            return;
        }
        myStickRepeatTime -= aDt;
        if (myStickRepeatTime > 0f) return;
        myStickRepeatTime = kStickRepeat;
        Step(stick);
    }

    float ItemHeight()
    {
        var first = myChildObjects.Count > 0 ? myChildObjects[0] : null;
        if (first == null || first.IsDestroyed) return 0f;
        return HeightOf(first);
    }

    float WindowHeight() => Rect != null ? HeightOf(Rect) : 0f;

    // Reference pixels: a fixed-height rectangle tells its size directly, a stretched one once laid out.
    static float HeightOf(UIRect aRect)
    {
        if (aRect.AnchorMin.Y == aRect.AnchorMax.Y) return aRect.SizeDelta.Y;
        return aRect.CanvasScale > 0f ? aRect.Height / aRect.CanvasScale : aRect.Height;
    }

    void PlaceItems(float anOffset)
    {
        int n = myChildObjects.Count;
        if (n == 0) return;
        float h = ItemHeight();
        if (bestFitOddNumbers && !myHasSetChildGap) ComputeBestFit(h);
        float pitch = h * myGapMultiplier;
        float y = pitch * (n - 1) * anOffset;
        for (int i = 0; i < n; i++)
        {
            var item = myChildObjects[i];
            if (item != null && !item.IsDestroyed) item.AnchoredPosition = new Vector2(item.AnchoredPosition.X, y);
            y -= pitch * Life(i);
        }
    }

    void ComputeBestFit(float anItemHeight)
    {
        float window = WindowHeight();
        // Not laid out yet: try again on the next placement.
        if (anItemHeight <= 0f || window <= 0f) return;
        myHasSetChildGap = true;
        for (int c = 25; c > 0; c -= 2)
        {
            float ratio = window / (anItemHeight * c);
            if (ratio <= 1.05f) continue;
            myNumChildrenFitInWindow = c;
            myGapMultiplier = ratio;
            return;
        }
    }

    /// <summary>Tests and screens that drive the list by hand: the offset it would have after a drag.</summary>
    public void SetScrollOffsetForDrag(float anOffset, DragDirection aDirection)
    {
        myScrollOffset = MathsEx.Clamp01(anOffset);
        myLastDragDirection = aDirection;
    }
}
