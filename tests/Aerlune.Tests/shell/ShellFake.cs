/*
 * Serves as the audio, sound switches and adverts behind a screen test, all in one object. Links()
 * passes this object as all three services, and QuietResults() builds on it with fixed answers for
 * result cards. The interface methods are implemented explicitly and mostly forward to the public
 * delegate fields, so a test steers an answer by assigning a field. The field is read at each
 * call, so a swap also affects links built earlier.
 */
namespace Aerlune.Tests.Shell;

/// <summary>
/// The shell's sounds, switches and adverts for screen tests: each answer can be replaced, every
/// sound is recorded by name, and nothing is available unless a test says so.
/// </summary>
sealed class ShellFake : IShellAudio, ISoundSwitches, IAdverts
{
    /// <summary>
    /// Only PlaySfx adds here, in call order and with repeats kept, so a test can check sequence
    /// and count. Music goes through the PlayMusic delegate instead.
    /// </summary>
    public readonly List<string> Sounds = new();
    public Action<string, bool> PlayMusic = (_, _) => { };
    public Action StartMusic = () => { }, StopMusic = () => { }, StopAllSfx = () => { };
    public Action<bool> PauseResumeAudio = _ => { };
    /// <summary>
    /// These answers are not tied to the setters below: after SetMusicOn(false), IsMusicOn still
    /// returns true unless the test connects the two.
    /// </summary>
    public Func<bool> IsMusicOn = () => true, IsSfxOn = () => true;
    public Action<bool> SetMusicOn = _ => { }, SetSfxOn = _ => { };
    public Func<bool> HasNoAdsPurchase = () => false, IsInterstitialAvailable = () => false;
    /// <summary>
    /// The default drops the callback, so whatever waits for the advert to close does not continue.
    /// A test that needs it to must assign a delegate that invokes its argument.
    /// </summary>
    public Action<Action> ShowInterstitial = _ => { };
    public Func<GameObject, GameObject> StatisticsScreen = _ => null;

    /// <summary>
    /// The lambda looks up the StatisticsScreen field when called, so a replacement made after
    /// Links() still takes effect.
    /// </summary>
    public ShellLinks Links() => new() { Audio = this, Switches = this, Adverts = this, StatisticsScreen = p => StatisticsScreen(p) };

    void IShellAudio.PlaySfx(AudioManager.AudioSfxClips aClip) => Sounds.Add(aClip.ToString());
    void IShellAudio.PlayMusic(AudioManager.AudioMusicClips aClip, bool aLoop) => PlayMusic(aClip.ToString(), aLoop);
    void IShellAudio.StartMusic() => StartMusic();
    void IShellAudio.StopMusic() => StopMusic();
    void IShellAudio.StopAllSfx() => StopAllSfx();
    void IShellAudio.PauseResume(bool aPause) => PauseResumeAudio(aPause);
    bool ISoundSwitches.IsMusicOn() => IsMusicOn();
    void ISoundSwitches.SetMusicOn(bool anOn) => SetMusicOn(anOn);
    bool ISoundSwitches.IsSfxOn() => IsSfxOn();
    void ISoundSwitches.SetSfxOn(bool anOn) => SetSfxOn(anOn);
    bool IAdverts.IsAvailable => true;
    bool IAdverts.HasNoAdsPurchase() => HasNoAdsPurchase();
    bool IAdverts.IsInterstitialAvailable() => IsInterstitialAvailable();
    void IAdverts.ShowInterstitial(Action anOnClosed) => ShowInterstitial(anOnClosed);

    /// <summary>Result cards' links with plain answers: no cup, no records, casual mode, nothing offered.</summary>
    public ResultsLinks QuietResults() => new()
    {
        Shell = Links(),
        CurrentJumpCard = () => null,
        FinalResults = () => new FinalResultsInfo(),
        CupStandings = Array.Empty<ResultRow>,
        CupHasStarted = () => true,
        EventResults = Array.Empty<ResultRow>,
        ModeTitle = () => null,
        PlaceString = CupData.getPlaceString,
        ReportAchievement = _ => { },
        AddPerfectScore = () => { },
        OfferRecords = _ => { },
        HillRecord = () => 0f,
        PersonalBest = () => 0f,
        OnFinalResultsShown = () => { },
        UnlockNextQuickPlayTrack = () => { },
        ReevaluateTutorial = () => { },
        DecentJumps = () => 0,
        IsCasualMode = () => false,
        HasOfferedPro = () => true,
        MarkOfferedPro = () => { },
        IsProMode = () => false,
        TrainingName = () => "",
        TrainingValue = () => 0f,
        UpdateTrainingValue = (_, _, _, _) => 0f,
        AwardTraining = () => false,
        OnTrainingResultsShown = () => { },
        OnTrainingResultsFinished = () => { },
        ReportTrainingCompletion = _ => { },
    };
}
