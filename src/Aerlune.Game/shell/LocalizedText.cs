namespace Aerlune.Shell;

/// <summary>
/// Shows the text of a fixed key on a text widget, fetched when created and again whenever the
/// manager's language differs from the one the text was fetched in.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    public Text myText;
    public string myKey;
    public LocalizedTextManager.Language mySetLanguage = LocalizedTextManager.Language.LANGUAGE_MAX;

    protected override void Awake()
    {
        myText ??= GameObject.GetComponent<Text>();
        Fetch();
    }

    protected internal override void Update()
    {
        var manager = LocalizedTextManager.Instance();
        if (myText == null || manager == null || manager.getLanguage() == mySetLanguage) return;
        Fetch();
    }

    void Fetch()
    {
        if (myText == null) return;
        var manager = LocalizedTextManager.Instance();
        myText.Value = manager?.GetString(myKey) ?? LocalizedTextManager.kUnknown;
        mySetLanguage = manager?.getLanguage() ?? LocalizedTextManager.Language.LANGUAGE_MAX;
    }

    /// <summary>Shows a text worked out elsewhere and marks it as current.</summary>
    public void SetText(string aString)
    {
        if (myText != null) myText.Value = aString ?? "";
        mySetLanguage = LocalizedTextManager.Instance()?.getLanguage() ?? LocalizedTextManager.Language.LANGUAGE_MAX;
    }
}
