/*
 * Answers the jumper's and the camera's questions about the running jump from the GameManager of
 * the moment, with fallbacks when there is none: not paused, jump number 1, an intro of 6. The two
 * interfaces name some members differently, so the lower-case versions forward to the others and
 * both callers get the same answer.
 */
namespace Aerlune.Wiring;

/// <summary>The jump flow's clocks and commands as the jumper and the camera need them.</summary>
public sealed class FlowLinks : IJumpFlow, ICameraFlow
{
    static GameManager Flow => GameManager.Instance();

    /// <summary>
    /// The two clocks are static on GameManager, so they are read without an instance and need no
    /// fallback.
    /// </summary>
    public float DeltaTimeUnscaled() => GameManager.deltaTimeUnscaled();
    public float DeltaTimeScaled() => GameManager.deltaTimeScaled();
    public bool IsGamePaused() => Flow?.isGamePaused() ?? false;
    public void SetSlowMotion(bool anOn, float aScale) => Flow?.SetSlowMotion(anOn, aScale);
    public void OnTappedToLaunch() => Flow?.onTappedToLaunch();
    public int GetJumpNumber() => Flow?.getJumpNumer() ?? 1;
    public void SetJumpTiming(int aPhase, int aPercent) => Flow?.SetJumpTiming(aPhase, aPercent);

    public bool isGamePaused() => IsGamePaused();
    public float deltaTimeUnscaled() => DeltaTimeUnscaled();
    public float GetIntroTrackTotalTime() => Flow?.GetIntroTrackTotalTime() ?? 6f;
    SkiJumperCameraSubject mySubject;

    /// <summary>The jumper the camera frames; the wrapper is kept while the jumper stays the same.</summary>
    public ICameraSubject GetCameraSubject()
    {
        var jumper = Flow?.GetCurrentJumper();
        if (jumper == null) return null;
        // A new wrapper is made only when the flow hands over a different jumper, so repeated
        // calls return the same subject object.
        if (mySubject == null || mySubject.Jumper != jumper) mySubject = new SkiJumperCameraSubject(jumper);
        return mySubject;
    }
    public bool isCupResultsShown() => UIGameManager.Instance()?.isScreenEnabled(UIGameManager.Screen.CUP_RESULTS) ?? false;
    public float getTilt() => Input.Acceleration.X;
    public Settings.SettingsControlSystem GetControlSystem() => SaveData.Instance()?.GetControlSystem() ?? Settings.SettingsControlSystem.BUTTONS;
}
