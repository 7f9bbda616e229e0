namespace Aerlune.Hills;

/// <summary>Shows the current hill's name, with the event's date in front of it during a cup.</summary>
public sealed class TrackPreview : Behaviour
{
    /// <summary>The text element that shows the preview, when one is attached.</summary>
    public Text myText;
    public string myShownText = "";
    public TrackDataLinks myLinks;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        myShownText = BuildText();
        if (myText != null) myText.Value = myShownText;
    }

    /// <summary>"date   hill" in a cup with a calendar date, else the hill's name.</summary>
    public string BuildText()
    {
        string name = TrackData.Instance()?.GetTrackName() ?? "";
        if (!myLinks.IsInCup()) return name;
        string date = myLinks.GetCupEventDateText();
        return string.IsNullOrEmpty(date) ? name : date + "   " + name;
    }
}
