namespace Aerlune.Services;

/// <summary>Where the store and the advert overlays send the player; the front end's screen manager answers.</summary>
public interface IStoreNavigation : ILink
{
    void CloseOverlay();
    void CloseOverlayWithClick();
    bool IsOverlayOpen();
    /// <summary>The one-line store message overlay with a text.</summary>
    void ShowStoreMessage(string aText);
    void OpenRemoveAds();
    void OpenStore(Store.Menu aTab);
}

/// <summary>What the store and the advert overlays reach in other parts, connected by the front end's composition root.</summary>
public sealed class StoreLinks : ILinks
{
    public IStoreNavigation Navigation = new StoreStandIn();
    public IMenuAudio Audio = new ProfileScreensStandIn();

    public void Click() => Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_MENU_CLICK);
}

/// <summary>Stands in for the front end where there is none (a screen built on its own): requests are logged.</summary>
public sealed class StoreStandIn : IStoreNavigation
{
    public void CloseOverlay() => Log.Write("Store overlay close: no front end");
    public void CloseOverlayWithClick() => CloseOverlay();
    public bool IsOverlayOpen() => false;
    public void ShowStoreMessage(string aText) => Log.Write("Store message without a front end: " + aText);
    public void OpenRemoveAds() => Log.Write("Remove-adverts offer: no front end");
    public void OpenStore(Store.Menu aTab) => Log.Write("Store: no front end");
}
