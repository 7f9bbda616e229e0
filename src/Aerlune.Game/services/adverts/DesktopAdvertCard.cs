namespace Aerlune.Services;

/// <summary>
/// The desktop's test advert: a full-window card over every scene that says what it is, counts
/// down on real time (the game may be paused under it) and closes itself when the count ends;
/// its close button ends it early. It survives a scene load, as a platform's advert would.
/// </summary>
public sealed class DesktopAdvertCard : Behaviour
{
    public float mySeconds;
    public float myClock;
    public Text myCountText;
    Action<AdvertResult> myOnResult;
    bool myDone;

    public static DesktopAdvertCard Create(float aSeconds, bool aRewarded, Action<AdvertResult> anOnResult)
    {
        var canvas = UIFactory.Canvas("DesktopAdvert", DesktopAdvertService.kCanvasSortOrder);
        var go = canvas.GameObject;
        go.DontDestroyOnLoad();
        var card = go.AddComponent(new DesktopAdvertCard { mySeconds = aSeconds, myOnResult = anOnResult });
        UIFactory.Image(go, "Shade", new Color(0.02f, 0.03f, 0.05f, 0.96f)).RaycastTarget = true;
        var box = ScreenStyle.Card(go, "Card", new Vector2(1200f, 640f), default, ScreenStyle.kCardOpaque);
        ScreenStyle.Line(box, "Title", ScreenStyle.Local("TEXT_TEST_ADVERT"), ScreenStyle.kTitleSize, 50f, 90f).Bold = true;
        ScreenStyle.Line(box, "Note", ScreenStyle.Local(aRewarded ? "TEXT_TEST_ADVERT_REWARD" : "TEXT_TEST_ADVERT_NOTE"), ScreenStyle.kBodySize, 170f, 130f);
        card.myCountText = ScreenStyle.Line(box, "Count", "", ScreenStyle.kTitleSize, 320f, 90f, TextAlign.CENTER, ScreenStyle.kAccent);
        var close = ScreenStyle.ActionButton(box, "Close", ScreenStyle.Local("TEXT_CLOSE"), new Vector2(420f, ScreenStyle.kButtonHeight), new Vector2(0f, 40f), false, card.OnClosePressed);
        var focus = go.AddComponent<MenuFocus>();
        focus.myOrder.Add(close.GameObject);
        focus.myBackButton = close;
        MenuFocus.s_modal = focus;
        card.ShowCount();
        return card;
    }

    void ShowCount()
    {
        if (myCountText != null) myCountText.Value = ((int)MathF.Ceiling(MathF.Max(mySeconds - myClock, 0f))).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected internal override void Update()
    {
        if (myDone) return;
        myClock += Time.UnscaledDeltaTime;
        ShowCount();
        if (myClock >= mySeconds) End(AdvertResult.FINISHED);
    }

    public void OnClosePressed() => End(myClock >= mySeconds ? AdvertResult.FINISHED : AdvertResult.SKIPPED);

    void End(AdvertResult aResult)
    {
        if (myDone) return;
        myDone = true;
        if (MenuFocus.s_modal != null && MenuFocus.s_modal.GameObject == GameObject) MenuFocus.s_modal = null;
        GameObject.Destroy(GameObject);
        var answer = myOnResult;
        myOnResult = null;
        answer?.Invoke(aResult);
    }
}
