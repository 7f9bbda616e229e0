/*
 * Holds one string and a caret index, and edits them from keyboard input while focused. A click
 * focuses the field and makes it the selected UI object; from then on Update passes each frame's
 * input to ProcessKeys, until the selection moves away, interaction is lost, the field is disabled
 * or an ending key is pressed. Assignments from code go through SetValue instead, but both paths
 * drop control characters, respect the limit and refresh the two text components. The caret must
 * stay between 0 and the text length, because editing and drawing slice the string there.
 */
namespace Aerlune.Platform;

/// <summary>
/// A one-line text entry: a click focuses it, typed characters go in at the caret, Backspace
/// and Delete remove, Left/Right/Home/End move the caret, Enter or Escape or a press
/// elsewhere ends the edit (listeners get the final text). Control characters are dropped
/// and the length never exceeds <see cref="CharacterLimit"/>.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IDrawAfterChildren
{
    const float kCaretBlinkSeconds = 0.5f;

    string myValue = "";
    int myCaret;
    int myCharacterLimit;

    /// <summary>Shows the entered text.</summary>
    public Text TextComponent;
    /// <summary>Shown instead while the field is empty.</summary>
    public Text Placeholder;
    public Color CaretColor = new(0.1f, 0.1f, 0.1f);
    public float CaretWidth = 3f;

    public readonly UIEvent<string> OnValueChanged = new();
    public readonly UIEvent<string> OnEndEdit = new();

    public bool IsFocused { get; private set; }

    /// <summary>Largest number of characters (0: no limit).</summary>
    public int CharacterLimit
    {
        get => myCharacterLimit;
        set
        {
            // A negative limit becomes 0, which means unlimited. Lowering it below the present
            // length cuts the tail and notifies: limit 3 turns "hello" into "hel".
            myCharacterLimit = Math.Max(0, value);
            if (myCharacterLimit > 0 && myValue.Length > myCharacterLimit) SetValue(myValue[..myCharacterLimit], true);
        }
    }

    public string Value
    {
        get => myValue;
        set => SetValue(value, true);
    }

    public int CaretPosition
    {
        get => myCaret;
        set => myCaret = Math.Clamp(value, 0, myValue.Length);
    }

    public void SetValueWithoutNotify(string aValue) => SetValue(aValue, false);

    void SetValue(string aValue, bool aNotify)
    {
        string v = Clean(aValue ?? "");
        if (myCharacterLimit > 0 && v.Length > myCharacterLimit) v = v[..myCharacterLimit];
        // Compared after cleaning and cutting, so assigning "a\nb" over "ab" counts as no change
        // and raises no event.
        bool changed = v != myValue;
        myValue = v;
        // The new text may be shorter than the old caret index.
        myCaret = Math.Clamp(myCaret, 0, myValue.Length);
        RefreshTexts();
        if (changed && aNotify) OnValueChanged.Invoke(myValue);
    }

    static string Clean(string aText)
    {
        var sb = new System.Text.StringBuilder(aText.Length);
        foreach (char c in aText) if (!char.IsControl(c)) sb.Append(c);
        return sb.ToString();
    }

    /// <summary>Starts editing with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        // Update ends the edit as soon as the selected object is not this one, so focus has to
        // come with the selection.
        UIEventSystem.SetSelected(GameObject);
        IsFocused = true;
        myCaret = myValue.Length;
    }

    /// <summary>Stops editing and tells the end-edit listeners.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        // Cleared before any outside call, so a listener that disables or deactivates the field
        // again returns at the guard and the end is reported once per edit.
        IsFocused = false;
        if (UIEventSystem.Selected == GameObject) UIEventSystem.SetSelected(null);
        OnEndEdit.Invoke(myValue);
    }

    public void OnPointerClick(PointerEventData anEvent)
    {
        if (!IsInteractable()) return;
        if (!IsFocused) ActivateInputField();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        if (UIEventSystem.Selected != GameObject || !IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        ProcessKeys(Input.Current);
    }

    /// <summary>Applies one frame of keyboard input to the text.</summary>
    internal void ProcessKeys(InputFrame aFrame)
    {
        if (aFrame == null) return;
        // Several edits in one frame are compared with this snapshot and raise at most one change
        // event.
        string before = myValue;
        if (aFrame.KeysPressed.Contains(Key.BACKSPACE) && myCaret > 0)
        {
            myValue = myValue.Remove(myCaret - 1, 1);
            myCaret--;
        }
        if (aFrame.KeysPressed.Contains(Key.DELETE) && myCaret < myValue.Length) myValue = myValue.Remove(myCaret, 1);
        // Caret moves apply after deletions and before typing: "abc" with the caret at 3, Left and
        // a typed "x" in one frame give "abxc".
        if (aFrame.KeysPressed.Contains(Key.LEFT)) myCaret = Math.Max(0, myCaret - 1);
        if (aFrame.KeysPressed.Contains(Key.RIGHT)) myCaret = Math.Min(myValue.Length, myCaret + 1);
        if (aFrame.KeysPressed.Contains(Key.HOME)) myCaret = 0;
        if (aFrame.KeysPressed.Contains(Key.END)) myCaret = myValue.Length;
        string typed = Clean(aFrame.TypedText ?? "");
        foreach (char c in typed)
        {
            // Checked per character, so what fits is kept and the rest is dropped.
            if (myCharacterLimit > 0 && myValue.Length >= myCharacterLimit) break;
            myValue = myValue.Insert(myCaret, c.ToString());
            myCaret++;
        }
        if (myValue != before)
        {
            RefreshTexts();
            OnValueChanged.Invoke(myValue);
        }
        // Comes last, so characters typed in the same frame are in the final text and the change
        // event precedes the end event.
        if (aFrame.KeysPressed.Contains(Key.ENTER) || aFrame.KeysPressed.Contains(Key.ESCAPE)) DeactivateInputField();
    }

    void RefreshTexts()
    {
        if (TextComponent != null) TextComponent.Value = myValue;
        if (Placeholder != null) Placeholder.Enabled = myValue.Length == 0;
    }

    protected override void Start() => RefreshTexts();

    public void DrawAfterChildren(UIDrawContext aContext)
    {
        if (!IsFocused || TextComponent == null || TextComponent.Rect == null) return;
        // Shown in even half-seconds and hidden in odd ones: 0.7 s gives 1, hidden; 1.2 s gives 2,
        // shown.
        if ((int)(Time.UnscaledTime / kCaretBlinkSeconds) % 2 == 1) return;
        var rect = TextComponent.Rect;
        Vector4 box = rect.ScreenBounds();
        float size = TextComponent.ResolvedPixelSize();
        float full = TextComponent.MeasureAt(size).X;
        float before = TextMetrics.Measure(myValue[..myCaret], size, TextComponent.Bold).X;
        // Finds the text's left edge from its full width; the caret then sits past the part before
        // it. Centred in a box at 100, 200 wide, an 80-wide text starts at 160.
        float start = TextComponent.Alignment switch
        {
            TextAlign.LEFT => box.X,
            TextAlign.RIGHT => box.X + box.Z - full,
            _ => box.X + (box.Z - full) * 0.5f,
        };
        float top = TextComponent.VerticalAlignment switch
        {
            TextVerticalAlign.TOP => box.Y,
            TextVerticalAlign.BOTTOM => box.Y + box.W - size,
            _ => box.Y + (box.W - size) * 0.5f,
        };
        Color c = CaretColor;
        c.A *= aContext.Alpha;
        // Scales with the canvas but stays at least one pixel wide.
        float w = Math.Max(1f, CaretWidth * rect.CanvasScale);
        aContext.List.Rect(start + before, top, w, size, c);
    }
}
