namespace Aerlune.Wiring;

/// <summary>The scene's advert boards as the jump flow sets them up and resets them.</summary>
public sealed class AdvertBoardsLink : IAdvertBoards
{
    readonly InGameAdBoards myBoards;

    public AdvertBoardsLink(InGameAdBoards aBoards) { myBoards = aBoards; }

    public void Init()
    {
        if (myBoards == null || myBoards.IsDestroyed) return;
        // The generated hills build the frame; the boards bring the screen and its player.
        InGameAdBoards.FitScreen(GameObject.FindWithTag(LandmarkBuilder.kTagVideo));
        myBoards.Init();
    }
    public void Reset() { if (myBoards != null && !myBoards.IsDestroyed) myBoards.Reset(); }
}
