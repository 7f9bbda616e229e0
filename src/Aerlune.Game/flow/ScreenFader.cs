namespace Aerlune;

/// <summary>
/// What the jump flow asks of the screen transitions: a full-screen fade to and from black,
/// the transition animation with its covering moment, and hiding the loading screen. The
/// shell installs the implementations when the game scene is built; without them a fade is
/// instant and the animation counts as covering at once, so the flow never waits on nothing.
/// </summary>
public static class ScreenFader
{
    public static Action<float, TransitionManager.TransitionFormula> s_fadeOut;
    public static Action<float, TransitionManager.TransitionFormula> s_fadeIn;
    public static Action s_playTransition;
    public static Func<bool> s_isTransitionCovering;
    public static Func<bool> s_isTransitionFinished;
    public static Action s_hideLoadingScreen;

    public static void FadeOut(float aSeconds, TransitionManager.TransitionFormula aFormula) => s_fadeOut?.Invoke(aSeconds, aFormula);
    public static void FadeIn(float aSeconds, TransitionManager.TransitionFormula aFormula) => s_fadeIn?.Invoke(aSeconds, aFormula);
    public static void PlayTransition() => s_playTransition?.Invoke();
    public static bool IsTransitionCovering() => s_isTransitionCovering?.Invoke() ?? true;
    public static bool IsTransitionFinished() => s_isTransitionFinished?.Invoke() ?? true;
    public static void HideLoadingScreen() => s_hideLoadingScreen?.Invoke();

    public static void Reset()
    {
        s_fadeOut = null; s_fadeIn = null; s_playTransition = null;
        s_isTransitionCovering = null; s_isTransitionFinished = null; s_hideLoadingScreen = null;
    }
}
