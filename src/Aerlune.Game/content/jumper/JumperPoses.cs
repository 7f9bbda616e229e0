/*
 * Holds the figure's still poses as bone angles and hands them out by name. Small base methods
 * such as Stand and Sit return a fresh, unbuilt JumperPose; BuildAll changes the bones that
 * differ, calls Build and puts the finished poses into one dictionary. That happens on the first
 * use of Get or Names. Later callers receive the same shared JumperPose objects, so changing one
 * would change it for everybody.
 */
namespace Aerlune.Content;

/// <summary>
/// The named still figures of the jumper. Angles in degrees: pitch x tips a bone's top forward
/// (so a hanging limb swings back), yaw y turns toward the figure's left, roll z on a left arm
/// lifts it outward.
/// </summary>
public static class JumperPoses
{
    /// <summary>
    /// The unsided limb names are the left bones, meant for Both, which fills in the right side
    /// with yaw and roll negated. Set on them moves the left limb only. A right arm set by hand
    /// needs the opposite roll sign: outward is positive on the left, negative on the right.
    /// </summary>
    const JumperRigBone HIPS = JumperRigBone.HIPS, SPINE = JumperRigBone.SPINE, CHEST = JumperRigBone.CHEST,
        NECK = JumperRigBone.NECK, HEAD = JumperRigBone.HEAD, UPPER_ARM = JumperRigBone.L_UPPER_ARM,
        FOREARM = JumperRigBone.L_FOREARM, R_UPPER_ARM = JumperRigBone.R_UPPER_ARM, R_FOREARM = JumperRigBone.R_FOREARM,
        THIGH = JumperRigBone.L_THIGH, SHIN = JumperRigBone.L_SHIN, L_THIGH = JumperRigBone.L_THIGH,
        L_SHIN = JumperRigBone.L_SHIN, R_THIGH = JumperRigBone.R_THIGH, R_SHIN = JumperRigBone.R_SHIN,
        L_SKI = JumperRigBone.L_SKI, R_SKI = JumperRigBone.R_SKI, L_UPPER_ARM = JumperRigBone.L_UPPER_ARM,
        L_FOREARM = JumperRigBone.L_FOREARM, FOOT = JumperRigBone.L_FOOT;

    static Dictionary<string, JumperPose> s_poses;

    /// <summary>
    /// Returns null for an unknown name; names are matched case-sensitively.
    /// </summary>
    public static JumperPose Get(string aName)
    {
        s_poses ??= BuildAll();
        return s_poses.TryGetValue(aName, out var pose) ? pose : null;
    }

    public static IEnumerable<string> Names
    {
        get { s_poses ??= BuildAll(); return s_poses.Keys; }
    }

    static JumperPose Stand(string aName) =>
        new JumperPose(aName).Both(UPPER_ARM, 0f, 0f, 8f).Both(FOREARM, -10f);

    /// <summary>
    /// Thigh -85 and shin +85 cancel, so the shins stay upright and the feet need no levelling.
    /// Grounding then moves the hips to suit the feet: down from 1.0 to about 0.59 and back by
    /// about 0.45.
    /// </summary>
    static JumperPose Sit(string aName) =>
        new JumperPose(aName).Both(THIGH, -85f).Both(SHIN, 85f).Set(SPINE, 15f).Set(CHEST, 5f).Set(HEAD, -5f)
            .Both(UPPER_ARM, 20f, 0f, 15f).Both(FOREARM, -30f);

    /// <summary>
    /// Pitches add up along the spine: 65 + 12 leans the chest 77 degrees, then neck and head take
    /// back 25 and 40, so the head ends at 12 and looks nearly straight ahead.
    /// </summary>
    static JumperPose Crouch(string aName) =>
        new JumperPose(aName).Both(THIGH, -80f).Both(SHIN, 120f).Set(SPINE, 65f).Set(CHEST, 12f).Set(NECK, -25f).Set(HEAD, -40f)
            .Both(UPPER_ARM, 5f, 0f, 6f).Both(FOREARM, -5f);

    // In the air the figure's forward axis is its flight path (the animator lays it there): the
    // straight body lies kFlightBodyAngle above the path and the skis another kFlightSkiAngle
    // above the body, opened into a V; arms lie back along the body, a little out from the hips.
    const float kFlightBodyAngle = 27f, kFlightSkiAngle = 16f;
    /// <summary>
    /// With body angle 27 and ski angle 16, the hips pitch 90 - 27 = 63 and the feet -(63 + 27 +
    /// 16) = -106. The feet inherit the hips' 63, which leaves 63 - 106 = -43: the skis lie 27 + 16
    /// above the path.
    /// </summary>
    const float kFlightHips = 90f - kFlightBodyAngle, kFlightFeet = -(kFlightHips + kFlightBodyAngle + kFlightSkiAngle);

    /// <summary>
    /// The feet already carry their final angle, so these poses must be built with aLevelSkis
    /// false; levelling would subtract the hips' 63 once more. Yaw 18 on the left ski becomes -18
    /// on the right, which turns both tips outward.
    /// </summary>
    static JumperPose Flight(string aName) =>
        new JumperPose(aName).Set(HIPS, kFlightHips).Both(THIGH, 0f, 0f, 8f).Both(FOOT, kFlightFeet).Set(NECK, -22f).Set(HEAD, -30f)
            .Both(UPPER_ARM, 10f, 0f, 14f).Both(FOREARM, -4f).Both(L_SKI, 0f, 18f);

    /// <summary>
    /// Grounding puts the mean of the two ankles at rest height, so a split stance needs both legs
    /// to reach equally far down. Here they do: about 0.751 on the left and 0.748 on the right.
    /// Change one leg alone and one foot sinks while the other floats.
    /// </summary>
    static JumperPose Telemark(string aName) =>
        new JumperPose(aName).Set(L_THIGH, -45f).Set(L_SHIN, 55f).Set(R_THIGH, 5f).Set(R_SHIN, 42f)
            .Set(SPINE, 18f).Set(HEAD, -12f).Both(UPPER_ARM, -10f, 0f, 75f).Both(FOREARM, -10f);

    static JumperPose TwoFooted(string aName) =>
        new JumperPose(aName).Both(THIGH, -60f).Both(SHIN, 85f).Set(SPINE, 30f).Set(HEAD, -20f)
            .Both(UPPER_ARM, -20f, 0f, 50f).Both(FOREARM, -15f);

    static Dictionary<string, JumperPose> BuildAll()
    {
        // Set replaces all three angles of a bone, so a later call overrides the base instead of
        // adding to it: checkGloves ends with forearms at -95, not -105. Build must come last, and
        // once: it subtracts the hip and leg pitches from the feet in place, so a second levelling
        // would subtract them again, and a Set after it would not reach the rotations. Poses with
        // aLevelSkis false let the skis follow the legs but are still grounded.
        var list = new List<JumperPose>
        {
            // Standing: the front end, the outrun, the podium.
            Stand("stand").Build(),
            Stand("standBreathe").Set(CHEST, -3f).Both(UPPER_ARM, 0f, 0f, 10f).Build(),
            Stand("lookUp").Set(NECK, -15f).Set(HEAD, -25f).Build(),
            Stand("turnRight45").Set(HIPS, 0f, -45f).Build(),
            Stand("turnLeft45").Set(HIPS, 0f, 45f).Build(),
            Stand("checkGloves").Both(UPPER_ARM, -35f, 0f, 10f).Both(FOREARM, -95f).Set(HEAD, 30f).Build(),
            Stand("checkSuit").Both(UPPER_ARM, 0f, 0f, 40f).Set(NECK, 15f).Set(HEAD, 25f).Build(),
            Stand("checkSkis").Set(SPINE, 35f).Set(CHEST, 10f).Set(HEAD, 20f).Both(THIGH, -15f).Both(SHIN, 25f).Build(),
            Stand("checkBoots").Set(L_THIGH, -45f).Set(L_SHIN, 70f).Set(SPINE, 15f).Set(HEAD, 35f).Build(),
            Stand("checkHelmet").Both(UPPER_ARM, -150f, 0f, 30f).Both(FOREARM, -100f).Build(),

            // The start bench.
            Sit("sit").Build(),
            Sit("sitInhale").Set(CHEST, -2f).Set(HEAD, -10f).Both(UPPER_ARM, 15f, 0f, 18f).Build(),
            Sit("sitLookLeft").Set(NECK, 0f, 15f).Set(HEAD, 0f, 30f).Build(),
            Sit("sitLookRight").Set(NECK, 0f, -15f).Set(HEAD, 0f, -30f).Build(),
            Sit("sitGoggles").Set(R_UPPER_ARM, -150f, 0f, -20f).Set(R_FOREARM, -70f).Build(),
            Sit("sitHandsOnKnees").Set(SPINE, 35f).Both(UPPER_ARM, -40f, 0f, 10f).Both(FOREARM, -25f).Build(),
            Sit("sitLookDown").Set(CHEST, 15f).Set(NECK, 15f).Set(HEAD, 25f).Build(),
            Sit("sitStretch").Set(SPINE, 5f).Set(CHEST, -10f).Both(UPPER_ARM, -165f, 0f, 20f).Both(FOREARM, -20f).Build(),

            // Inrun, take-off and flight.
            Crouch("inrun").Build(),
            // Knees and hips snap open and the body drives forward over the skis.
            new JumperPose("takeOff").Both(THIGH, -15f).Both(SHIN, 22f).Set(SPINE, 48f).Set(CHEST, 5f).Set(NECK, -15f).Set(HEAD, -35f)
                .Both(UPPER_ARM, 35f, 0f, 8f).Both(FOREARM, -5f).Build(),
            Flight("flightV").Build(aLevelSkis: false),
            Flight("flightVWide").Both(UPPER_ARM, 14f, 0f, 20f).Both(L_SKI, 0f, 21f).Build(aLevelSkis: false),

            // Landings and the outrun.
            Telemark("telemark").Build(),
            Telemark("telemarkLeanLeft").Set(SPINE, 15f, 0f, -12f).Set(L_UPPER_ARM, 10f, 0f, 40f).Set(R_UPPER_ARM, -30f, 0f, -90f).Build(),
            TwoFooted("landNormal").Build(),
            TwoFooted("landDeep").Both(THIGH, -75f).Both(SHIN, 105f).Set(SPINE, 40f).Build(),
            TwoFooted("landWobbleA").Set(SPINE, 30f, 0f, 10f).Set(L_UPPER_ARM, -90f, 0f, 60f).Set(R_UPPER_ARM, 40f, 0f, -30f).Build(),
            TwoFooted("landWobbleB").Set(SPINE, 30f, 0f, -10f).Set(L_UPPER_ARM, 40f, 0f, 30f).Set(R_UPPER_ARM, -90f, 0f, -60f).Build(),
            TwoFooted("landHandDown").Set(SPINE, 45f, 0f, 15f).Set(R_UPPER_ARM, -20f, 0f, -20f).Set(R_FOREARM, 0f).Build(),
            new JumperPose("outrun").Both(THIGH, -25f).Both(SHIN, 40f).Set(SPINE, 15f).Both(UPPER_ARM, -5f, 0f, 25f).Both(FOREARM, -15f).Build(),
            Stand("celebrateUp").Both(UPPER_ARM, -165f, 0f, 25f).Both(FOREARM, -10f).Set(HEAD, -15f).Build(),
            Stand("celebratePump").Both(UPPER_ARM, -120f, 0f, 35f).Both(FOREARM, -70f).Set(HEAD, -10f).Build(),

            // Falls: stumbling forward, onto the left side, backward.
            new JumperPose("stumble").Both(THIGH, -50f).Both(SHIN, 70f).Set(SPINE, 60f).Both(UPPER_ARM, -90f, 0f, 30f).Build(),
            new JumperPose("sprawlFront").Set(HIPS, 86f).Both(THIGH, 0f, 0f, 12f).Both(SHIN, 25f).Set(HEAD, -40f)
                .Both(UPPER_ARM, -160f, 0f, 35f).Set(L_SKI, 0f, 30f).Set(R_SKI, 0f, -20f).Build(aLevelSkis: false),
            new JumperPose("tipLeft").Set(HIPS, 10f, 0f, -35f).Both(THIGH, -30f).Both(SHIN, 40f).Set(L_UPPER_ARM, -30f, 0f, 70f).Build(),
            new JumperPose("lieLeft").Set(HIPS, 10f, 0f, -82f).Both(THIGH, -30f).Both(SHIN, 50f).Set(L_UPPER_ARM, -60f, 0f, 20f)
                .Set(R_UPPER_ARM, -40f, 0f, -30f).Set(L_SKI, 0f, 15f).Build(aLevelSkis: false),
            new JumperPose("sitBack").Set(HIPS, -70f).Both(THIGH, -10f).Both(SHIN, 30f).Set(SPINE, 20f).Set(HEAD, 20f)
                .Both(UPPER_ARM, 60f, 0f, 25f).Build(aLevelSkis: false),

            // Not through to the second round.
            Stand("failedQualify").Set(NECK, 15f).Set(HEAD, 25f).Both(UPPER_ARM, -150f, 0f, 30f).Both(FOREARM, -110f).Build(),
            Stand("failedQualifyShake").Set(NECK, 15f, 10f).Set(HEAD, 25f, 15f).Both(UPPER_ARM, -150f, 0f, 30f).Both(FOREARM, -110f).Build(),

            // Podium figures and the spectator.
            Stand("waveUp").Set(R_UPPER_ARM, -170f, 0f, -15f).Set(R_FOREARM, -10f).Build(),
            Stand("waveSide").Set(R_UPPER_ARM, -160f, 0f, -40f).Set(R_FOREARM, -40f).Build(),
            Stand("clapOpen").Both(UPPER_ARM, -55f, 0f, 18f).Both(FOREARM, -50f, 0f, 10f).Build(),
            Stand("clapShut").Both(UPPER_ARM, -55f, 0f, 6f).Both(FOREARM, -50f, 0f, -12f).Build(),
            Stand("handsBehind").Both(UPPER_ARM, 25f, 0f, 5f).Both(FOREARM, -30f, 0f, -20f).Set(CHEST, -4f).Build(),
        };
        var map = new Dictionary<string, JumperPose>();
        // The indexer lets a repeated name replace the earlier pose without an error, so each name
        // in the list must be unique.
        foreach (var p in list) map[p.Name] = p;
        return map;
    }
}
