/*
 * Recolours a list item's graphics on request. The starting colours are recorded once, and each
 * message computes the tint afresh from them, so repeated messages do not build up. Each graphic
 * list runs parallel to its colour list, index by index.
 */
namespace Aerlune.Shell;

/// <summary>
/// Tints the images and texts of its object and of its direct children between a normal, a
/// highlight and a disabled colour, relative to the colours they had when it started.
/// Answers "SetNormal", "SetHighlight" and "SetDisabled", each with a progress 0..1.
/// </summary>
public sealed class ComponentHighlightHierarchy : Behaviour
{
    public Color myNormalColor = Color.White;
    public Color myHighlightColor = Color.White;
    public Color myDisabledColor = Color.Grey;

    public readonly List<Image> myImages = new();
    public readonly List<Text> myTexts = new();
    public readonly List<Color> myImageDefaultColours = new();
    public readonly List<Color> myTextsDefaultColours = new();
    bool myRecorded;

    protected override void Start() => Record();

    void Record()
    {
        // Runs from Start or from the first message, whichever comes first. Recording again after
        // a tint would store tinted colours as defaults and add each graphic twice.
        if (myRecorded) return;
        myRecorded = true;
        Collect(GameObject);
        foreach (var child in Transform.Children) Collect(child.GameObject);
    }

    void Collect(GameObject anObject)
    {
        foreach (var image in anObject.GetComponents<Image>())
        {
            myImages.Add(image);
            myImageDefaultColours.Add(image.Color);
        }
        foreach (var text in anObject.GetComponents<Text>())
        {
            myTexts.Add(text);
            myTextsDefaultColours.Add(text.Color);
        }
    }

    public override void OnMessage(string aMessage, object anArgument)
    {
        if (aMessage != CustomScrollRectComponent.kSetNormal && aMessage != CustomScrollRectComponent.kSetHighlight
            && aMessage != CustomScrollRectComponent.kSetDisabled) return;
        Record();
        // An argument that is missing or not one of these number types counts as a finished
        // change.
        float p = anArgument switch { float f => f, double d => (float)d, int i => i, _ => 1f };
        p = MathsEx.Clamp01(p);
        // Destroyed graphics are skipped rather than removed, which keeps the indices paired with
        // their colours.
        for (int i = 0; i < myImages.Count; i++)
            if (myImages[i] != null && !myImages[i].IsDestroyed) myImages[i].Color = Tint(aMessage, myImageDefaultColours[i], p);
        for (int i = 0; i < myTexts.Count; i++)
            if (myTexts[i] != null && !myTexts[i].IsDestroyed) myTexts[i].Color = Tint(aMessage, myTextsDefaultColours[i], p);
    }

    Color Tint(string aMessage, Color aDefault, float p)
    {
        // Progress runs toward the named state: with a default red of 0.8, normal 1 and highlight
        // 0.5, SetHighlight at 0.25 gives 0.7. Disabled applies in full at any progress.
        Color c = aMessage switch
        {
            CustomScrollRectComponent.kSetNormal => Color.Lerp(aDefault * myHighlightColor, aDefault * myNormalColor, p),
            CustomScrollRectComponent.kSetHighlight => Color.Lerp(aDefault * myNormalColor, aDefault * myHighlightColor, p),
            _ => aDefault * myDisabledColor,
        };
        // The tints' own alpha is dropped, so a see-through graphic stays as see-through as it
        // started.
        return c.WithAlpha(aDefault.A);
    }
}
