namespace Aerlune.DevTools;

/// <summary>
/// The jump flow and HUD of the balance rig: plain engine clocks, no pause or slow motion, the
/// launch tap starts the inrun, the concentration switches go to the rig's ring, and the wind
/// is stepped every frame as the in-jump HUD would.
/// </summary>
public sealed class HillBalanceFlow : Behaviour, IJumpFlow, IJumperHud
{
    public SkiJumper myJumper;
    public ConcentrationUI myDisplay;

    /// <summary>Speed on the inrun, km/h, as last seen before the take-off set the flight velocity.</summary>
    public float myInrunKph;

    protected internal override void Update()
    {
        Wind.UpdateAlways();
        if (myJumper != null && myJumper.isSliding()) myInrunKph = myJumper.GetVelocityInKph();
    }

    public float DeltaTimeUnscaled() => Time.DeltaTime;
    public float DeltaTimeScaled() => Time.DeltaTime;
    public bool IsGamePaused() => false;
    public void SetSlowMotion(bool anOn, float aScale) { }
    public void OnTappedToLaunch() => myJumper?.SetState(SkiJumper.SkiJumperState.STATE_SLIDING);
    public int GetJumpNumber() => 1;
    public void SetJumpTiming(int aPhase, int aPercent) { }

    public void EnableConcentrate(bool anEnable, int aPhase) => myDisplay?.Activate(anEnable, aPhase);
    public bool IsConcentrationHudRunning() => myDisplay != null && !myDisplay.IsDestroyed && myDisplay.isRunning();
    public void EnableBalanceControlsWithInteraction(bool anInteractive) { }
    public void DisableBalanceControls() { }
    public void EnableTapControls() { }
    public void DisableTapControls() { }
    public void TutorialInstruct2ndJumpBalance() { }
    public void TutorialConcentrateToLand() { }
    public void SetDebugText(string aText) { }
}
