namespace Aerlune.Wiring;

/// <summary>The jump flow's fades through the transition manager and the game canvas's transition animation.</summary>
public sealed class ShellScreenFader : IScreenFader
{
    public void FadeOut(float aSeconds, TransitionManager.TransitionFormula aFormula) => TransitionManager.Instance()?.FadeToBlack(aSeconds, aFormula);
    public void FadeIn(float aSeconds, TransitionManager.TransitionFormula aFormula) => TransitionManager.Instance()?.FadeFromBlack(aSeconds, aFormula);
    public void PlayTransition() => UIGameManager.Instance()?.StartTransitionAnimation();
    // Without a canvas there is nothing to wait for: count the animation as covering and finished.
    public bool IsTransitionCovering() => UIGameManager.Instance()?.isTransitionCovering() ?? true;
    public bool IsTransitionFinished() => UIGameManager.Instance()?.isTransitionAnimationFinished() ?? true;
    // The direct boot has no loading screen over the game scene: then there is nothing to hide.
    public void HideLoadingScreen() => LoadingScreen.Instance()?.Hide();
}
