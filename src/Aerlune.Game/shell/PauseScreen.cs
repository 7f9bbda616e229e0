/*
 * Drives the pause menu from its enable and disable cycle: enabling it pauses the audio, restarts
 * the advert clock, repaints the switches and unlocks input. Resume, retry and exit share one
 * input lock, so the first press closes the screen, hands control to the registered jump flow and
 * undoes the audio pause. The music and sound switches obey that lock without taking it, and can
 * be flipped repeatedly. Build wires the widgets and must supply the links, which the handlers use
 * without a null check.
 */
namespace Aerlune.Shell;

/// <summary>
/// The pause screen of a jump: resume, retry and exit (each acts once per showing), the music
/// and sound switches, and an interstitial advert offered after a few seconds of pause unless
/// the no-adverts purchase has been made.
/// </summary>
public sealed class PauseScreen : Behaviour
{
    /// <summary>
    /// The clock must pass this value before an advert is tried; the constants below are values the
    /// clock is set back to, so each wait is 5 minus that value.
    /// </summary>
    const float kFirstAdvertAfter = 5f;
    const float kAfterShownAdvert = -120f;
    const float kAfterFinishedAdvert = -60f;
    const float kRetryWhenNoAdvert = 3f;

    public Image mySfxBgImage, mySfxIconImage, myMusicBgImage, myMusicIconImage;
    public Text mySfxText, myMusicText;
    public Color myBBgdColorOn = ScreenStyle.kAccent;
    public Color myBBgdColorOff = ScreenStyle.kSecondaryButton;
    public Color myBTextColorOn = Color.White;
    public Color myBTextColorOff = ScreenStyle.kTextDim;
    public Color myImageColorOff = ScreenStyle.kTextDim;
    public float myPauseShowAdTime;
    public bool killInput;
    public ShellLinks myLinks;

    protected override void OnEnable()
    {
        // Paired with PauseResume(false) in resume, retry and exit; a new way out of this screen
        // needs the same call.
        myLinks.Audio.PauseResume(true);
        // Every showing counts from zero, which also drops a negative wait left by an earlier
        // advert.
        myPauseShowAdTime = 0f;
        RefreshToggles();
        killInput = false;
    }

    /// <summary>Opens the pause screen and pauses the game.</summary>
    public static void OnPauseGame() => UIGameManager.Instance()?.OpenPauseScreen();

    public void OnResumeGame()
    {
        if (!TakeInput()) return;
        UIGameManager.Instance()?.EnableScreen(UIGameManager.Screen.PAUSE_SCREEN, false, true);
        ScreenFlow.Current?.onResumeGame();
        myLinks.Audio.PauseResume(false);
    }

    public void OnRetry()
    {
        if (!TakeInput()) return;
        UIGameManager.Instance()?.EnableScreen(UIGameManager.Screen.PAUSE_SCREEN, false, true);
        ScreenFlow.Current?.OnRetry();
        myLinks.Audio.PauseResume(false);
    }

    public void OnExit()
    {
        if (!TakeInput()) return;
        UIGameManager.Instance()?.EnableScreen(UIGameManager.Screen.PAUSE_SCREEN, false, false);
        myLinks.Audio.PauseResume(false);
        Hud.Instance()?.Reset();
        ScreenFlow.Current?.OnPauseExitToFE();
    }

    /// <summary>
    /// Claims the single action of this showing: the first caller gets true and a click, later ones
    /// get false until OnEnable clears killInput.
    /// </summary>
    bool TakeInput()
    {
        if (killInput) return false;
        killInput = true;
        myLinks.Click();
        return true;
    }

    public void OnToggleSfx()
    {
        if (killInput) return;
        if (!myLinks.Switches.IsSfxOn())
        {
            myLinks.Switches.SetSfxOn(true);
        }
        else
        {
            myLinks.Switches.SetSfxOn(false);
            // Switching off also stops the effects through the audio link, whereas switching on
            // only sets the flag.
            myLinks.Audio.StopAllSfx();
        }
        RefreshToggles();
    }

    public void OnToggleMusic()
    {
        if (killInput) return;
        if (!myLinks.Switches.IsMusicOn())
        {
            myLinks.Audio.StartMusic();
            myLinks.Switches.SetMusicOn(true);
        }
        else
        {
            myLinks.Audio.StopMusic();
            myLinks.Switches.SetMusicOn(false);
        }
        RefreshToggles();
    }

    public void RefreshToggles()
    {
        Paint(myMusicBgImage, myMusicIconImage, myMusicText, myLinks.Switches.IsMusicOn());
        Paint(mySfxBgImage, mySfxIconImage, mySfxText, myLinks.Switches.IsSfxOn());
    }

    /// <summary>
    /// Null widgets are skipped. When on, the icon shares the text's colour; when off, it has a
    /// colour of its own.
    /// </summary>
    void Paint(Image aBackground, Image anIcon, Text aState, bool anOn)
    {
        if (aBackground != null) aBackground.Color = anOn ? myBBgdColorOn : myBBgdColorOff;
        if (anIcon != null) anIcon.Color = anOn ? myBTextColorOn : myImageColorOff;
        if (aState != null)
        {
            aState.Value = ScreenStyle.Local(anOn ? "TEXT_ON" : "TEXT_OFF");
            aState.Color = anOn ? myBTextColorOn : myBTextColorOff;
        }
    }

    /// <summary>The advert clock runs on real time although the game is paused.</summary>
    protected internal override void Update()
    {
        // After a purchase the clock stands still, so no advert is even queried.
        if (myLinks.Adverts.HasNoAdsPurchase()) return;
        myPauseShowAdTime += Time.UnscaledDeltaTime;
        if (myPauseShowAdTime <= kFirstAdvertAfter) return;
        if (myLinks.Adverts.IsInterstitialAvailable())
        {
            // Set before the call so that the finish callback has the last word even if it runs at
            // once. From -120 the next try is just over 125 seconds away; once the callback sets
            // -60, it is just over 65 seconds from then.
            myPauseShowAdTime = kAfterShownAdvert;
            myLinks.Adverts.ShowInterstitial(() => myPauseShowAdTime = kAfterFinishedAdvert);
        }
        else
        {
            // Going back to 3 rather than 0 means the next availability check comes after about 2
            // more seconds, not on every frame.
            myPauseShowAdTime = kRetryWhenNoAdvert;
        }
    }

    /// <summary>Builds the pause screen under a canvas (inactive).</summary>
    public static GameObject Build(GameObject aCanvas, ShellLinks aLinks)
    {
        var root = ScreenStyle.ScreenRoot(aCanvas, "PauseScreen");
        var screen = root.AddComponent<PauseScreen>();
        screen.myLinks = aLinks;
        var card = ScreenStyle.Card(root, "Card", new Vector2(760f, 860f), default, ScreenStyle.kCardOpaque);
        ScreenStyle.Line(card, "Title", ScreenStyle.Local("TEXT_PAUSED"), ScreenStyle.kTitleSize, 56f, 90f);

        var size = new Vector2(600f, ScreenStyle.kButtonHeight);
        ScreenStyle.ActionButton(card, "Resume", ScreenStyle.Local("TEXT_RESUME"), size, new Vector2(0f, 560f), true, screen.OnResumeGame);
        ScreenStyle.ActionButton(card, "Retry", ScreenStyle.Local("TEXT_RETRY"), size, new Vector2(0f, 425f), false, screen.OnRetry);
        ScreenStyle.ActionButton(card, "Exit", ScreenStyle.Local("TEXT_EXIT"), size, new Vector2(0f, 290f), false, screen.OnExit);

        var toggleSize = new Vector2(290f, 130f);
        // The null caption leaves the face to ToggleFace below, which adds a label and a state
        // text for Paint to update.
        var music = ScreenStyle.ActionButton(card, "Music", null, toggleSize, new Vector2(-155f, 90f), false, screen.OnToggleMusic);
        var sfx = ScreenStyle.ActionButton(card, "Sound", null, toggleSize, new Vector2(155f, 90f), false, screen.OnToggleSfx);
        screen.myMusicBgImage = music.GameObject.GetComponent<Image>();
        screen.mySfxBgImage = sfx.GameObject.GetComponent<Image>();
        (screen.myMusicIconImage, screen.myMusicText) = ToggleFace(music.GameObject, ScreenStyle.Local("TEXT_MUSIC"));
        (screen.mySfxIconImage, screen.mySfxText) = ToggleFace(sfx.GameObject, ScreenStyle.Local("TEXT_SOUND"));

        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Lays the label over the button's top half and the state over the bottom half, with a thin
    /// bar as the icon between them. The state starts empty because RefreshToggles fills it in.
    /// </summary>
    static (Image, Text) ToggleFace(GameObject aButton, string aLabel)
    {
        var label = UIFactory.Text(aButton, "Label", aLabel, ScreenStyle.kSmallSize, Color.White, TextAlign.CENTER,
            UILayout.Area(new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(12f, 0f), new Vector2(-12f, -8f)));
        label.AutoShrink = true;
        var icon = UIFactory.Image(aButton, "Icon", Color.White,
            UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(120f, 4f), new Vector2(0f, -2f)));
        icon.RaycastTarget = false;
        var state = UIFactory.Text(aButton, "State", "", ScreenStyle.kBodySize, Color.White, TextAlign.CENTER,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(12f, 8f), new Vector2(-12f, 0f)));
        state.Bold = true;
        return (icon, state);
    }
}
