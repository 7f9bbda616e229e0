namespace Aerlune.Shell;

/// <summary>The menu sounds and the front end's music.</summary>
public interface IFrontEndSounds : ILink
{
    void Click();
    void Locked();
    void StartFrontEndMusic();
}

/// <summary>What decides the screen the front end opens on.</summary>
public interface IFrontEndStartChoice : ILink
{
    /// <summary>True once after a training jump (the flag is cleared by asking).</summary>
    bool TakeBackFromTraining();
    GameHandler.GameMode GetGameMode();
    /// <summary>The current cup has finished and has not been announced yet.</summary>
    bool CupFinishedUnannounced();
    /// <summary>The achievements judged as the front end starts: a season won with gold in every event, every hill record beaten.</summary>
    void CheckStartAchievements();
}

/// <summary>What the main menu reads and does.</summary>
public interface IMainMenuGame : ILink
{
    /// <summary>The career has begun (the continental cup is under way).</summary>
    bool HasCareerStarted();
    bool HasCreatedProfile();
    void Quit();
}

/// <summary>Loads the game scene behind the loading screen.</summary>
public interface IGameSceneLoader : ILink
{
    void FadeAndLoadGameScene();
}

/// <summary>The hills of the quick-jump list, their records and locks, and starting a visit on one.</summary>
public interface IQuickJumpGame : ILink
{
    int HillCount();
    string HillName(int aPosition);
    NationData.Country HillNation(int aPosition);
    Texture2D HillPicture(int aPosition);
    bool IsLocked(int aPosition);
    float HillRecord(int aPosition);
    float PersonalBest(int aPosition);
    int LatestUnlocked();
    int GetSP();
    /// <summary>Pays the unlock price and opens the hill; false (nothing paid) when the SP do not reach.</summary>
    bool PayToUnlock(int aPosition);
    bool IsProMode();
    void SetProMode(bool aPro);
    /// <summary>Sets up a quick jump on the hill (mode, hill, tutorial flag) and loads the game scene.</summary>
    void Play(int aPosition);
}

/// <summary>What the front end's per-frame pop-up step reads and clears (rating prompt, return reward).</summary>
public interface IFrontEndPopups : ILink
{
    /// <summary>Rated, or told never to ask: the rating prompt stays away.</summary>
    bool hasRatedGame();
    /// <summary>Good jumps in this run of the game.</summary>
    int DecentJumps();
    /// <summary>The stored profile came from an older version of the game.</summary>
    bool isUpdatedVersion();
    void ClearUpdatedVersion();
    bool hasTimeReward();
    void resetTimeReward();
    void SaveProfile();
}

/// <summary>The links every front-end screen is handed by the front end's composition root.</summary>
public sealed class FrontEndLinks : ILinks
{
    public IFrontEndSounds Sounds;
    public IFrontEndStartChoice StartChoice;
    public IMainMenuGame MainMenu;
    public IQuickJumpGame QuickJump;
    public IGameSceneLoader Loader;
    /// <summary>The jumper standing on the set, posed for each screen.</summary>
    public IProfileCharacter Character;
    public IFrontEndPopups Popups;
}
