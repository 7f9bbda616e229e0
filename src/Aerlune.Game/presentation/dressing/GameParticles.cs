namespace Aerlune.Presentation;

/// <summary>
/// Owns the jumper's snow effects: the spray behind the skis while the skis are on the snow,
/// and the landing burst. The jumper triggers them (and records the triggers for its replay);
/// the replay fires them again without recording. Pausing the game pauses both effects.
/// </summary>
public sealed class GameParticles : Behaviour, IJumperParticles
{
    public enum ParticleState { OFF = 0, ON = 1 }

    public enum ParticleTriggerType { MOVE_ON = 0, MOVE_OFF = 1, LAND = 2 }

    public struct ParticleHistory
    {
        public ParticleTriggerType myType;
        public float myFloatVariable;
    }

    static GameParticles s_instance;

    /// <summary>Effect templates; the built-in snow effects unless a scene sets its own.</summary>
    public Func<GameObject> SprayTemplate = ParticleTemplates.CreateSpray;
    public Func<GameObject> LandingTemplate = ParticleTemplates.CreateLanding;

    GameObject mySprayObject;
    GameObject myLandingObject;
    EffectRush mySpray;
    EffectLanding myLanding;
    ParticleState myMoveParticleState = ParticleState.OFF;
    readonly List<ParticleHistory> myFrameHistoryBuffer = new();

    public static GameParticles Instance() => s_instance;

    public ParticleState MoveParticleState => myMoveParticleState;
    public EffectRush Spray => mySpray;
    public EffectLanding Landing => myLanding;

    protected override void Awake()
    {
        if (s_instance != null && s_instance != this) Log.Write("A second GameParticles replaces the registered one");
        s_instance = this;
        myMoveParticleState = ParticleState.OFF;
        myFrameHistoryBuffer.Clear();
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
        DestroyEffects();
    }

    /// <summary>Creates the spray and the landing burst under the jumper's skis (replacing earlier ones).</summary>
    public void CreateParticles(Transform aSkisTransform)
    {
        if (aSkisTransform == null)
        {
            Log.Write("GameParticles: no skis to attach the snow effects to");
            return;
        }
        DestroyEffects();
        mySprayObject = SprayTemplate?.Invoke();
        myLandingObject = LandingTemplate?.Invoke();
        if (mySprayObject != null)
        {
            mySprayObject.Transform.SetParent(aSkisTransform, false);
            mySpray = mySprayObject.GetComponentInChildren<EffectRush>(true);
        }
        if (myLandingObject != null)
        {
            myLandingObject.Transform.SetParent(aSkisTransform, false);
            myLanding = myLandingObject.GetComponentInChildren<EffectLanding>(true);
        }
        if (mySpray == null) Log.Write("GameParticles: the spray template has no EffectRush");
        if (myLanding == null) Log.Write("GameParticles: the landing template has no EffectLanding");
        myMoveParticleState = ParticleState.OFF;
    }

    void DestroyEffects()
    {
        if (mySprayObject != null && !mySprayObject.IsDestroyed) GameObject.Destroy(mySprayObject);
        if (myLandingObject != null && !myLandingObject.IsDestroyed) GameObject.Destroy(myLandingObject);
        mySprayObject = null; myLandingObject = null; mySpray = null; myLanding = null;
    }

    /// <summary>The jumper's seam. The jumper keeps its own replay history, so nothing is recorded here.</summary>
    void IJumperParticles.TriggerParticle(JumperParticle aType, float aStrength) =>
        TriggerParticle((ParticleTriggerType)(int)aType, aStrength, false);

    public void TriggerParticle(ParticleTriggerType aType, float aFloatValue, bool aRecordForReplayFlag)
    {
        switch (aType)
        {
            case ParticleTriggerType.MOVE_ON: MoveParticleOn(aFloatValue); break;
            case ParticleTriggerType.MOVE_OFF: MoveParticleOff(); break;
            case ParticleTriggerType.LAND: TriggerLandParticle(aFloatValue); break;
            default:
                Log.Write("GameParticles: unknown trigger " + (int)aType);
                return;
        }
        if (aRecordForReplayFlag)
            myFrameHistoryBuffer.Add(new ParticleHistory { myType = aType, myFloatVariable = aFloatValue });
    }

    /// <summary>Switches the spray on; once on, each call sets its strength.</summary>
    public void MoveParticleOn(float aSpeed)
    {
        if (myMoveParticleState == ParticleState.OFF)
        {
            myMoveParticleState = ParticleState.ON;
            mySpray?.Play();
        }
        else if (mySpray != null) mySpray.Speed = aSpeed;
    }

    public void MoveParticleOff()
    {
        myMoveParticleState = ParticleState.OFF;
        mySpray?.Stop();
    }

    public void TriggerLandParticle(float aForce)
    {
        if (myLanding == null) return;
        myLanding.Force = aForce;
        // Fire now rather than on the effect's next update, so a burst set off in the last
        // frame before a pause is not lost.
        myLanding.Apply();
    }

    /// <summary>The triggers recorded this frame.</summary>
    public List<ParticleHistory> getHistoryList() => myFrameHistoryBuffer;

    public void clearFrameHistory() => myFrameHistoryBuffer.Clear();

    public void onPauseGame()
    {
        mySpray?.Pause();
        myLanding?.Emitter?.Pause();
    }

    public void onResumeGame()
    {
        var spray = mySpray?.Emitter;
        if (spray != null && spray.IsPaused) spray.Play();
        var landing = myLanding?.Emitter;
        if (landing != null && landing.IsPaused) landing.Play();
    }
}
