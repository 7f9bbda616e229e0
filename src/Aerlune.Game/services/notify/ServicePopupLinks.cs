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
        ScreenStyle.Line(card, "Message", TwoLines(ScreenStyle.Local(aMessageKey)), ScreenStyle.kBodySize, 180f, 220f);
        return (root, focus, card);
    }

    /// <summary>Longer than this, a message is set on two lines rather than shrunk onto one.</summary>
    public const int kOneLineLength = 44;

    /// <summary>
    /// A long message broken once, at the blank (or, in Japanese, after the punctuation mark)
    /// nearest its middle; texts draw no line breaks of their own.
    /// </summary>
    public static string TwoLines(string aText)
    {
        if (string.IsNullOrEmpty(aText) || aText.Contains('\n')) return aText;
        // Japanese characters are about twice as wide as Latin letters.
        int limit = aText.Any(c => c >= '\u3000') ? kOneLineLength / 2 : kOneLineLength;
        if (aText.Length <= limit) return aText;
        int middle = aText.Length / 2, best = -1;
        for (int i = 1; i < aText.Length - 1; i++)
        {
            char c = aText[i];
            bool breakable = c == ' ' || c == '\u3001' || c == '\u3002' || c == '\uFF1A' || c == '\uFF01';
            if (breakable && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle))) best = i;
        }
        if (best < 0) return aText;
        return aText[best] == ' '
            ? aText.Substring(0, best) + "\n" + aText.Substring(best + 1)
            : aText.Substring(0, best + 1) + "\n" + aText.Substring(best + 1);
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
