namespace Aerlune;

/// <summary>The in-jump pause button (top right). Pressing it opens the pause screen and pauses the game.</summary>
public sealed class Pause : Behaviour
{
    public float myEnabledTime;

    protected override void OnEnable() => myEnabledTime = 0f;

    protected internal override void Update() => myEnabledTime += Time.UnscaledDeltaTime;

    public void onPauseButtonPressed()
    {
        var manager = UIGameManager.Instance();
        if (manager == null || manager.isPauseScreenOpen()) return;
        manager.OpenPauseScreen();
    }

    /// <summary>Builds the button under a canvas: a round-cornered dark square with two white bars.</summary>
    public static Pause Build(GameObject aCanvas)
    {
        var button = UIFactory.Button(aCanvas, "PauseButton", null,
            UILayout.Box(new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-40f, -40f), new Vector2(1f, 1f)),
            null, 40f, ScreenStyle.kCard);
        var go = button.GameObject;
        foreach (float x in new[] { -18f, 18f })
        {
            var bar = UIFactory.Image(go, "Bar", Color.White, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(16f, 56f), new Vector2(x, 0f)));
            bar.RaycastTarget = false;
        }
        var pause = go.AddComponent<Pause>();
        button.OnClick.AddListener(pause.onPauseButtonPressed);
        return pause;
    }
}
