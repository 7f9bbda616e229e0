namespace Aerlune.Flow;

/// <summary>The screen fades and the transition animation as the jump flow drives them.</summary>
public interface IScreenFader : ILink
{
    void FadeOut(float aSeconds, TransitionManager.TransitionFormula aFormula);
    void FadeIn(float aSeconds, TransitionManager.TransitionFormula aFormula);
    void PlayTransition();
    bool IsTransitionCovering();
    bool IsTransitionFinished();
    void HideLoadingScreen();
}

/// <summary>The hill's advert boards: set up for each jump, reset when the hill is left.</summary>
public interface IAdvertBoards : ILink
{
    void Init();
    void Reset();
}

/// <summary>What the jump flow (the game manager) is handed by the game scene.</summary>
public sealed class JumpFlowLinks : ILinks
{
    public IScreenFader Fader;
    public IAdverts Adverts;
    public IAdvertBoards AdvertBoards;
    /// <summary>Puts the jumper behaviour on the loaded model.</summary>
    public Func<GameObject, SkiJumper> CreateJumper;
    /// <summary>Builds the podium at a place on the hill; null when none could be built.</summary>
    public Func<Transform, IPodium> BuildPodium;
    /// <summary>Loads the front end (or another scene) behind the loading screen.</summary>
    public Action<Globals.Scene> LoadScene;
}
