namespace Aerlune.Services;

/// <summary>What the terms-of-use gate needs from the game around it.</summary>
public sealed class TermsLinks
{
    /// <summary>Loads the boot loader (scene 1) once the terms are accepted.</summary>
    public Action LoadBootLoader = () => Engine.Current?.Scenes.LoadScene((int)Globals.Scene.BOOT_LOADER);
    /// <summary>Opens the terms page; none logs the press.</summary>
    public SystemBrowser Browser;
    /// <summary>Where the terms are published.</summary>
    public string TermsAddress = TOSView.kTermsAddress;
}

/// <summary>
/// The terms-of-use gate shown before anything else on the first run: every tick box must be
/// ticked before the accept button works; accepting writes "TermsOfUseAccepted" and loads the
/// boot loader. Once accepted, later starts pass straight through.
/// </summary>
public sealed class TOSView : Behaviour
{
    public const string kAcceptedKey = "TermsOfUseAccepted";
    public const string kTermsAddress = "https://aerlune.example/terms";

    public readonly List<Toggle> toggles = new();
    public Button acceptButton;
    public TermsLinks myLinks = new();

    bool myListening;

    public bool IsShown => GameObject.ActiveSelf;

    protected override void OnEnable()
    {
        foreach (var toggle in toggles) toggle?.SetIsOnWithoutNotify(false);
        if (acceptButton != null) acceptButton.Interactable = false;
        if (PlayerPrefs.HasKey(kAcceptedKey))
        {
            Hide();
            myLinks.LoadBootLoader?.Invoke();
            return;
        }
        Listen(true);
    }

    protected override void OnDisable() => Listen(false);

    void Listen(bool anOn)
    {
        if (anOn == myListening) return;
        myListening = anOn;
        foreach (var toggle in toggles)
        {
            if (toggle == null) continue;
            if (anOn) toggle.OnValueChanged.AddListener(OnToggleChanged);
            else toggle.OnValueChanged.RemoveListener(OnToggleChanged);
        }
        if (acceptButton == null) return;
        if (anOn) acceptButton.OnClick.AddListener(OnAccept);
        else acceptButton.OnClick.RemoveListener(OnAccept);
    }

    void OnToggleChanged(bool _)
    {
        if (acceptButton != null) acceptButton.Interactable = toggles.All(t => t == null || t.IsOn);
    }

    public void OnAccept()
    {
        if (acceptButton != null && !acceptButton.Interactable) return;
        PlayerPrefs.SetInt(kAcceptedKey, 1);
        PlayerPrefs.Save();
        Hide();
        myLinks.LoadBootLoader?.Invoke();
    }

    void Hide()
    {
        Listen(false);
        GameObject.SetActive(false);
    }

    /// <summary>Builds the gate (inactive) on a canvas: title, text, two tick boxes, the terms link and accept.</summary>
    public static TOSView Build(GameObject aCanvas, TermsLinks aLinks)
    {
        var root = ScreenStyle.ScreenRoot(aCanvas, "TermsOfUse");
        var card = ScreenStyle.Card(root, "Card", new Vector2(1400f, 900f), Vector2.Zero, ScreenStyle.kCardOpaque);
        ScreenStyle.Line(card, "Title", ScreenStyle.Local("TEXT_TERMS_TITLE"), ScreenStyle.kTitleSize, 50f, 90f);
        var body = ScreenStyle.Line(card, "Body", ScreenStyle.Local("TEXT_TERMS_BODY"), ScreenStyle.kBodySize, 170f, 150f);
        body.Color = ScreenStyle.kTextDim;
        var view = root.AddComponent(new TOSView { myLinks = aLinks ?? new TermsLinks() });
        string[] boxes = { "TEXT_TERMS_AGREE", "TEXT_TERMS_STORAGE" };
        for (int i = 0; i < boxes.Length; i++)
        {
            var toggle = UIFactory.Toggle(card, "Tick" + i, ScreenStyle.Local(boxes[i]), false,
                UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(120f, -430f - i * 100f), new Vector2(-120f, -360f - i * 100f)),
                ScreenStyle.kBodySize);
            var label = toggle.GameObject.Transform.Children.Select(c => c.GameObject.GetComponent<Text>()).FirstOrDefault(t => t != null);
            if (label != null) label.AutoShrink = true;
            view.toggles.Add(toggle);
        }
        var link = ScreenStyle.ActionButton(card, "TermsLink", ScreenStyle.Local("TEXT_TERMS_LINK"), new Vector2(620f, 90f), new Vector2(-340f, 60f), false, null);
        link.GameObject.AddComponent(new WebButton { URL = view.myLinks.TermsAddress, myBrowser = view.myLinks.Browser });
        view.acceptButton = ScreenStyle.ActionButton(card, "Accept", ScreenStyle.Local("TEXT_ACCEPT"), new Vector2(520f, 110f), new Vector2(340f, 50f), true, null);
        return view;
    }
}
