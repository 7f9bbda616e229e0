/*
 * Copies the state of a ReplayBar into labels and a flag image. Create puts both components on one
 * root: ReplayBar reads the jumper in Update and resets itself when shown, and this panel draws
 * the result in LateUpdate, after that frame's values are in. Data flows one way, so the panel
 * decides nothing about speed or distance. The root starts inactive and the bar appears when it is
 * activated.
 */
namespace Aerlune.Presentation;

/// <summary>
/// The replay bar on screen: a "replay" tag, the jumper's flag and name, the inrun speed and,
/// once the replayed jumper is in the air, the distance beside it (the speed stays, frozen at
/// the take-off, as a television graphic keeps it).
/// </summary>
public sealed class ReplayBarPanel : Behaviour
{
    ReplayBar myBar;
    public Text myName, mySpeed, myDistance;
    public Image myFlag;
    /// <summary>Turns a nation's value into its flag picture (null: no flag shown).</summary>
    public Func<int, Texture2D> myFlagSource;
    /// <summary>
    /// Nation whose flag is on the image. It starts at -1 so that the first LateUpdate fetches a
    /// flag even for nation 0.
    /// </summary>
    int myShownNation = -1;

    public static ReplayBarPanel Create(GameObject aParent, ICameraFlow aFlow)
    {
        var root = UIFactory.Panel(aParent, "ReplayBar");
        root.GameObject.AddComponent<HudPanelFade>();
        var plate = HudStyle.Plate(root.GameObject, "Plate", UILayout.Area(new Vector2(0.03f, 0.05f), new Vector2(0.66f, 0.14f)), HudStyle.kPlateStrong);
        // The sources are asked anew at each use, so the bar follows a change of camera subject. A
        // subject that is not an IReplaySubject gives null, and ReplayBar then keeps its last
        // texts. Without save data the name is empty and the nation Austria.
        var bar = root.GameObject.AddComponent(new ReplayBar
        {
            JumperSource = () => aFlow.GetCameraSubject() as IReplaySubject,
            UserNameSource = () => SaveData.Instance()?.getProfileUsername() ?? "",
            NationSource = () => (int)(SaveData.Instance()?.getProfileNation() ?? NationData.Country.AUSTRIA),
        });
        var panel = root.GameObject.AddComponent(new ReplayBarPanel
        {
            myBar = bar,
            myFlagSource = n => NationFlags.Flag((NationData.Country)n),
        });
        var tag = UIFactory.Image(plate.GameObject, "Tag", new Color(0.85f, 0.15f, 0.2f, 0.95f), UILayout.Area(new Vector2(0f, 0f), new Vector2(0.16f, 1f)));
        tag.RaycastTarget = false;
        HudStyle.Label(tag.GameObject, "TagText", LocalizedTextManager.Get("TEXT_REPLAY"), 34f, HudStyle.kText, TextAlign.CENTER, UILayout.Fill(), true);
        panel.myFlag = UIFactory.Image(plate.GameObject, "Flag", Color.White, UILayout.Area(new Vector2(0.18f, 0.2f), new Vector2(0.27f, 0.8f)));
        panel.myFlag.RaycastTarget = false;
        panel.myFlag.PreserveAspect = true;
        panel.myName = HudStyle.Label(plate.GameObject, "Name", "", 36f, HudStyle.kText, TextAlign.LEFT, UILayout.Area(new Vector2(0.29f, 0f), new Vector2(0.58f, 1f)), true);
        panel.mySpeed = HudStyle.Label(plate.GameObject, "Speed", "", 36f, HudStyle.kTextDim, TextAlign.RIGHT, UILayout.Area(new Vector2(0.58f, 0f), new Vector2(0.78f, 1f)), true);
        panel.myDistance = HudStyle.Label(plate.GameObject, "Distance", "", 36f, HudStyle.kAccent, TextAlign.RIGHT, UILayout.Area(new Vector2(0.79f, 0f), new Vector2(0.97f, 1f)), true);
        root.GameObject.SetActive(false);
        return panel;
    }

    protected internal override void LateUpdate()
    {
        if (myBar == null || myName == null) return;
        myName.Value = myBar.myProfileNameText;
        if (mySpeed != null) mySpeed.Value = myBar.mySpeedText;
        if (myDistance != null)
        {
            myDistance.Value = myBar.myDistanceText;
            // An old distance may still be in the text when a replay starts, but the label is
            // hidden until take-off, when ReplayBar writes ".00m" as it turns the flag on.
            myDistance.GameObject.SetActive(myBar.myDistanceInterfaceShown);
        }
        // The picture is looked up only when the nation changes, not every frame.
        if (myFlag != null && myShownNation != myBar.myCountryFlag)
        {
            myShownNation = myBar.myCountryFlag;
            var flag = myFlagSource?.Invoke(myShownNation);
            myFlag.Sprite = flag;
            // An image without a picture would show as a plain white box, so a missing flag is
            // made transparent.
            myFlag.Color = flag != null ? Color.White : Color.Clear;
        }
    }
}
