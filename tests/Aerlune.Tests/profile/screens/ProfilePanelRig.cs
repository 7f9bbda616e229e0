/*
 * Lets tests operate a profile screen as a player would and see what it asked for. ProfilePanelRig
 * boots the engine and profile, builds a panel, and feeds keys, text and pointer input frame by
 * frame. Its single RecordingFrontEnd serves as navigation, audio and game at once, so requests
 * through any of them end up in the same lists. Open must come before Screen, and Dispose must run
 * before another rig is made.
 */
using Aerlune.Platform;

namespace Aerlune.Tests.Profile;

/// <summary>Records every request the profile screens make of the front end, the audio and the game.</summary>
sealed class RecordingFrontEnd : IProfileNavigation, IMenuAudio, IGameActions
{
    /// <summary>
    /// Holds requests in the order made, with any argument after a colon, so tests can compare
    /// whole sequences. Sounds are kept apart in their own list.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<AudioManager.AudioSfxClips> Sounds = new();
    /// <summary>
    /// Answers handed to the screens when they ask about state; a test sets them beforehand, and
    /// all start false.
    /// </summary>
    public bool HubShown, CareerCompleted, NoAds, German;
    public List<ResultRow> Standings = new();

    /// <summary>
    /// Matches the whole entry, so a call with an argument needs it too, as in "store:current".
    /// </summary>
    public int Count(string aCall) => Calls.Count(c => c == aCall);
    public int Clicks => Sounds.Count(s => s == AudioManager.AudioSfxClips.SFX_MENU_CLICK);

    public void OpenMainMenu() => Calls.Add("mainMenu");
    public void OpenProfileHub() => Calls.Add("hub");
    public void OpenProfileEditor() => Calls.Add("editor");
    public void OpenEquipment() => Calls.Add("equipment");
    public void OpenTraining() => Calls.Add("training");
    public void RememberHubBackScreen() => Calls.Add("rememberBack");
    public void ReturnFromHub() => Calls.Add("hubBack");
    public bool IsHubShown() => HubShown;
    public void OpenAfterProfileCreated() => Calls.Add("afterCreate");
    public void ReturnToPreviousScreen() => Calls.Add("previous");
    public void OpenStatistics() => Calls.Add("stats");
    public void OpenCasualOrPro() => Calls.Add("casualOrPro");
    public void OpenProfileInfo(ProfileInfoPopup.Popup aForm) => Calls.Add("info:" + aForm);
    /// <summary>
    /// A null tab is recorded as "store:current", which keeps it distinguishable from a named tab.
    /// </summary>
    public void OpenStore(string aTab) => Calls.Add("store:" + (aTab ?? "current"));
    public void OpenWatchAds() => Calls.Add("watch-ads");
    /// <summary>
    /// Adds a click sound as well as the call, so closing an overlay also raises Clicks.
    /// </summary>
    public void CloseOverlayWithClick() { Sounds.Add(AudioManager.AudioSfxClips.SFX_MENU_CLICK); Calls.Add("closeOverlay"); }
    public void SetMenuBarFocus(bool aFocus) => Calls.Add("menuBarFocus:" + aFocus);
    public void PlaySfx(AudioManager.AudioSfxClips aClip) => Sounds.Add(aClip);
    public void MusicSwitched(bool anOn) => Calls.Add("music:" + anOn);
    public void SfxSwitched(bool anOn) => Calls.Add("sfx:" + anOn);
    public void StartTutorial() => Calls.Add("tutorial");
    public bool IsCareerCompleted() => CareerCompleted;
    public void StartNewCareer() => Calls.Add("newCareer");
    public bool HasBoughtNoAds() => NoAds;
    public void BuyRemoveAds() => Calls.Add("buyNoAds");
    public void OpenUrl(string anAddress) => Calls.Add("url:" + anAddress);
    public bool IsGerman() => German;
    public void SendEvent(string anEvent) => Calls.Add("event:" + anEvent);
    public void ReportAchievement(string anAchievement) => Calls.Add("achievement:" + anAchievement);
    public void ShowLeaderboards() => Calls.Add("leaderboards");
    public IReadOnlyList<ResultRow> CupStandings() => Standings;
}

/// <summary>
/// A fresh engine and profile in English with one profile panel built on a canvas and opened;
/// frames of a fixed length with scripted keys, typed text and pointer clicks by visible text.
/// </summary>
sealed class ProfilePanelRig : IDisposable
{
    /// <summary>
    /// Created by its initializer before the constructor body runs, and disposed last, so it
    /// outlives the engine.
    /// </summary>
    public readonly CareerTestState State = new();
    public readonly Engine Engine;
    public readonly HeadlessHost Host;
    public readonly SaveData Profile;
    public readonly RecordingFrontEnd FrontEnd = new();
    public readonly ProfileScreenLinks Links;
    public readonly GameObject Canvas;
    public GameObject Panel;
    readonly LocalizedTextManager myText;
    PointerClicks myClicks;

    /// <summary>
    /// The order matters: the engine exists before its host, the profile links are connected before
    /// Boot, and texts and links are ready before any panel is built. The closing frame lets the
    /// canvas settle.
    /// </summary>
    public ProfilePanelRig(string aLanguage = "English")
    {
        Engine = Engine.Create();
        Host = new HeadlessHost(Engine, 0.05f) { ScreenWidth = 1280, ScreenHeight = 720 };
        // As the services connect it.
        State.myProfileLinks.DelaySPCountUp = TopBarInformation.DelaySPCountUp;
        Profile = State.Boot();
        myText = new LocalizedTextManager(false, null, aLanguage);
        Links = new ProfileScreenLinks { Navigation = FrontEnd, Audio = FrontEnd, Game = FrontEnd };
        Canvas = UIFactory.Canvas("FrontEndCanvas", 0, 1f).GameObject;
        // Called here and again in Dispose, so a rig neither inherits nor leaves behind what it
        // resets.
        TopBarInformation.ResetRun();
        Frames(1);
    }

    /// <summary>Builds a panel with the rig's links and opens it.</summary>
    public GameObject Open(Func<GameObject, ProfileScreenLinks, GameObject> aBuild)
    {
        // Replaces Panel without closing an earlier one; Screen looks only at the latest. The half
        // second afterwards is ten frames, giving the panel time to start up.
        Panel = aBuild(Canvas, Links);
        Panel.SetActive(true);
        Seconds(0.5f);
        return Panel;
    }

    public T Screen<T>() where T : Behaviour => Panel.GetComponent<T>();

    /// <summary>
    /// Runs frames one at a time under a script that supplies the input. Keys and typed text go
    /// into the first frame only, so a press lasts one frame, while pointer input and focus are
    /// supplied in each. A count of zero runs nothing.
    /// </summary>
    public void Frames(int aCount, string aTyped = null, params Key[] aKeys)
    {
        for (int i = 0; i < aCount; i++)
        {
            // Declared inside the loop so that each frame's script captures its own value.
            bool first = i == 0;
            Host.Script = (_, f) =>
            {
                Clicks.Feed(f);
                f.HasFocus = true;
                if (!first) return;
                foreach (var k in aKeys) { f.KeysPressed.Add(k); f.KeysHeld.Add(k); }
                if (aTyped != null) f.TypedText = aTyped;
            };
            Host.RunFrame();
        }
        // Removes the script, so its input cannot reach frames run outside this method.
        Host.Script = null;
    }

    /// <summary>One key pressed for one frame, then a few quiet frames.</summary>
    public void Press(Key aKey) => Frames(3, null, aKey);

    public void Type(string aText) => Frames(2, aText);

    /// <summary>
    /// Rounds up to whole frames: 0.12 s at 0.05 s per frame is 2.4, so three run. Subtracting a
    /// thousandth stops float error from adding one, as when 0.5 s comes out just above ten.
    /// </summary>
    public void Seconds(float aSeconds) => Frames((int)MathF.Ceiling(aSeconds / Host.FrameTime - 1e-3f));

    /// <summary>
    /// Created on first use, since its callbacks need the finished rig. The second callback waits
    /// for a condition: it tests before each of up to n frames and once more after the last,
    /// returning false if it never held.
    /// </summary>
    public PointerClicks Clicks => myClicks ??= new PointerClicks(n => Frames(n), (c, n) =>
    {
        for (int i = 0; i < n; i++) { if (c()) return true; Frames(1); }
        return c();
    });

    public void Click(string aText)
    {
        Clicks.Click(aText);
        Frames(2);
    }

    public static string T(string aKey) => LocalizedTextManager.Get(aKey);

    /// <summary>
    /// Tears down roughly in reverse of construction: texts first, then the engine, and the test
    /// state last.
    /// </summary>
    public void Dispose()
    {
        myText.Destroy();
        Engine.Shutdown();
        TopBarInformation.ResetRun();
        State.Dispose();
    }
}
