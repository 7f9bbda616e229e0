namespace Aerlune.Competition;

/// <summary>What the career screens ask of the rest of the game: the mode holder, the hills, the profile and the loader.</summary>
public interface ICareerGame : ILink
{
    /// <summary>The cup the mode holder plays (the last one entered), or none.</summary>
    SkiCup CurrentCup();
    /// <summary>Enters a cup: current cup, cup mode, no event yet.</summary>
    void EnterCup(SkiCup aCup);
    /// <summary>Sets up the cup event (cup, event, hill, tutorial flag) and loads the game scene.</summary>
    void PlayEvent(SkiCup aCup, int anEventIndex, int aTrackIndex);
    string HillName(int aTrackIndex);
    NationData.Country HillNation(int aTrackIndex);
    Texture2D HillPicture(int aTrackIndex);
    /// <summary>Shows or hides the front-end jumper figure for a screen (shown only where that screen's view has him standing in sight).</summary>
    void ShowJumper(UIFEManager.Screen aScreen, bool aShow);
    /// <summary>A new season keeping items and skills, with the profile saved.</summary>
    void StartNewSeason();
    /// <summary>Drops the season: hill records back to the presets, a new season keeping items and skills.</summary>
    void AbandonSeason();
    /// <summary>Adds SP to the profile and saves it.</summary>
    void AddSP(int anAmount);
    void ReportAchievement(string anAchievement);
    /// <summary>An analytics event with the player's name, SP and cash totals (and the career level when asked).</summary>
    void LogProgressEvent(string anEvent, bool aWithLevel);
    bool IsJapanese();
}

/// <summary>The links every career screen is handed by the front end's composition root.</summary>
public sealed class CareerScreenLinks : ILinks
{
    public ICareerGame Game;
    public IFrontEndSounds Sounds;
}
