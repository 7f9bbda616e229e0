/*
 * Builds the on-screen replay bar and keeps its labels in step with a ReplayBar on the same
 * object. Create wires that bar to the camera subject and the saved profile, then leaves the panel
 * inactive until a caller shows it. The bar's Update works out the texts, and LateUpdate here only
 * copies them to the labels.
 */
namespace Aerlune;

/// <summary>The replay bar on screen: a "replay" tag, the jumper's name and the speed or distance.</summary>
public sealed class ReplayBarPanel : Behaviour
{
    ReplayBar myBar;
    Text myName, myValue;

    public static ReplayBarPanel Create(GameObject aParent, FlowLinks aFlow)
    {
        var root = UIFactory.Panel(aParent, "ReplayBar");
        root.GameObject.AddComponent<HudPanelFade>();
        var plate = HudStyle.Plate(root.GameObject, "Plate", UILayout.Area(new Vector2(0.03f, 0.05f), new Vector2(0.45f, 0.14f)), HudStyle.kPlateStrong);
        // The sources are delegates, so subject and profile are read at each call rather than
        // fixed at creation. A camera subject that is not an IReplaySubject becomes null, and the
        // bar then keeps its last texts.
        var bar = root.GameObject.AddComponent(new ReplayBar
        {
            JumperSource = () => aFlow.GetCameraSubject() as IReplaySubject,
            UserNameSource = () => SaveData.Instance()?.getProfileUsername() ?? "",
            NationSource = () => (int)(SaveData.Instance()?.getProfileNation() ?? NationData.Country.AUSTRIA),
        });
        var panel = root.GameObject.AddComponent(new ReplayBarPanel { myBar = bar });
        var tag = UIFactory.Image(plate.GameObject, "Tag", new Color(0.85f, 0.15f, 0.2f, 0.95f), UILayout.Area(new Vector2(0f, 0f), new Vector2(0.22f, 1f)));
        tag.RaycastTarget = false;
        HudStyle.Label(tag.GameObject, "TagText", LocalizedTextManager.Get("TEXT_REPLAY"), 34f, HudStyle.kText, TextAlign.CENTER, UILayout.Fill(), true);
        panel.myName = HudStyle.Label(plate.GameObject, "Name", "", 36f, HudStyle.kText, TextAlign.LEFT, UILayout.Area(new Vector2(0.25f, 0f), new Vector2(0.68f, 1f)), true);
        panel.myValue = HudStyle.Label(plate.GameObject, "Value", "", 36f, HudStyle.kAccent, TextAlign.RIGHT, UILayout.Area(new Vector2(0.66f, 0f), new Vector2(0.97f, 1f)), true);
        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Copying in LateUpdate rather than Update picks up what the bar computed in the same frame.
    /// </summary>
    protected internal override void LateUpdate()
    {
        if (myBar == null || myName == null) return;
        myName.Value = myBar.myProfileNameText;
        myValue.Value = myBar.myDistanceInterfaceShown ? myBar.myDistanceText : myBar.mySpeedText;
    }
}
