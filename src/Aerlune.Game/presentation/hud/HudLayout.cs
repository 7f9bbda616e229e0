namespace Aerlune.Presentation;

public sealed partial class Hud
{
    public const int kCanvasSortOrder = 10;

    /// <summary>
    /// Builds the in-jump HUD on its own canvas: the tap area at the back, then the readouts,
    /// wind indicator, challenge banner and tutorial overlay, and the pause button on top. The
    /// centre of the screen is left to the concentration ring (aConcentration, may be null),
    /// whose object is placed under the HUD so that it is hidden on pause.
    /// </summary>
    public static Hud Create(HudLinks aLinks, ConcentrationUI aConcentration = null)
    {
        var canvas = UIFactory.Canvas("HudCanvas", kCanvasSortOrder);
        var root = canvas.GameObject;
        var hud = root.AddComponent(new Hud { myLinks = aLinks });

        var catcher = UIFactory.Image(root, "TapScreen", Color.Clear);
        catcher.GameObject.AddComponent(new HudTapCatcher { myHud = hud });
        hud.myTapScreenObject = catcher.GameObject;

        if (aConcentration != null)
        {
            if (aConcentration.GameObject != root && aConcentration.Transform.Parent == null)
                aConcentration.Transform.SetParent(root.Transform, false);
            hud.myConcentrateUI = aConcentration;
        }

        hud.myReadouts = JumpReadouts.Create(root, aLinks);
        hud.myWindHud = WindDisplay.Create(root, aLinks);
        hud.myWindHud.GameObject.SetActive(false);
        hud.myChallengeBanner = Challenge.Create(root, aLinks);
        hud.myTutorialHud = TutorialHud.Create(root, aLinks, hud);
        hud.myDebugText = HudStyle.Label(root, "DebugText", "", 22f, HudStyle.kTextDim, TextAlign.LEFT,
            UILayout.Box(Vector2.Zero, new Vector2(900f, 40f), new Vector2(12f, 8f), Vector2.Zero));
        hud.myPauseHud = HudPauseButton.Create(root, aLinks).GameObject;
        hud.Initialise();
        return hud;
    }
}
