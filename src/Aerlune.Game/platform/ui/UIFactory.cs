namespace Aerlune.Platform;

/// <summary>
/// Builds UI in code: every screen of the game is assembled from these. Each call makes a
/// child object under aParent (a null parent makes a root object, logged) with a layout
/// rectangle placed by aLayout (default: fill the parent).
/// </summary>
public static class UIFactory
{
    public static readonly Color kButtonColor = new(0.16f, 0.36f, 0.62f);
    public static readonly Color kTrackColor = new(0.2f, 0.2f, 0.25f, 0.8f);
    public static readonly Color kFillColor = new(0.35f, 0.7f, 1f);
    public static readonly Color kFieldColor = new(0.95f, 0.95f, 0.97f);

    /// <summary>A root canvas covering the window; higher sort orders draw on top and take the pointer first.</summary>
    public static Canvas Canvas(string aName, int aSortOrder = 0, float aMatchWidthOrHeight = 1f)
    {
        var go = new GameObject(aName);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = aSortOrder;
        canvas.MatchWidthOrHeight = aMatchWidthOrHeight;
        return canvas;
    }

    /// <summary>An empty layout rectangle (a panel or group).</summary>
    public static UIRect Panel(GameObject aParent, string aName, UILayout aLayout = default)
    {
        if (aParent == null) Log.Write("UI panel " + aName + " made without a parent");
        var go = new GameObject(aName, aParent?.Transform);
        var rect = go.AddComponent<UIRect>();
        aLayout.ApplyTo(rect);
        return rect;
    }

    /// <summary>A panel with a canvas group, so that it can fade and have its input switched.</summary>
    public static CanvasGroup GroupPanel(GameObject aParent, string aName, UILayout aLayout = default)
    {
        var rect = Panel(aParent, aName, aLayout);
        return rect.GameObject.AddComponent<CanvasGroup>();
    }

    public static Image Image(GameObject aParent, string aName, Color aColor, UILayout aLayout = default, Texture2D aSprite = null)
    {
        var rect = Panel(aParent, aName, aLayout);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = aColor;
        image.Sprite = aSprite;
        return image;
    }

    public static Text Text(GameObject aParent, string aName, string aValue, float aFontSize, Color aColor,
                            TextAlign anAlign = TextAlign.CENTER, UILayout aLayout = default)
    {
        var rect = Panel(aParent, aName, aLayout);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = aValue ?? "";
        text.FontSize = aFontSize;
        text.Color = aColor;
        text.Alignment = anAlign;
        return text;
    }

    /// <summary>A button: background image (the tinted target) and a label child named "Label".</summary>
    public static Button Button(GameObject aParent, string aName, string aLabel, UILayout aLayout = default,
                                Action anOnClick = null, float aFontSize = 40f, Color? aBackground = null)
    {
        var background = Image(aParent, aName, aBackground ?? kButtonColor, aLayout);
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        if (!string.IsNullOrEmpty(aLabel))
        {
            var label = Text(background.GameObject, "Label", aLabel, aFontSize, Color.White, TextAlign.CENTER, UILayout.Fill(8f, 4f, 8f, 4f));
            label.AutoShrink = true;
        }
        if (anOnClick != null) button.OnClick.AddListener(anOnClick);
        return button;
    }

    /// <summary>A horizontal slider: track image, "Fill" image growing to the value and a "Handle" image at the value.</summary>
    public static Slider Slider(GameObject aParent, string aName, UILayout aLayout = default, float aValue = 0f, float aHandleSize = 48f)
    {
        var track = Image(aParent, aName, kTrackColor, aLayout);
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = Image(track.GameObject, "Fill", kFillColor);
        fill.RaycastTarget = false;
        var handleArea = Panel(track.GameObject, "HandleArea", UILayout.Fill(aHandleSize * 0.5f, 0f, aHandleSize * 0.5f, 0f));
        var handle = Image(handleArea.GameObject, "Handle", Color.White,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(-aHandleSize * 0.5f, -4f), new Vector2(aHandleSize * 0.5f, 4f)));
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.TargetGraphic = handle;
        slider.SetValueWithoutNotify(aValue);
        return slider;
    }

    /// <summary>A toggle: a "Box" image with a "Mark" image inside it and a label to its right.</summary>
    public static Toggle Toggle(GameObject aParent, string aName, string aLabel, bool anIsOn, UILayout aLayout = default, float aFontSize = 36f)
    {
        var root = Panel(aParent, aName, aLayout);
        var hitArea = root.GameObject.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        var toggle = root.GameObject.AddComponent<Toggle>();
        var box = Image(root.GameObject, "Box", kFieldColor, UILayout.Area(new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(56f, 0f)));
        box.RaycastTarget = false;
        var mark = Image(box.GameObject, "Mark", kButtonColor, UILayout.Fill(10f, 10f, 10f, 10f));
        mark.RaycastTarget = false;
        toggle.TargetGraphic = box;
        toggle.Mark = mark;
        if (!string.IsNullOrEmpty(aLabel))
            Text(root.GameObject, "Label", aLabel, aFontSize, Color.White, TextAlign.LEFT, UILayout.Fill(72f, 0f, 0f, 0f));
        toggle.SetIsOnWithoutNotify(anIsOn);
        return toggle;
    }

    /// <summary>A text field: background image, "Text" and "Placeholder" children.</summary>
    public static InputField InputField(GameObject aParent, string aName, string aPlaceholder, UILayout aLayout = default,
                                        int aCharacterLimit = 0, float aFontSize = 40f)
    {
        var background = Image(aParent, aName, kFieldColor, aLayout);
        var field = background.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        var placeholder = Text(background.GameObject, "Placeholder", aPlaceholder ?? "", aFontSize, new Color(0.5f, 0.5f, 0.55f), TextAlign.LEFT, UILayout.Fill(16f, 4f, 16f, 4f));
        var text = Text(background.GameObject, "Text", "", aFontSize, new Color(0.1f, 0.1f, 0.12f), TextAlign.LEFT, UILayout.Fill(16f, 4f, 16f, 4f));
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = aCharacterLimit;
        field.SetValueWithoutNotify("");
        return field;
    }

    /// <summary>
    /// A vertical scroll view: a background image taking drags, a clipped "Viewport" filling it
    /// and a "Content" rectangle across the viewport's width, aContentHeight reference pixels
    /// tall, starting at its top. Put the rows under <see cref="ScrollView.Content"/>.
    /// </summary>
    public static ScrollView ScrollView(GameObject aParent, string aName, float aContentHeight, UILayout aLayout = default, Color? aBackground = null)
    {
        var background = Image(aParent, aName, aBackground ?? new Color(0f, 0f, 0f, 0.25f), aLayout);
        var scroll = background.GameObject.AddComponent<ScrollView>();
        var viewport = Panel(background.GameObject, "Viewport");
        viewport.GameObject.AddComponent<RectMask>();
        var content = Panel(viewport.GameObject, "Content",
            UILayout.Box(new Vector2(0.5f, 1f), new Vector2(0f, aContentHeight), Vector2.Zero, new Vector2(0.5f, 1f)));
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.EnsureDriver();
        return scroll;
    }
}
