namespace Aerlune.Services;

/// <summary>A button that opens a configured web address in the system browser.</summary>
public sealed class WebButton : Behaviour
{
    public const string kPlaceholderAddress = "https://aerlune.example/";

    public string URL = kPlaceholderAddress;
    /// <summary>The browser used; none means the press is logged and nothing opens.</summary>
    public SystemBrowser myBrowser;

    Button myButton;

    protected override void Awake()
    {
        myButton = GameObject.GetComponent<Button>();
        myButton?.OnClick.AddListener(OnPressed);
    }

    protected override void OnDestroy() => myButton?.OnClick.RemoveListener(OnPressed);

    public void OnPressed()
    {
        if (myBrowser == null)
        {
            Log.Write("No browser to open " + URL);
            return;
        }
        myBrowser.Open(URL);
    }
}
