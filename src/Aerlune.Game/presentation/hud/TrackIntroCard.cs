/*
 * Builds the hill's intro plate once and refills it from the current hill at each activation.
 * Create lays out four labels and leaves the root inactive; activating it runs OnEnable, which
 * calls Fill. Nothing refreshes the texts while the card stays up, so the hill must be chosen
 * before the card is activated. The title is left to the TrackPreview on the title label, while
 * Fill writes the other three itself.
 */
using System.Globalization;

namespace Aerlune.Presentation;

/// <summary>
/// The hill title card of the intro: the hill's preview (its name, with the event's date in a
/// cup) and place, K point, hill size and the hill record, filled from the current hill each
/// time it is shown.
/// </summary>
public sealed class TrackIntroCard : Behaviour
{
    Text myTitle, myPlace, myFigures, myRecord;
    TrackPreview myPreview;

    public static TrackIntroCard Create(GameObject aParent, TrackDataLinks aLinks)
    {
        var root = UIFactory.Panel(aParent, "TrackIntro");
        var plate = HudStyle.Plate(root.GameObject, "Plate", UILayout.Area(new Vector2(0.25f, 0.66f), new Vector2(0.75f, 0.9f)), HudStyle.kPlateStrong);
        var card = root.GameObject.AddComponent<TrackIntroCard>();
        root.GameObject.AddComponent<HudPanelFade>();
        card.myTitle = HudStyle.Label(plate.GameObject, "Title", "", 72f, HudStyle.kText, TextAlign.CENTER, UILayout.Area(new Vector2(0.04f, 0.55f), new Vector2(0.96f, 0.95f)), true);
        card.myPreview = card.myTitle.GameObject.AddComponent(new TrackPreview { myText = card.myTitle, myLinks = aLinks });
        card.myPlace = HudStyle.Label(plate.GameObject, "Place", "", 36f, HudStyle.kAccent, TextAlign.CENTER, UILayout.Area(new Vector2(0.04f, 0.36f), new Vector2(0.96f, 0.56f)));
        card.myFigures = HudStyle.Label(plate.GameObject, "Figures", "", 32f, HudStyle.kTextDim, TextAlign.CENTER, UILayout.Area(new Vector2(0.04f, 0.18f), new Vector2(0.96f, 0.36f)));
        card.myRecord = HudStyle.Label(plate.GameObject, "Record", "", 30f, HudStyle.kGold, TextAlign.CENTER, UILayout.Area(new Vector2(0.04f, 0.03f), new Vector2(0.96f, 0.19f)));
        root.GameObject.SetActive(false);
        return card;
    }

    protected override void OnEnable() => Fill();

    void Fill()
    {
        var data = TrackData.Instance();
        var tracks = data?.GetTracks();
        int index = data?.GetCurrentTrackIndex() ?? -1;
        // With no valid hill the labels keep their earlier texts. The myTitle test also covers an
        // OnEnable that arrives before Create has assigned the labels.
        if (tracks == null || index < 0 || index >= tracks.Length || myTitle == null) return;
        Track track = tracks[index];
        myPreview.Refresh();
        myPlace.Value = GameHandler.Instance()?.getGameModeTitleText() ?? "";
        string k = track.realReferenceKDistance.ToString("0", CultureInfo.InvariantCulture);
        // A hill without figures still gets its K point: a K distance of 120 reads "K 120   HS -".
        string hs = track.figures != null ? track.figures.HS.ToString("0", CultureInfo.InvariantCulture) : "-";
        myFigures.Value = "K " + k + "   HS " + hs;
        // The record is looked up by the hill's index in GetTracks, so index must come from that
        // same list.
        float record = TrackSaveData.GetHillRecord(index);
        myRecord.Value = LocalizedTextManager.Get("TEXT_HILL_RECORD") + "  " + record.ToString("0.0", CultureInfo.InvariantCulture) + " m";
    }
}
