namespace Aerlune.Presentation;

/// <summary>
/// The title card of a training jump: a plate at the top of the screen with the training's
/// name (and the hill's training name once the tutorial overlay sets it).
/// </summary>
public sealed class TutorialTitle : Behaviour
{
    public Text myTitleText;
    public HudLinks myLinks;
    bool myTitleSet;

    public static TutorialTitle Create(GameObject aParent, HudLinks aLinks)
    {
        var plate = HudStyle.Plate(aParent, "TutorialTitle",
            UILayout.Box(new Vector2(0.5f, 1f), new Vector2(1100f, 120f), new Vector2(0f, -110f)), HudStyle.kPlateStrong);
        var go = plate.GameObject;
        UIFactory.Image(go, "Accent", HudStyle.kAccent, UILayout.Area(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 6f))).RaycastTarget = false;
        var title = go.AddComponent(new TutorialTitle { myLinks = aLinks });
        title.myTitleText = HudStyle.Label(go, "Title", "", HudStyle.kTitleSize, HudStyle.kText, TextAlign.CENTER, UILayout.Fill(30f, 10f, 30f, 10f), true);
        go.AddComponent<HudPanelFade>();
        go.SetActive(false);
        return title;
    }

    /// <summary>Sets the shown title; a set title is not replaced by the start-up default.</summary>
    public void SetTitle(string aTitle)
    {
        myTitleSet = true;
        if (myTitleText != null) myTitleText.Value = aTitle ?? "";
    }

    public string GetTitle() => myTitleText?.Value ?? "";

    // When first started the card names the training, unless the overlay has already given it
    // the fuller "training : hill" title, which must not be overwritten one frame later.
    protected override void Start()
    {
        if (!myTitleSet && myTitleText != null) myTitleText.Value = myLinks.Profile.getTrainingName() ?? "";
    }
}
