namespace Aerlune.Shell;

/// <summary>
/// The loading screen's map card: the map with the hill's pin and name, the nation's flag, the
/// event's titles and a small plane flying in to the pin. The plane's flight is the card's
/// animation: it crawls while the hill loads and speeds up once it has (see <see cref="LoadingScreen"/>).
/// </summary>
public sealed class LoadingMap : Behaviour
{
    /// <summary>Where the plane sets off, in map reference pixels from the centre.</summary>
    public static readonly Vector2 kPlaneStart = new(-760f, -380f);

    public Image MyFlagImage, myMapArea, MyTrackMarker, MyTrackPlane, myProgressFill;
    public Text myTitle, mySubtitle, MyTrackName;
    public LoadingScreenLinks myLinks;

    float myAnimTime;
    float myAnimSpeed;
    bool myFlying;
    Vector2 myPin;

    public Vector2 PinPosition => myPin;
    public bool IsFlying => myFlying;

    /// <summary>Shows the current hill and event; the plane waits at its start.</summary>
    public void Configure()
    {
        var hill = myLinks?.Hill;
        SetNationMap(hill?.GetTrackNation() ?? NationData.Country.AUSTRIA);
        MyTrackName.Value = hill?.GetTrackName() ?? "";
        myPin = hill?.GetMapScreenCoord() ?? Vector2.Zero;
        Place(MyTrackMarker.Rect, myPin);
        Place(MyTrackName.Rect, myPin + new Vector2(0f, 52f));
        myFlying = false;
        myAnimTime = 0f;
        MyTrackPlane.GameObject.SetActive(false);
        var (title, subtitle) = myLinks?.Titles?.GetLoadingTitles() ?? (ScreenStyle.Local("TEXT_MENU_QJ"), null);
        myTitle.Value = title ?? "";
        mySubtitle.Value = subtitle ?? "";
        mySubtitle.GameObject.SetActive(!string.IsNullOrEmpty(subtitle));
        SetProgress(0f);
    }

    /// <summary>The nation's flag beside the title (the one map serves every nation).</summary>
    public void SetNationMap(NationData.Country aCountry) => MyFlagImage.Sprite = FlagArt.Get(aCountry);

    public void TakeOff()
    {
        myFlying = true;
        MyTrackPlane.GameObject.SetActive(true);
    }

    public void setAnimSpeed(float aSpeed) => myAnimSpeed = aSpeed;

    /// <summary>How far the plane's flight has got, 0..1 (1: landed on the pin).</summary>
    public float getAnimCompletePercent() => myAnimTime;

    public void SetProgress(float aFraction)
    {
        myProgressFill.Rect.AnchorMax = new Vector2(Math.Clamp(aFraction, 0f, 1f), 1f);
    }

    protected internal override void Update()
    {
        if (!myFlying) return;
        myAnimTime = Math.Min(1f, myAnimTime + myAnimSpeed * Time.UnscaledDeltaTime);
        // An arc from the corner to the pin, eased so that it lands gently.
        float t = Maths.QuadraticOut(myAnimTime);
        Vector2 mid = (kPlaneStart + myPin) * 0.5f + new Vector2(0f, 260f);
        Vector2 a = Vector2.Lerp(kPlaneStart, mid, t), b = Vector2.Lerp(mid, myPin, t);
        Place(MyTrackPlane.Rect, Vector2.Lerp(a, b, t));
    }

    /// <summary>The map is shown a little smaller than the size the pins are given in.</summary>
    public const float kMapScale = 0.88f;

    static void Place(UIRect aRect, Vector2 aMapPosition) => aRect.AnchoredPosition = aMapPosition * kMapScale;

    /// <summary>Builds the card under aParent: map, pin, hill name, plane, flag, titles and the progress bar.</summary>
    public static LoadingMap Build(GameObject aParent, LoadingScreenLinks aLinks)
    {
        var root = UIFactory.Panel(aParent, "LoadingMap").GameObject;
        var map = root.AddComponent(new LoadingMap { myLinks = aLinks });
        map.myMapArea = UIFactory.Image(root, "Map", Color.White, UILayout.Box(new Vector2(0.5f, 0.5f), MapArt.kShownSize * kMapScale, new Vector2(0f, -20f)), MapArt.Get());
        var area = map.myMapArea.GameObject;
        map.MyTrackMarker = UIFactory.Image(area, "Pin", new Color(0.95f, 0.2f, 0.2f), UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(30f, 30f)), PinArt.Get());
        map.MyTrackName = UIFactory.Text(area, "HillName", "", 40f, Color.White, TextAlign.CENTER, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(600f, 56f)));
        map.MyTrackName.Bold = true;
        map.MyTrackPlane = UIFactory.Image(area, "Plane", Color.White, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(56f, 56f)), PinArt.Plane());
        var header = UIFactory.Image(root, "Header", new Color(0.03f, 0.06f, 0.1f, 0.92f),
            UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -120f), Vector2.Zero));
        map.MyFlagImage = UIFactory.Image(header.GameObject, "Flag", Color.White, UILayout.Box(new Vector2(0f, 0.5f), new Vector2(108f, 72f), new Vector2(60f, 0f), new Vector2(0f, 0.5f)));
        map.myTitle = UIFactory.Text(header.GameObject, "Title", "", 56f, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(0.6f, 1f), new Vector2(200f, 10f), new Vector2(0f, -10f)));
        map.myTitle.Bold = true;
        map.myTitle.AutoShrink = true;
        map.mySubtitle = UIFactory.Text(header.GameObject, "Subtitle", "", 40f, ScreenStyle.kTextDim, TextAlign.RIGHT,
            UILayout.Area(new Vector2(0.6f, 0f), new Vector2(1f, 1f), new Vector2(0f, 10f), new Vector2(-60f, -10f)));
        map.mySubtitle.AutoShrink = true;
        var track = UIFactory.Image(root, "Progress", new Color(1f, 1f, 1f, 0.18f),
            UILayout.Area(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-704f, 40f), new Vector2(704f, 54f)));
        map.myProgressFill = UIFactory.Image(track.GameObject, "Fill", ScreenStyle.kAccent, UILayout.Area(Vector2.Zero, new Vector2(0f, 1f)));
        UIFactory.Text(root, "Loading", ScreenStyle.Local("TEXT_LOADING"), 32f, ScreenStyle.kTextDim, TextAlign.LEFT,
            UILayout.Area(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-704f, 56f), new Vector2(0f, 96f)));
        return map;
    }
}
