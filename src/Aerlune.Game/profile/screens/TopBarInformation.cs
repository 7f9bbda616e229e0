/*
 * Keeps shown copies of cash, SP, level and flow, and moves them toward the profile's values frame
 * by frame through TopBarCounter. The shown copies are static, so a bar built later goes on from
 * where the last one stopped and counts up what was gained in between. Start takes the profile's
 * values on the first run or keeps the earlier copies, Update then advances them, and the Set
 * methods write them to the texts and fills. SetLevel also reports achievements as the shown level
 * rises. Build lays out the bar and connects its buttons to the navigation links.
 */
using System.Globalization;

namespace Aerlune.Profile;

/// <summary>
/// The bar along the top of the front end: the player's name, level, flow, cash and SP counting
/// toward the profile's values, and the buttons to the store, the statistics, the casual-or-pro
/// choice and the profile.
/// </summary>
public sealed class TopBarInformation : Behaviour
{
    public const float kSPRewardDelay = 20f;
    /// <summary>The bar's height in reference pixels; the full screens sit below it.</summary>
    public const float kBarHeight = 120f;
    /// <summary>
    /// Pairs a level with the key handed unchanged to ReportAchievement. SetLevel checks every
    /// pair, so it does not depend on their order.
    /// </summary>
    static readonly (int level, string achievement)[] kLevelAchievements =
    {
        (10, "kAchievementBeginner"), (20, "kAchievementIntermediate"), (30, "kAchievementAdvanced"),
        (40, "kAchievementProfrssional"), (50, "kAchievementMentor"),
    };

    static TopBarInformation s_instance;
    /// <summary>
    /// Kept as floats so that part steps add up between frames; cash and SP show the whole part.
    /// For the level, the whole part is the number and the fraction is the fill.
    /// </summary>
    public static float myCashDisplayValue, mySPDisplayValue, myLevelDisplayValue, myFlowDisplayValue;
    /// <summary>Seconds before a rise of SP is counted up (a reward granted silently shows later).</summary>
    public static float myDelayIncerasingSPTime;
    /// <summary>
    /// True once the shown values have been taken from the profile; Start then leaves them alone so
    /// the difference can be counted up.
    /// </summary>
    static bool once;

    public bool mySingleFlow = true;
    public Text myCashText, mySPText, myLevelText, myProfileNameText, myFlowButtonText;
    public Image myFlow, myLevel, myFlowIcon, myProfileFlag;
    public Texture2D myFlowSingleImage, myFlowDoubleImage, myFlowCasualImage;
    public ProfileScreenLinks myLinks = new();
    public CultureInfo myCulture;
    /// <summary>
    /// The level last passed to SetLevel. The negative start means none yet, which keeps the first
    /// call from counting as a rise and makes Update set the level at least once.
    /// </summary>
    float myShownLevelSet = -1f;
    /// <summary>
    /// Achievements this bar has already reported. It belongs to the instance, so a new bar starts
    /// with an empty set.
    /// </summary>
    readonly HashSet<string> myReported = new();

    public static TopBarInformation Instance() => s_instance;

    /// <summary>Holds back the count-up of the next rise of SP by aSeconds.</summary>
    public static void DelaySPCountUp(float aSeconds) => myDelayIncerasingSPTime = aSeconds;

    /// <summary>Forgets the values taken over in this run (a new run starts from the profile).</summary>
    public static void ResetRun()
    {
        // Only Start reads this flag. A bar that is already updating does not jump to the
        // profile's values after a reset but counts up to them from zero.
        once = false;
        myCashDisplayValue = mySPDisplayValue = myLevelDisplayValue = myFlowDisplayValue = 0f;
        myDelayIncerasingSPTime = 0f;
    }

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        // The check matters when a new bar has woken before the old one is destroyed: the old one
        // must not clear the new one's registration.
        if (s_instance == this) s_instance = null;
    }

    protected override void Start()
    {
        var profile = SaveData.Instance();
        if (profile == null) return;
        if (!once)
        {
            // The first bar of a run shows the real values at once, with no counting from zero.
            once = true;
            myDelayIncerasingSPTime = 0f;
            myCashDisplayValue = profile.getCash();
            mySPDisplayValue = profile.getSP();
            myFlowDisplayValue = profile.getFlow();
            myLevelDisplayValue = SkiCareer.getLevel();
        }
        else if ((int)myCashDisplayValue < profile.getCash())
        {
            // Cash was earned since the last bar was shown. With 500 shown and 800 in the profile,
            // the sound plays, the text starts at 500 and Update counts it up to 800.
            myLinks.Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_MENU_COUNT);
        }
        SetCashAmmount((int)myCashDisplayValue);
        SetSPAmmount((int)mySPDisplayValue);
        SetFlow(MathF.Min(myFlowDisplayValue, 1f));
        SetLevel(myLevelDisplayValue);
    }

    CultureInfo Culture => myCulture ?? CultureInfo.CurrentCulture;

    /// <summary>
    /// Writes the text only; the running value stays in myCashDisplayValue, which the caller has
    /// already moved.
    /// </summary>
    public void SetCashAmmount(int anAmount)
    {
        if (myCashText != null) myCashText.Value = anAmount.ToString("N0", Culture);
    }

    public void SetSPAmmount(int anAmount)
    {
        if (mySPText != null) mySPText.Value = anAmount.ToString("N0", Culture);
    }

    public void SetFlow(float aFill)
    {
        if (myFlow != null) myFlow.FillAmount = Math.Clamp(aFill, 0f, 1f);
    }

    public void SetLevel(float aValue)
    {
        // A level of 12.25 shows as 12 with a quarter of the fill.
        if (myLevelText != null) myLevelText.Value = ((int)aValue).ToString(Culture);
        if (myLevel != null) myLevel.FillAmount = aValue - MathF.Floor(aValue);
        // Compares with the level set before, so the starting value and a drop report nothing.
        bool rising = myShownLevelSet >= 0f && aValue > myShownLevelSet;
        myShownLevelSet = aValue;
        if (!rising) return;
        // Any rise reports every threshold reached that this bar has not reported yet, not just
        // the one being crossed. A bar that starts at 23.4 and rises to 23.5 reports the entries
        // for 10 and 20. HashSet.Add returns false for a repeat, which limits each to one report
        // per bar.
        foreach (var (level, achievement) in kLevelAchievements)
            if ((int)aValue >= level && myReported.Add(achievement)) myLinks.Game.ReportAchievement(achievement);
    }

    protected internal override void Update()
    {
        var profile = SaveData.Instance();
        if (profile == null) return;
        // Unscaled time keeps the counting independent of the game's time scale.
        float dt = Time.UnscaledDeltaTime;
        // Name and flag are read every frame, so an edited profile shows without any notification.
        if (myProfileNameText != null) myProfileNameText.Value = profile.getProfileUsername();
        if (myProfileFlag != null) myProfileFlag.Sprite = NationFlags.Flag(profile.getProfileNation());

        bool pro = profile.GetGamePlayMode() == Settings.SettingsGameMode.MODE_PRO;
        if (myFlowButtonText != null) myFlowButtonText.Value = ScreenStyle.Local(pro ? "TEXT_PRO" : "TEXT_CASUAL");
        if (myFlowIcon != null)
        {
            // Casual mode is tested first, so the flow counter matters in pro mode alone; there
            // exactly 2 gives the double icon and any other count the single one.
            var icon = !pro ? myFlowCasualImage : profile.getFlowCounter() == 2 ? myFlowDoubleImage : myFlowSingleImage;
            // With no image for the state, the icon keeps its earlier sprite.
            if (icon != null) myFlowIcon.Sprite = icon;
        }

        int cash = profile.getCash();
        // Compares whole parts, as TopBarCounter.Count does. From 100 toward 1000 at 60 frames a
        // second, the first step is 0.1 * 900 * 32 / 60 = 48; the steps shrink with the distance
        // but not below 1, so the count ends.
        if ((int)myCashDisplayValue != cash)
        {
            myCashDisplayValue = TopBarCounter.Count(myCashDisplayValue, cash, dt, TopBarCounter.kCashUp, TopBarCounter.kCashDown);
            SetCashAmmount((int)myCashDisplayValue);
        }

        int sp = profile.getSP();
        // The delay runs down only while a rise is waiting to be shown. If SP has not changed, the
        // remaining time stands still, and a fall skips the delay and is counted at once.
        if (myDelayIncerasingSPTime > 0f && (int)mySPDisplayValue < sp)
        {
            myDelayIncerasingSPTime -= dt;
        }
        else if ((int)mySPDisplayValue != sp)
        {
            mySPDisplayValue = TopBarCounter.Count(mySPDisplayValue, sp, dt, TopBarCounter.kSPUp, TopBarCounter.kSPDown);
            SetSPAmmount((int)mySPDisplayValue);
        }

        float level = SkiCareer.getLevel();
        // The second condition covers a Start that returned early for lack of a profile: the level
        // is still written once, even if it already matches.
        if (myLevelDisplayValue != level || myShownLevelSet < 0f)
        {
            // Close to the target the step is 1/60 per frame, so going from 12.0 to 12.5 takes
            // about 30 frames. A lower level is taken over at once.
            myLevelDisplayValue = TopBarCounter.Level(myLevelDisplayValue, level, dt);
            SetLevel(myLevelDisplayValue);
        }

        // Outside pro mode this gives 0 immediately, so switching to casual empties the fill
        // without draining it.
        myFlowDisplayValue = TopBarCounter.Flow(myFlowDisplayValue, profile.getFlow(), dt, pro);
        SetFlow(MathF.Min(myFlowDisplayValue, 1f));
    }

    /// <summary>
    /// The plain store button passes null, while the cash and SP counters open the store with
    /// "EXCHANGE" and "BUY_SP".
    /// </summary>
    public void onStoreButtonPressed() { myLinks.Click(); myLinks.Navigation.OpenStore(null); }
    public void onStoreButtonPressedDollars() { myLinks.Click(); myLinks.Navigation.OpenStore("EXCHANGE"); }
    public void onStoreButtonPressedSP() { myLinks.Click(); myLinks.Navigation.OpenStore("BUY_SP"); }
    public void onStoreButtonPressedFREE() { myLinks.Click(); myLinks.Navigation.OpenStore("FREE"); }
    public void onStatsButtonPressed() { myLinks.Click(); myLinks.Navigation.OpenStatistics(); }
    public void onFlowButtonPressed() => myLinks.Navigation.OpenCasualOrPro();

    public void onProfileButtonPressed()
    {
        // With the hub already on show, the press does nothing, so neither the click nor the
        // remembered back screen is repeated.
        if (myLinks.Navigation.IsHubShown()) return;
        // Must come before either screen is opened, while the screen to go back to is still the
        // current one.
        myLinks.Navigation.RememberHubBackScreen();
        myLinks.Click();
        // A missing SaveData counts as no created profile and leads to the editor.
        if (SaveData.Instance()?.hasCreatedProfile() ?? false) myLinks.Navigation.OpenProfileHub();
        else myLinks.Navigation.OpenProfileEditor();
    }

    /// <summary>
    /// Builds the bar (inactive). It takes no keys of its own: the screen under it has the
    /// keyboard (a second listener would press its own focus on the same Enter).
    /// </summary>
    public static GameObject Build(GameObject aCanvas, ProfileScreenLinks aLinks)
    {
        var root = UIFactory.GroupPanel(aCanvas, "TopBar", UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -kBarHeight), Vector2.Zero)).GameObject;
        // Made inactive before the component is added, so the links and texts are assigned while
        // the bar is not yet running.
        root.SetActive(false);
        var bar = root.AddComponent<TopBarInformation>();
        bar.myLinks = aLinks ?? new ProfileScreenLinks();
        var band = UIFactory.Image(root, "Band", new Color(0.03f, 0.05f, 0.09f, 0.8f));
        // The band takes pointer hits itself, so a press between the buttons does not go through
        // to the screen below.
        band.RaycastTarget = true;

        // Left and Right turn a distance from the screen edge into the centre that Box expects:
        // Left(24, 440) is centred at 244. Each x below is the previous x plus its width plus 16,
        // as in 24 + 440 + 16 = 480, so changing one width means moving all that follow on that
        // side.
        UILayout Left(float x, float w, float h = 90f) => UILayout.Box(new Vector2(0f, 0.5f), new Vector2(w, h), new Vector2(x + w / 2f, 0f));
        UILayout Right(float x, float w, float h = 90f) => UILayout.Box(new Vector2(1f, 0.5f), new Vector2(w, h), new Vector2(-x - w / 2f, 0f));

        // The button gets no label of its own, since its name and caption are added below as
        // separate texts.
        var profile = UIFactory.Button(root, "Profile", null, Left(24f, 440f), bar.onProfileButtonPressed, ScreenStyle.kBodySize, ScreenStyle.kSecondaryButton);
        bar.myProfileFlag = UIFactory.Image(profile.GameObject, "Flag", Color.White, UILayout.Box(new Vector2(0f, 0.5f), new Vector2(84f, 56f), new Vector2(60f, 0f)));
        // Decoration ignores the pointer so that presses reach the button underneath.
        bar.myProfileFlag.RaycastTarget = false;
        bar.myProfileNameText = UIFactory.Text(profile.GameObject, "Name", "", ScreenStyle.kBodySize, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0.4f), new Vector2(1f, 1f), new Vector2(116f, 0f), new Vector2(-16f, -4f)));
        bar.myProfileNameText.AutoShrink = true;
        var label = UIFactory.Text(profile.GameObject, "Label", ScreenStyle.Local("TEXT_PROFILE"), 24f, ScreenStyle.kTextDim, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(0.6f, 0.4f), new Vector2(116f, 4f), Vector2.Zero));
        label.AutoShrink = true;

        var levelBox = UIFactory.Image(root, "LevelBox", ScreenStyle.kSecondaryButton, Left(480f, 210f));
        levelBox.RaycastTarget = false;
        UIFactory.Text(levelBox.GameObject, "Caption", ScreenStyle.Local("TEXT_LEVEL"), 24f, ScreenStyle.kTextDim, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0.55f), new Vector2(0.6f, 1f), new Vector2(16f, 0f), Vector2.Zero)).AutoShrink = true;
        bar.myLevelText = UIFactory.Text(levelBox.GameObject, "Level", "", ScreenStyle.kHeadingSize, Color.White, TextAlign.RIGHT,
            UILayout.Area(new Vector2(0.5f, 0.3f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(-16f, 0f)));
        bar.myLevelText.Bold = true;
        // A strip 12 high near the bottom of the box, from 10 to 22 above its edge; the fill
        // inside is driven by the fraction of the level.
        var levelTrack = UIFactory.Image(levelBox.GameObject, "LevelTrack", UIFactory.kTrackColor,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(16f, 10f), new Vector2(-16f, 22f)));
        levelTrack.RaycastTarget = false;
        bar.myLevel = UIFactory.Image(levelTrack.GameObject, "LevelFill", ScreenStyle.kGood);
        bar.myLevel.FillMethod = ImageFillMethod.HORIZONTAL;
        bar.myLevel.RaycastTarget = false;

        var flow = UIFactory.Button(root, "Flow", null, Left(706f, 240f), bar.onFlowButtonPressed, ScreenStyle.kBodySize, ScreenStyle.kSecondaryButton);
        bar.myFlowIcon = UIFactory.Image(flow.GameObject, "FlowIcon", Color.White, UILayout.Box(new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(44f, 6f)));
        bar.myFlowIcon.RaycastTarget = false;
        // Update picks among these three images each frame, so they are created once here.
        bar.myFlowSingleImage = FlowIcons.Single();
        bar.myFlowDoubleImage = FlowIcons.Double();
        bar.myFlowCasualImage = FlowIcons.Casual();
        bar.myFlowButtonText = UIFactory.Text(flow.GameObject, "Label", "", ScreenStyle.kBodySize, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0.3f), new Vector2(1f, 1f), new Vector2(84f, 0f), new Vector2(-12f, 0f)));
        bar.myFlowButtonText.AutoShrink = true;
        var flowTrack = UIFactory.Image(flow.GameObject, "FlowTrack", UIFactory.kTrackColor,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(84f, 10f), new Vector2(-16f, 22f)));
        flowTrack.RaycastTarget = false;
        bar.myFlow = UIFactory.Image(flowTrack.GameObject, "FlowFill", ScreenStyle.kAccent);
        // The fill method gives FillAmount its effect: SetFlow changes that amount and the image
        // grows sideways without being resized.
        bar.myFlow.FillMethod = ImageFillMethod.HORIZONTAL;
        bar.myFlow.RaycastTarget = false;

        var stats = UIFactory.Button(root, "Stats", ScreenStyle.Local("TEXT_STATISTICS"), Right(24f, 230f), bar.onStatsButtonPressed, ScreenStyle.kSmallSize, ScreenStyle.kSecondaryButton);
        var store = UIFactory.Button(root, "Store", ScreenStyle.Local("TEXT_STORE"), Right(270f, 180f), bar.onStoreButtonPressed, ScreenStyle.kSmallSize, ScreenStyle.kAccent);
        var sp = UIFactory.Button(root, "SP", null, Right(466f, 200f), bar.onStoreButtonPressedSP, ScreenStyle.kBodySize, ScreenStyle.kSecondaryButton);
        var cash = UIFactory.Button(root, "Cash", null, Right(682f, 240f), bar.onStoreButtonPressedDollars, ScreenStyle.kBodySize, ScreenStyle.kSecondaryButton);
        // The ways to more cash and SP pulse in turn.
        cash.GameObject.AddComponent(new ConponentButtonAdd { myDelay = 0f });
        sp.GameObject.AddComponent(new ConponentButtonAdd { myDelay = 0.5f });
        // The amounts start empty; Start writes the first numbers through SetSPAmmount and
        // SetCashAmmount.
        bar.mySPText = Amount(sp, ScreenStyle.Local("TEXT_SP"));
        bar.myCashText = Amount(cash, ScreenStyle.Local("TEXT_CASH"));
        return root;
    }

    /// <summary>
    /// Puts a small caption at the top left and a large number at the right of a button, and
    /// returns the number's text for the caller to keep, as the caption does not change again.
    /// </summary>
    static Text Amount(Button aButton, string aCaption)
    {
        UIFactory.Text(aButton.GameObject, "Caption", aCaption, 24f, ScreenStyle.kTextDim, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0.55f), new Vector2(1f, 1f), new Vector2(16f, 0f), Vector2.Zero)).AutoShrink = true;
        var amount = UIFactory.Text(aButton.GameObject, "Amount", "", ScreenStyle.kHeadingSize, Color.White, TextAlign.RIGHT,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 0.75f), new Vector2(16f, 4f), new Vector2(-16f, 0f)));
        // Large sums shrink to stay inside the button, whose width is fixed.
        amount.AutoShrink = true;
        amount.Bold = true;
        return amount;
    }
}
