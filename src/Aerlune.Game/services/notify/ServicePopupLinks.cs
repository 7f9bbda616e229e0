namespace Aerlune.Services;

/// <summary>Closing the overlay a pop-up of the services is shown as.</summary>
public interface IServicePopupNavigation : ILink
{
    void CloseOverlay();
    /// <summary>The menu click, then close.</summary>
    void CloseOverlayWithClick();
}

/// <summary>What the services' pop-ups change in the profile.</summary>
public interface IServicePopupProfile : ILink
{
    /// <summary>SP with the count sound.</summary>
    void addSP(int anAmount);
    void SaveProfile();
    /// <summary>Rates the game: the one-time reward, the rated flag, the store page.</summary>
    void OnClickRateGame();
    /// <summary>The player asked not to be asked to rate again.</summary>
    void DeclineRating();
    /// <summary>The welcome was closed unpaid (another overlay took its place): it is due again.</summary>
    void KeepReturnRewardDue();
}

/// <summary>The links of the return-customer, notification and rating pop-ups.</summary>
public sealed class ServicePopupLinks : ILinks
{
    public IServicePopupNavigation Navigation;
    public IServicePopupProfile Profile;
}

/// <summary>The shared look of the services' pop-ups: a card with a title, a message and a row of buttons.</summary>
public static class ServicePopupKit
{
    public static readonly Vector2 kCardSize = new(1200f, 640f);
    public const float kButtonWidth = 340f;

    public static (GameObject root, MenuFocus focus, GameObject card) Build(GameObject aCanvas, string aName, string aTitleKey, string aMessageKey)
    {
        var root = ScreenStyle.ScreenRoot(aCanvas, aName);
        var focus = root.AddComponent<MenuFocus>();
        var card = ScreenStyle.Card(root, "Card", kCardSize, default, ScreenStyle.kCardOpaque);
        var title = ScreenStyle.Line(card, "Title", ScreenStyle.Local(aTitleKey), ScreenStyle.kTitleSize, 50f, 100f);
        title.Bold = true;
        ScreenStyle.Line(card, "Message", ScreenStyle.Local(aMessageKey), ScreenStyle.kBodySize, 190f, 220f);
        return (root, focus, card);
    }

    /// <summary>A button of the bottom row, added to the focus order.</summary>
    public static Button Button(GameObject aCard, MenuFocus aFocus, string aName, string aLabelKey, float aCentreX, bool aPrimary, Action anOnClick)
    {
        var button = ScreenStyle.ActionButton(aCard, aName, ScreenStyle.Local(aLabelKey), new Vector2(kButtonWidth, ScreenStyle.kButtonHeight),
            new Vector2(aCentreX, 50f), aPrimary, anOnClick);
        aFocus.myOrder.Add(button.GameObject);
        return button;
    }

    /// <summary>Finished: fades in and out, starts switched off.</summary>
    public static GameObject Finish(GameObject aRoot)
    {
        ScreenStyle.AddOpenCloseFade(aRoot);
        aRoot.SetActive(false);
        return aRoot;
    }
}
