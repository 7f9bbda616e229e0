namespace Aerlune.DevTools;

/// <summary>
/// Flies single jumps headless for the balance table: the generated hill scene with its
/// colliders and landmarks found by <see cref="TrackData"/>, the real jumper on its rigid body,
/// the wind, and the concentration ring played by an <see cref="AutoTapper"/>. Fixed 60 Hz
/// frames, nothing drawn. The rig owns an engine of its own (any current one is shut down) and
/// the career's skill values while it lives; Dispose puts the skills back.
/// </summary>
public sealed class HillBalanceRig : IDisposable
{
    public const float kFrameTime = 1f / 60f;
    /// <summary>Timing quality of the "late" landing tap, taken after the ring's narrowest point.</summary>
    public const float kLateLandingQuality = 0.5f;
    const int kMaxSitFrames = 120;
    const int kMaxSettleFrames = 600;
    const int kMaxJumpFrames = 60 * 60;

    readonly Engine myEngine;
    readonly HeadlessHost myHost;
    readonly TrackData myTracks;
    readonly HillBalanceFlow myFlow;
    readonly JumperLinks myLinks;
    readonly int[] mySavedSkills;
    SkiJumper myJumper;
    GameObject myHillRoot;
    int myHill = -1;
    float myTakeOffKph;

    public HillBalanceRig()
    {
        mySavedSkills = (int[])SkiCareer.mySkills.Clone();
        myEngine = Engine.Create();
        myHost = new HeadlessHost(myEngine, kFrameTime);
        myTracks = new GameObject("TrackData").AddComponent<TrackData>();
        myTracks.myLinks = StandaloneHillLinks.Build();
        myFlow = new GameObject("BalanceFlow").AddComponent<HillBalanceFlow>();
        var silence = new HillBalanceSilence();
        myLinks = new JumperLinks
        {
            Hill = new HillBalanceHill(myTracks),
            Flow = myFlow,
            Hud = myFlow,
            Career = new ProfileLinks(),
            Audio = silence,
            Particles = silence,
            Camera = silence,
            Profile = silence,
            BodyFactory = RigidbodyJumperBody.Create,
            Raycaster = RigidbodyJumperBody.s_raycaster,
        };
    }

    public Track[] Tracks => myTracks.GetTracks();
    /// <summary>The jumper of the last flight (null before the first).</summary>
    public SkiJumper Jumper => myJumper;
    /// <summary>The scene of the hill loaded last.</summary>
    public GameObject HillRoot => myHillRoot;

    /// <summary>Builds hill anIndex's scene (the previous one goes) and finds its landmarks.</summary>
    public bool LoadHill(int anIndex)
    {
        if (anIndex == myHill && myHillRoot != null && !myHillRoot.IsDestroyed) return true;
        Track[] tracks = myTracks.GetTracks();
        if (anIndex < 0 || anIndex >= tracks.Length || tracks[anIndex] == null)
        {
            Log.Write("Balance rig: no hill " + anIndex);
            return false;
        }
        if (myHillRoot != null) GameObject.Destroy(myHillRoot);
        myHill = -1;
        myTracks.SetTrack(anIndex);
        myHillRoot = HillSceneBuilder.Build(tracks[anIndex], anIndex);
        if (myHillRoot == null) return false;
        myTracks.FindData();
        if (!myTracks.HasStartPos() || !myTracks.HasEndOfRampPos())
        {
            Log.Write("Balance rig: hill " + anIndex + " has no start or ramp end");
            return false;
        }
        myHill = anIndex;
        return true;
    }

    /// <summary>Sets all five career skills to aValue, so every skill total and the level are aValue.</summary>
    public static void SetSkills(int aValue)
    {
        for (int s = 0; s < SkiCareer.kNumSkills; s++) SkiCareer.mySkills[s] = aValue;
    }

    /// <summary>
    /// One jump on hill aHill with every skill at aSkill: launch and take-off tapped at aQuality,
    /// the landing at aQuality too, or when aLateLanding well after the ring's narrowest point.
    /// aSeed draws the wind.
    /// </summary>
    public HillJumpOutcome Fly(int aHill, int aSkill, float aQuality, bool aLateLanding, int aSeed)
    {
        if (!LoadHill(aHill)) return default;
        SetSkills(aSkill);
        if (myJumper == null || myJumper.IsDestroyed)
        {
            myJumper = SkiJumper.Create(new GameObject("BalanceJumper"), myLinks);
            myJumper.StateChanged += OnJumperState;
        }
        myJumper.myRandom = new Random(aSeed);
        myFlow.myJumper = myJumper;
        var wind = new GameObject("Wind").AddComponent(new Wind { myLinks = myLinks, myRandom = new Random(aSeed) });
        // A fresh ring and tapper per jump: nothing of the last jump's landing ring carries over.
        var ring = new GameObject("BalanceRing");
        var display = ring.AddComponent(new ConcentrationUI { myJumper = myJumper, myLinks = myLinks });
        var tapper = ring.AddComponent(new AutoTapper { myConcentration = display, myJumper = myJumper });
        tapper.myQuality = new[] { aQuality, aQuality, aLateLanding ? kLateLandingQuality : aQuality };
        tapper.myLate = new[] { false, false, aLateLanding };
        myFlow.myDisplay = display;
        try { return FlyPrepared(); }
        finally
        {
            myFlow.myDisplay = null;
            GameObject.Destroy(ring);
            wind.GameObject.SetActive(false);
            GameObject.Destroy(wind.GameObject);
        }
    }

    HillJumpOutcome FlyPrepared()
    {
        myTakeOffKph = 0f;
        myFlow.myInrunKph = 0f;
        myJumper.SetStartingPos(myTracks.GetRampStartPos());
        myJumper.SetState(SkiJumper.SkiJumperState.STATE_AWAKE);
        if (!myHost.RunUntil(() => myJumper.GetState() == SkiJumper.SkiJumperState.STATE_SIT, kMaxSitFrames))
        {
            Log.Write("Balance rig: the jumper found no inrun under the gate of hill " + myHill);
            return default;
        }
        myHost.RunUntil(() => myJumper.GetPhysicsObject().getSimulation(), kMaxSettleFrames);
        myJumper.SetState(SkiJumper.SkiJumperState.STATE_WAITING);
        if (!myHost.RunUntil(() => myJumper.HasLanded() || myJumper.HasFallen(), kMaxJumpFrames))
        {
            Log.Write("Balance rig: no touchdown on hill " + myHill + " (jumper " + myJumper.GetState() + " at " + myJumper.GetPhysicsObject().Position + ", surface " + myJumper.GetPhysicsObject().myCollisionSurface + ")");
            return default;
        }
        var c = myJumper.GetConcentration();
        return new HillJumpOutcome(myJumper.getJumpDistance(), myJumper.HasFallen(), myJumper.GetMaximumSlidingVelocityInKph(),
            myFlow.myInrunKph, myTakeOffKph, c.myConcentrationResultLaunch, c.myConcentrationResultJump, c.myConcentrationResultLand,
            myJumper.GetShownSpeed().TakeOffKph, myJumper.GetShownSpeed().TouchdownKph);
    }

    void OnJumperState(SkiJumper.SkiJumperState aState)
    {
        if (aState == SkiJumper.SkiJumperState.STATE_JUMPING) myTakeOffKph = myJumper.GetVelocityInKph();
    }

    public void Dispose()
    {
        myEngine.Shutdown();
        Array.Copy(mySavedSkills, SkiCareer.mySkills, Math.Min(mySavedSkills.Length, SkiCareer.mySkills.Length));
    }
}
