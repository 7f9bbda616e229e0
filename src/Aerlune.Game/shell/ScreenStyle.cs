namespace Aerlune.Shell;

/// <summary>
/// The look shared by the in-game cards: dark translucent cards, white text, one accent
/// colour, generous margins and buttons large enough for a thumb (sizes in 1920 x 1080
/// reference pixels, which the canvas scales to the window).
/// </summary>
public static class ScreenStyle
{
    public static readonly Color kBackdrop = new(0.03f, 0.05f, 0.09f, 0.55f);
    public static readonly Color kCard = new(0.06f, 0.09f, 0.14f, 0.88f);
    /// <summary>For cards laid over a busy scene (the jumper, the crowd) that must not show through.</summary>
    public static readonly Color kCardOpaque = new(0.06f, 0.09f, 0.14f, 1f);
    public static readonly Color kRow = new(1f, 1f, 1f, 0.06f);
    public static readonly Color kRowPlayer = new(0.22f, 0.68f, 1f, 0.30f);
    public static readonly Color kAccent = new(0.22f, 0.68f, 1f);
    public static readonly Color kAccentDark = new(0.05f, 0.22f, 0.38f, 1f);
    public static readonly Color kText = Color.White;
    public static readonly Color kTextDim = new(1f, 1f, 1f, 0.62f);
    public static readonly Color kSecondaryButton = new(1f, 1f, 1f, 0.14f);
    public static readonly Color kGood = new(0.35f, 0.9f, 0.45f);
    public static readonly Color kBad = new(1f, 0.38f, 0.35f);

    public const float kTitleSize = 64f;
    public const float kHeadingSize = 44f;
    public const float kBodySize = 38f;
    public const float kSmallSize = 30f;
    public const float kButtonHeight = 110f;
    public const float kMargin = 48f;

    /// <summary>A screen root (inactive, so that nothing on it runs before it is opened) filling the canvas.</summary>
    public static GameObject ScreenRoot(GameObject aCanvas, string aName, bool aBackdrop = true)
    {
        var root = UIFactory.GroupPanel(aCanvas, aName).GameObject;
        root.SetActive(false);
        if (aBackdrop)
        {
            var shade = UIFactory.Image(root, "Backdrop", kBackdrop);
            shade.RaycastTarget = true;
        }
        return root;
    }

    /// <summary>Adds the opening fade; called after the screen's children are built.</summary>
    public static UITransitionFade AddOpenCloseFade(GameObject aRoot, float aFadeIn = 0.25f, float aFadeOut = 0.3f)
    {
        var fade = aRoot.AddComponent<UITransitionFade>();
        fade.myFadeInTime = aFadeIn;
        fade.myFadeOutTime = aFadeOut;
        fade.myDisableOnFadeOut = true;
        return fade;
    }

    /// <summary>A centred card of a fixed size (reference pixels).</summary>
    public static GameObject Card(GameObject aParent, string aName, Vector2 aSize, Vector2 aPosition = default, Color? aColor = null)
    {
        var card = UIFactory.Image(aParent, aName, aColor ?? kCard, UILayout.Box(new Vector2(0.5f, 0.5f), aSize, aPosition));
        card.RaycastTarget = true;
        var stripe = UIFactory.Image(card.GameObject, "Accent", kAccent,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -8f), Vector2.Zero));
        stripe.RaycastTarget = false;
        return card.GameObject;
    }

    /// <summary>A text line placed from the top of its parent: y is the distance from the top, h its height.</summary>
    public static Text Line(GameObject aParent, string aName, string aValue, float aSize, float aTop, float aHeight,
                            TextAlign anAlign = TextAlign.CENTER, Color? aColor = null, float aLeft = kMargin, float aRight = kMargin)
    {
        var text = UIFactory.Text(aParent, aName, aValue, aSize, aColor ?? kText, anAlign,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(aLeft, -aTop - aHeight), new Vector2(-aRight, -aTop)));
        text.AutoShrink = true;
        return text;
    }

    /// <summary>A full-width row band placed from the top of its parent, inside the margins.</summary>
    public static Image Row(GameObject aParent, string aName, float aTop, float aHeight, Color? aColor = null)
    {
        var row = UIFactory.Image(aParent, aName, aColor ?? kRow,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(kMargin, -aTop - aHeight), new Vector2(-kMargin, -aTop)));
        row.RaycastTarget = false;
        return row;
    }

    /// <summary>A button placed from the bottom centre of its parent.</summary>
    public static Button ActionButton(GameObject aParent, string aName, string aLabel, Vector2 aSize, Vector2 aPosition, bool aPrimary, Action anOnClick)
    {
        var button = UIFactory.Button(aParent, aName, aLabel,
            UILayout.Box(new Vector2(0.5f, 0f), aSize, aPosition, new Vector2(0.5f, 0f)), anOnClick, kHeadingSize,
            aPrimary ? kAccent : kSecondaryButton);
        return button;
    }

    public static string Local(string aKey) => LocalizedTextManager.Get(aKey);
}
