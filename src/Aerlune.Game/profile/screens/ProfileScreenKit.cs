namespace Aerlune.Profile;

/// <summary>
/// Building blocks of the profile screens: a screen root that listens to the keyboard and the
/// gamepad, and tiles that carry their own name so every control reads as what it does.
/// </summary>
public static class ProfileScreenKit
{
    public static readonly Color kTileOn = ScreenStyle.kAccentDark;
    public static readonly Color kTileOff = new(1f, 1f, 1f, 0.08f);

    /// <summary>A screen root with keyboard and gamepad focus; controls are added to its order as they are built.</summary>
    public static (GameObject root, MenuFocus focus) Root(GameObject aCanvas, string aName, bool aBackdrop = true)
    {
        var root = ScreenStyle.ScreenRoot(aCanvas, aName, aBackdrop);
        var focus = root.AddComponent<MenuFocus>();
        return (root, focus);
    }

    /// <summary>A button placed by its centre relative to its parent's centre, added to the focus order.</summary>
    public static Button Button(GameObject aParent, MenuFocus aFocus, string aName, string aLabel, Vector2 aSize, Vector2 aCentre,
                                bool aPrimary, Action anOnClick)
    {
        var button = UIFactory.Button(aParent, aName, aLabel, UILayout.Box(new Vector2(0.5f, 0.5f), aSize, aCentre), anOnClick,
            ScreenStyle.kHeadingSize, aPrimary ? ScreenStyle.kAccent : ScreenStyle.kSecondaryButton);
        aFocus?.myOrder.Add(button.GameObject);
        return button;
    }

    /// <summary>A tile button: its name along the top, its value (the returned text) below.</summary>
    public static (Button button, Text name, Text value) Tile(GameObject aParent, MenuFocus aFocus, string aName, string aLabel,
                                                              Vector2 aSize, Vector2 aCentre, Action anOnClick)
    {
        var button = Button(aParent, aFocus, aName, null, aSize, aCentre, false, anOnClick);
        var name = UIFactory.Text(button.GameObject, "Label", aLabel, ScreenStyle.kSmallSize, ScreenStyle.kTextDim, TextAlign.CENTER,
            UILayout.Area(new Vector2(0f, 0.55f), new Vector2(1f, 1f), new Vector2(12f, 0f), new Vector2(-12f, -8f)));
        name.AutoShrink = true;
        var value = UIFactory.Text(button.GameObject, "Value", "", ScreenStyle.kHeadingSize, Color.White, TextAlign.CENTER,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 0.55f), new Vector2(12f, 8f), new Vector2(-12f, 0f)));
        value.AutoShrink = true;
        value.Bold = true;
        return (button, name, value);
    }

    /// <summary>A text placed by its centre relative to its parent's centre.</summary>
    public static Text Label(GameObject aParent, string aName, string aValue, float aSize, Vector2 aBox, Vector2 aCentre,
                             TextAlign anAlign = TextAlign.CENTER, Color? aColor = null)
    {
        var text = UIFactory.Text(aParent, aName, aValue, aSize, aColor ?? ScreenStyle.kText, anAlign,
            UILayout.Box(new Vector2(0.5f, 0.5f), aBox, aCentre));
        text.AutoShrink = true;
        return text;
    }

    /// <summary>The label the factory put on a button.</summary>
    public static Text LabelOf(Button aButton)
    {
        // The screen is still switched off while it is built, so the child is looked up directly.
        foreach (var child in aButton.GameObject.Transform.Children)
            if (child.GameObject.Name == "Label" && child.GameObject.GetComponent<Text>() is { } label) return label;
        return null;
    }
}
