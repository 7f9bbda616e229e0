/*
 * Builds the overlay's object tree and hands its parts to the fields that the state machine
 * switches on and off. Create adds the component first, then hangs the title, hint, bottom plate,
 * three instruction panels and tilt arrows under one root. InstructionPanel and TiltArrow hold the
 * shared layout. Later siblings are the instruction panels, which share the area of the bottom
 * plate.
 */
namespace Aerlune.Presentation;

public sealed partial class TutorialHud
{
    /// <summary>
    /// The overlay under aParent: title card at the top, hint above the ring, instruction
    /// panels on a plate along the bottom, tilt arrows at the sides. All panels start hidden.
    /// </summary>
    public static TutorialHud Create(GameObject aParent, HudLinks aLinks, Hud aHud)
    {
        var root = UIFactory.Panel(aParent, "TutorialHud").GameObject;
        var tutorial = root.AddComponent(new TutorialHud { myLinks = aLinks, myHud = aHud });
        tutorial.myTitle = TutorialTitle.Create(root, aLinks);
        tutorial.myTutorialCentreMessage = TutorialCentreMessage.Create(root, aLinks);

        var bottom = HudStyle.Plate(root, "BottomBackground",
            UILayout.Area(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 200f)), HudStyle.kPlateStrong).GameObject;
        bottom.AddComponent<HudPanelFade>();
        bottom.SetActive(false);
        tutorial.myBottomBackgroundPanel = bottom;

        tutorial.myCasualInstructionPanel = InstructionPanel(root, "CasualInstruction",
            new[] { aLinks.Text("TEXT_TAP_TO_START"), aLinks.Text("TEXT_TAP_WHEN_GREEN") }, out _);
        tutorial.myProInstructionTapCharged = InstructionPanel(root, "ProInstructionTapCharged",
            new[] { aLinks.Text("TEXT_USE_FLOW"), aLinks.Text("TEXT_TAP_TO_START") }, out _);
        // The first line stays empty until FillBalanceLines knows the control scheme. Only this
        // panel's labels are kept, since the other panels' texts are fixed here.
        tutorial.myProInstructionToBalance = InstructionPanel(root, "ProInstructionToBalance",
            new[] { "", aLinks.Text("TEXT_LEFT_RIGHT"), aLinks.Text("TEXT_TO_BALANCE") }, out var balanceLines);
        tutorial.myBalanceLines = balanceLines;

        var tilt = UIFactory.Panel(root, "TiltMarkers").GameObject;
        TiltArrow(tilt, "Left", 0f, 90f);
        TiltArrow(tilt, "Right", 1f, -90f);
        tilt.SetActive(false);
        tutorial.myTutorialTiltMarkers = tilt;

        // The root is inactive on top of each panel's own flag, so it must be activated before a
        // state can show anything.
        root.SetActive(false);
        return tutorial;
    }

    static GameObject InstructionPanel(GameObject aParent, string aName, string[] aLines, out Text[] aTexts)
    {
        var panel = UIFactory.Panel(aParent, aName,
            UILayout.Area(Vector2.Zero, new Vector2(1f, 0f), new Vector2(120f, 16f), new Vector2(-120f, 184f))).GameObject;
        aTexts = new Text[aLines.Length];
        // The panel reaches from 16 to 184, which is 168 high: two lines get 84 each, three get
        // 56. Rows hang from the top edge, so with three lines the second spans -56 to -112.
        float rowHeight = 168f / aLines.Length;
        for (int i = 0; i < aLines.Length; i++)
        {
            float top = -i * rowHeight;
            aTexts[i] = HudStyle.Label(panel, "Line" + (i + 1), aLines[i], i == 0 ? 54f : 42f, i == 0 ? HudStyle.kText : HudStyle.kTextDim,
                TextAlign.CENTER, UILayout.Area(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, top - rowHeight), new Vector2(0f, top)), i == 0);
        }
        panel.AddComponent<HudPanelFade>();
        panel.SetActive(false);
        return panel;
    }

    static void TiltArrow(GameObject aParent, string aName, float anAnchorX, float aRotation)
    {
        // The offset points inward from whichever edge the arrow is anchored to: +110 at the left,
        // -110 at the right.
        float x = anAnchorX < 0.5f ? 110f : -110f;
        var arrow = UIFactory.Image(aParent, aName, HudStyle.kAccent,
            UILayout.Box(new Vector2(anAnchorX, 0.5f), new Vector2(140f, 140f), new Vector2(x, 0f)), HudStyle.Arrow());
        arrow.RaycastTarget = false;
        // Rotation is counter-clockwise from straight up, so 90 points left and -90 right.
        arrow.Rect.Rotation = aRotation;
    }
}
