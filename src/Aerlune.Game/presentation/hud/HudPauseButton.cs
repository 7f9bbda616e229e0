/*
 * Builds the pause button and passes a press on to HudLinks.OnPausePressed. Create leaves it
 * inactive, and Hud.EnablePause and Hud.DisablePause then switch its object. The action is read at
 * the moment of the press, so it may be connected after the button is built.
 */
namespace Aerlune.Presentation;

/// <summary>The pause button in the top-left corner; pressing it asks the pause screen to open.</summary>
public sealed class HudPauseButton : Behaviour
{
    public HudLinks myLinks;
    /// <summary>Seconds since the button was last shown.</summary>
    public float myEnabledTime;

    public static HudPauseButton Create(GameObject aParent, HudLinks aLinks)
    {
        var button = UIFactory.Button(aParent, "PauseButton", null,
            UILayout.Box(new Vector2(0f, 1f), new Vector2(120f, 120f), new Vector2(HudStyle.kMargin, -HudStyle.kMargin), new Vector2(0f, 1f)),
            null, 40f, HudStyle.kPlate);
        var go = button.GameObject;
        // Two bars 18 wide set 36 apart leave a gap of 18. They ignore the pointer so that presses
        // reach the button beneath.
        foreach (float x in new[] { -18f, 18f })
            UIFactory.Image(go, "Bar", HudStyle.kText, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(18f, 56f), new Vector2(x, 0f))).RaycastTarget = false;
        var pause = go.AddComponent(new HudPauseButton { myLinks = aLinks });
        button.OnClick.AddListener(pause.onPauseButtonPressed);
        go.SetActive(false);
        return pause;
    }

    protected override void OnEnable() => myEnabledTime = 0f;

    protected internal override void Update() => myEnabledTime += Time.UnscaledDeltaTime;

    public void onPauseButtonPressed()
    {
        if (myLinks.OnPausePressed == null) Log.Write("Pause button pressed with no pause screen to open");
        else myLinks.OnPausePressed();
    }
}
