namespace Aerlune.Shell;

/// <summary>
/// What the in-game screens ask of the jump flow. The hill visit's flow object implements it
/// and registers itself in <see cref="JumpFlow"/>; the screens never reach the flow otherwise.
/// </summary>
public interface IScreenFlow
{
    void onPauseGame();
    void onResumeGame();
    void OnRetry();
    void OnPauseExitToFE();
    void OnResultsExitToFE();
    void OnPodiumClickedContinue();
    void OnDisplayFullResults();
    bool isGamePaused();
    int getJumpNumer();
    /// <summary>Tap-timing percentage (0 to 100) of the current jump for a phase (0 launch, 1 take-off, 2 landing).</summary>
    int GetJumpTimingPercent(int aJump, int aPhase);
    /// <summary>Balance quality (0 to 1) of the current jump.</summary>
    float GetPlayerBalance();
}

/// <summary>The registered jump flow of the running hill visit, or none.</summary>
public static class ScreenFlow
{
    static IScreenFlow s_current;

    public static IScreenFlow Current => s_current;

    public static void Register(IScreenFlow aFlow) => s_current = aFlow;

    /// <summary>Clears the registration, but only if it is still this flow's.</summary>
    public static void Unregister(IScreenFlow aFlow)
    {
        if (s_current == aFlow) s_current = null;
    }
}
