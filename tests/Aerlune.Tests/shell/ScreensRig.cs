/*
 * Lets tests drive the shell's screens frame by frame without a window and see what they asked
 * for. ScreensRig builds the engine, host, HUD and canvas, and registers a FakeScreenFlow that
 * records each request by name and answers queries from plain fields. Input goes through Frames,
 * which fills in clicks, focus and keys for each frame it runs; Seconds and Clicks are built on
 * it. The rig changes static state, so it must be disposed before another one is made.
 */
namespace Aerlune.Tests.Shell;

/// <summary>Records what the screens asked of the jump flow.</summary>
sealed class FakeScreenFlow : IScreenFlow
{
    /// <summary>
    /// Holds the requests in the order they came, under the short names that the tests compare
    /// with.
    /// </summary>
    public readonly List<string> Calls = new();
    public bool Paused;
    public int JumpNumber = 1;
    public int[] Timings = { 0, 0, 0 };
    public float Balance = 1f;

    public void onPauseGame() { Calls.Add("pause"); Paused = true; }
    public void onResumeGame() { Calls.Add("resume"); Paused = false; }
    public void OnRetry() { Calls.Add("retry"); Paused = false; }
    /// <summary>
    /// Unlike resume and retry, the exits only record the call and leave Paused as it was.
    /// </summary>
    public void OnPauseExitToFE() => Calls.Add("pauseExit");
    public void OnResultsExitToFE() => Calls.Add("resultsExit");
    public void OnPodiumClickedContinue() => Calls.Add("podium");
    public void OnDisplayFullResults() => Calls.Add("fullResults");
    public bool isGamePaused() => Paused;
    public int getJumpNumer() => JumpNumber;
    /// <summary>
    /// Phases 0 to 2 are answered from Timings whatever the jump; any other phase gives 0 instead
    /// of running off the array.
    /// </summary>
    public int GetJumpTimingPercent(int aJump, int aPhase) => aPhase is >= 0 and < 3 ? Timings[aPhase] : 0;
    public float GetPlayerBalance() => Balance;
    public int Count(string aCall) => Calls.Count(c => c == aCall);
}

/// <summary>
/// A fresh engine with the game canvas up (screens, pause button, transition animation), a
/// recording jump flow and unbound hooks; frames of a fixed length and scripted keys and focus.
/// </summary>
sealed class ScreensRig : IDisposable
{
    public readonly Engine Engine;
    public readonly HeadlessHost Host;
    public readonly FakeScreenFlow Flow = new();
    public readonly GameCanvas Canvas;
    public readonly UIGameManager Manager;
    public readonly Hud Hud;
    public readonly ShellFake ShellFake = new();
    public readonly ResultsLinks Results;
    public List<string> Sounds => ShellFake.Sounds;
    public readonly List<string> LogLines = new();
    /// <summary>
    /// Copied into the input of each frame, so a change takes effect only when the next frame runs.
    /// </summary>
    public bool Focus = true;
    readonly Action<string> myListener;

    public ScreensRig(float aFrameTime = 0.05f)
    {
        Engine = Engine.Create();
        Host = new HeadlessHost(Engine, aFrameTime) { ScreenWidth = 1280, ScreenHeight = 720 };
        // These flags are static and could carry over from an earlier test, so they are cleared
        // before the canvas is built and again on disposal.
        TransitionAnimation.ResetFlags();
        Results = ShellFake.QuietResults();
        myListener = LogLines.Add;
        Log.AddListener(myListener);
        Log.WriteToConsole = false;
        // Registered before the HUD and canvas exist, so a request made while they are being built
        // is recorded too.
        ScreenFlow.Register(Flow);
        Hud = Hud.Create(new HudLinks { OnPausePressed = UIGameManager.OnPauseButtonPressed });
        Canvas = GameCanvas.Create(Results);
        Canvas.GameObject.SetActive(true);
        Manager = UIGameManager.Instance();
        Frames(1);
    }

    /// <summary>
    /// The keys are entered as newly pressed in every one of the frames, so a single key press
    /// needs a count of 1.
    /// </summary>
    public void Frames(int aCount, params Key[] aKeys)
    {
        for (int i = 0; i < aCount; i++)
        {
            Host.Script = (_, f) =>
            {
                Clicks.Feed(f);
                f.HasFocus = Focus;
                foreach (var k in aKeys) { f.KeysPressed.Add(k); f.KeysHeld.Add(k); }
            };
            // RunFrame calls the script set above, which reads Focus and the pointer clicks at
            // that moment.
            Host.RunFrame();
        }
        Host.Script = null;
    }

    /// <summary>
    /// Created on first use. It waits by calling Frames, and Frames in turn asks it for each
    /// frame's pointer state.
    /// </summary>
    PointerClicks myClicks;

    /// <summary>Clicks by a button's text through the window pointer, as on the booted game.</summary>
    public PointerClicks Clicks => myClicks ??= new PointerClicks(n => Frames(n), (c, n) =>
    {
        // Tests the condition before each frame and once more after the last, so n frames give n +
        // 1 chances.
        for (int i = 0; i < n; i++) { if (c()) return true; Frames(1); }
        return c();
    });

    /// <summary>
    /// Rounds up to whole frames. The small deduction keeps a float quotient just above a whole
    /// number from costing a frame more: 0.5 s at 0.05 s is 10 frames, not 11.
    /// </summary>
    public void Seconds(float aSeconds) => Frames((int)MathF.Ceiling(aSeconds / Host.FrameTime - 1e-3f));

    /// <summary>Presses the HUD's pause button.</summary>
    public void PressPause() => Hud.myPauseHud.GetComponent<HudPauseButton>().onPauseButtonPressed();

    public GameObject Screen(UIGameManager.Screen aScreen) => Manager.GetScreen(aScreen);

    public T Component<T>(UIGameManager.Screen aScreen) where T : class => Screen(aScreen).GetComponent<T>();

    /// <summary>A simple fading panel placed into an otherwise empty entry (overlays owned elsewhere).</summary>
    public GameObject AddPanel(UIGameManager.Screen aScreen)
    {
        var root = ScreenStyle.ScreenRoot(Canvas.GameObject, aScreen.ToString());
        ScreenStyle.AddOpenCloseFade(root);
        Manager.SetScreen(aScreen, root);
        return root;
    }

    /// <summary>
    /// The panel must carry the CanvasGroup on its own object; children are not searched.
    /// </summary>
    public static bool ReceivesInput(GameObject aPanel) => aPanel.GetComponent<CanvasGroup>().ReceivesInput;

    public void Dispose()
    {
        // Undoes the constructor's static changes: the listener, console output, the registered
        // flow, the engine and the transition flags.
        Log.RemoveListener(myListener);
        Log.WriteToConsole = true;
        ScreenFlow.Unregister(Flow);
        Engine.Shutdown();
        TransitionAnimation.ResetFlags();
    }
}
