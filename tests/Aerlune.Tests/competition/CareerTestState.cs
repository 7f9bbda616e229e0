using Aerlune.Platform;

namespace Aerlune.Tests;

/// <summary>
/// A fresh program state for career and profile tests: a temporary data folder, an empty
/// preference store, no hooks bound, a seeded random source and a controllable run clock.
/// Everything class-wide is put back on Dispose.
/// </summary>
public sealed class CareerTestState : IDisposable
{
    public readonly TempDataFolder myFolder = new();
    public float myRunMinutes;
    public readonly List<string> myAchievements = new();
    public readonly RecordingNotices myNotices = new();
    readonly IPreferenceStore myPreviousStore;
    readonly bool myPreviousConsole;
    /// <summary>The profile's links: achievements recorded, the run clock controlled, everything else quiet.</summary>
    public readonly SaveDataLinks myProfileLinks;
    /// <summary>The event scoring's links: no hill catalogue (K from the event's hill figure), never training.</summary>
    public readonly GameHandlerLinks myHandlerLinks = new()
    {
        IsTraining = () => false,
        CurrentTrackRealReferenceKDist = EventHillFigures.GetRealK,
        SetTutorial = _ => { },
        SetTrack = _ => { },
        FadeAndLoadGameScene = () => { },
    };

    public CareerTestState(int aSeed = 1234)
    {
        myPreviousStore = PlayerPrefs.Store;
        myPreviousConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        PlayerPrefs.Store = new MemoryPreferenceStore();
        ClearClassWideState();
        CareerRandom.s_random = new Random(aSeed);
        myProfileLinks = QuietProfileLinks();
        myProfileLinks.RunTimeMinutes = () => myRunMinutes;
        myProfileLinks.ReportAchievement = a => myAchievements.Add(a);
        CareerNotices.Current = myNotices;
    }

    /// <summary>Creates and starts the long-lived objects the way boot does.</summary>
    public SaveData Boot()
    {
        new ItemsData();
        new CupData();
        new AIPlayers();
        new GameHandler { myLinks = myHandlerLinks };
        var profile = new SaveData { myLinks = myProfileLinks };
        profile.Start();
        return profile;
    }

    /// <summary>Drops every in-memory object, as if the program had ended.</summary>
    public static void ClearClassWideState()
    {
        SaveData.Instance()?.Destroy();
        GameHandler.Instance()?.Destroy();
        ItemsData.Instance()?.Destroy();
        CupData.Instance()?.Destroy();
        AIPlayers.Instance()?.Destroy();
        SaveData.isUpdatedVersion = false;
        SkiCareer.ResetForTests();
        TrackSaveData.ResetForTests();
        ProfileTrainingScreen.ResetRun();
        ResetHooks();
    }

    static void ResetHooks()
    {
        CareerNotices.Current = null;
    }

    /// <summary>Profile links that do nothing and answer plainly: no front end, no achievement complete, the real clocks.</summary>
    public static SaveDataLinks QuietProfileLinks() => new()
    {
        IsFrontEndActive = () => false,
        PlayCountSound = () => { },
        PlayClickSound = () => { },
        ReportAchievement = _ => { },
        IsAchievementComplete = _ => false,
        DelaySPCountUp = _ => { },
        SetTutorial = _ => { },
        ShowMainMenu = () => { },
        LikeFacebookPage = () => { },
        RateGame = () => { },
        AnalyticsEvent = (_, _) => { },
        Now = () => DateTime.Now,
        RunTimeMinutes = Globals.sessionTimeMinutes,
    };

    public void Dispose()
    {
        ClearClassWideState();
        CareerRandom.s_random = new Random();
        PlayerPrefs.Store = myPreviousStore;
        Log.WriteToConsole = myPreviousConsole;
        myFolder.Dispose();
    }
}

/// <summary>Records the overlays the career raises.</summary>
public sealed class RecordingNotices : ICareerNotices
{
    public readonly List<string> myShown = new();
    public void ShowCupUnlocked(SkiCup.SkiCupType aCup) => myShown.Add("unlocked " + aCup);
    public void ShowCupFinished(SkiCup.SkiCupType aCup) => myShown.Add("finished " + aCup);
    public void ShowCareerFinished() => myShown.Add("career finished");
}
