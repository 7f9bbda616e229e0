/*
 * Keeps two tables, built together on first use: the jumper's animation clips by state name, and
 * the state each trigger name enters. JumperAnimator.SetTrigger turns a trigger into a state name
 * through StateForTrigger, and its Play fetches the clip through Get. When a clip with a follow-up
 * runs out, the animator calls Play again with that clip's Next. Clips hold poses and timings
 * while each animator keeps its own clip time, so several figures can play one clip at once. Plain
 * state names link the clips, their Next and the triggers, so a rename has to reach all three.
 */
namespace Aerlune.Content;

/// <summary>
/// The jumper's animation states and the triggers that enter them: the jump's own triggers,
/// the front end's, and the podium and spectator figures.
/// </summary>
public static class JumperClips
{
    /// <summary>
    /// Null until the first Build, which makes it the marker for both tables. Get hands out these
    /// very instances, so calling Key or AlongTravel on one later would change that state for every
    /// figure.
    /// </summary>
    static Dictionary<string, JumperClip> s_clips;
    /// <summary>
    /// Names match by exact case: "fallback" enters FallBack, while "FallBack" is no trigger.
    /// </summary>
    static Dictionary<string, string> s_triggers;

    /// <summary>Every trigger name the figure answers, with the state it enters.</summary>
    public static IReadOnlyDictionary<string, string> Triggers { get { Build(); return s_triggers; } }

    public static JumperClip Get(string aStateName)
    {
        Build();
        // The null test comes first because TryGetValue throws on a null key. A null name and an
        // unknown one both give null, which Play logs before leaving the figure in its present
        // state.
        return aStateName != null && s_clips.TryGetValue(aStateName, out var clip) ? clip : null;
    }

    /// <summary>The state a trigger enters, or null for a name the figure does not know.</summary>
    public static string StateForTrigger(string aTrigger)
    {
        Build();
        // This gives only a name, so a trigger whose state is missing from the clip table would
        // pass here and fail later, in Play.
        return aTrigger != null && s_triggers.TryGetValue(aTrigger, out var state) ? state : null;
    }

    /// <summary>
    /// JumperClip.Key logs and skips a pose name it cannot find, so a misspelt pose makes the clip
    /// shorter instead of stopping the build.
    /// </summary>
    static void Build()
    {
        // Only the clip table is tested, so one pass has to fill both tables.
        if (s_clips != null) return;
        // After the name come the blend time, the loop flag and the follow-up state. LandTelemark
        // holds its pose for 0.15 + 1.2 s, moves to outrun in 0.8 s, and at 2.15 s enters Outrun,
        // which fades in over 0.5 s. Each looping clip ends on its first pose, or the figure would
        // jump at the wrap; Idle's cycle is 1.6 + 1.6 = 3.2 s. A clip with neither loop nor
        // follow-up, such as LookUp or the falls, holds its last key. InrunReplay has a blend time
        // of 0, so it cuts straight to its pose. A follow-up naming no state would be logged again
        // on every update.
        var clips = new List<JumperClip>
        {
            new JumperClip("Idle", 0.4f, true).Key("stand").Key("standBreathe", 1.6f).Key("stand", 1.6f),
            new JumperClip("LookUp", 0.5f).Key("lookUp", 0.6f).Key("lookUp", 1.5f),
            new JumperClip("TurnRight45", 0.6f).Key("turnRight45", 0.8f),
            new JumperClip("TurnLeft45", 0.6f).Key("turnLeft45", 0.8f),
            new JumperClip("OutfitGloves", 0.3f, false, "Idle").Key("checkGloves", 0.5f).Key("checkGloves", 1.2f),
            new JumperClip("OutfitSuit", 0.3f, false, "Idle").Key("checkSuit", 0.5f).Key("checkSuit", 1.2f),
            new JumperClip("OutfitSkis", 0.3f, false, "Idle").Key("checkSkis", 0.6f).Key("checkSkis", 1.0f),
            new JumperClip("OutfitBoots", 0.3f, false, "Idle").Key("checkBoots", 0.5f).Key("checkBoots", 1.0f),
            new JumperClip("OutfitHelmet", 0.3f, false, "Idle").Key("checkHelmet", 0.5f).Key("checkHelmet", 1.0f),

            new JumperClip("SitBreathing", 0.5f, true).Key("sit").Key("sitInhale", 1.8f).Key("sit", 2.2f),
            new JumperClip("SitIdle1", 0.4f, false, "SitBreathing").Key("sitLookLeft", 0.7f).Key("sitLookLeft", 1.2f).Key("sit", 0.7f),
            new JumperClip("SitIdle2", 0.4f, false, "SitBreathing").Key("sitLookRight", 0.7f).Key("sitLookRight", 1.2f).Key("sit", 0.7f),
            new JumperClip("SitIdle3", 0.4f, false, "SitBreathing").Key("sitGoggles", 0.6f).Key("sitGoggles", 0.9f).Key("sit", 0.6f),
            new JumperClip("SitIdle4", 0.4f, false, "SitBreathing").Key("sitHandsOnKnees", 0.6f).Key("sit", 0.5f).Key("sitHandsOnKnees", 0.5f).Key("sit", 0.6f),
            new JumperClip("SitIdle5", 0.4f, false, "SitBreathing").Key("sitLookDown", 0.8f).Key("sitLookDown", 1.4f).Key("sit", 0.8f),
            new JumperClip("SitIdle6", 0.4f, false, "SitBreathing").Key("sitStretch", 0.8f).Key("sitStretch", 0.8f).Key("sit", 0.8f),

            new JumperClip("Inrun", 0.6f).Key("inrun", 0.1f),
            new JumperClip("InrunReplay", 0f).Key("inrun"),
            new JumperClip("TakeOff", 0.12f, false, "Flight").AlongTravel().Key("takeOff", 0.18f).Key("flightV", 0.45f),
            new JumperClip("Flight", 0.2f, true).AlongTravel().Key("flightV").Key("flightVWide", 1.5f).Key("flightV", 1.5f),

            new JumperClip("LandTelemarkRecord", 0.15f, false, "Celebrate").Key("telemark", 0.15f).Key("telemark", 1.0f).Key("outrun", 0.8f),
            new JumperClip("LandNormalRecord", 0.15f, false, "Celebrate").Key("landNormal", 0.15f).Key("landNormal", 0.9f).Key("outrun", 0.8f),
            new JumperClip("LandTelemarkLeft", 0.15f, false, "Outrun").Key("telemarkLeanLeft", 0.15f).Key("telemark", 0.6f).Key("telemark", 0.6f).Key("outrun", 0.8f),
            new JumperClip("LandTelemark", 0.15f, false, "Outrun").Key("telemark", 0.15f).Key("telemark", 1.2f).Key("outrun", 0.8f),
            new JumperClip("LandNormal", 0.15f, false, "Outrun").Key("landNormal", 0.15f).Key("landNormal", 1.0f).Key("outrun", 0.8f),
            new JumperClip("LandNormalDeep", 0.15f, false, "Outrun").Key("landDeep", 0.18f).Key("landNormal", 0.8f).Key("outrun", 0.8f),
            new JumperClip("LandBad", 0.12f, false, "Outrun").Key("landWobbleA", 0.15f).Key("landWobbleB", 0.35f).Key("landWobbleA", 0.35f).Key("landNormal", 0.5f).Key("outrun", 0.8f),
            new JumperClip("LandBadHand", 0.12f, false, "Outrun").Key("landHandDown", 0.2f).Key("landWobbleB", 0.5f).Key("landNormal", 0.5f).Key("outrun", 0.8f),
            new JumperClip("Outrun", 0.5f, true).Key("outrun").Key("outrun", 1f),
            new JumperClip("Celebrate", 0.4f, true).Key("celebrateUp").Key("celebratePump", 0.4f).Key("celebrateUp", 0.4f),

            new JumperClip("FallTragic", 0.1f).Key("stumble", 0.25f).Key("sprawlFront", 0.5f),
            new JumperClip("FallLeft", 0.1f).Key("tipLeft", 0.3f).Key("lieLeft", 0.5f),
            new JumperClip("FallBack", 0.1f).Key("sitBack", 0.45f),

            new JumperClip("FailedQualify", 0.5f, true).Key("failedQualify", 0.6f).Key("failedQualifyShake", 0.5f).Key("failedQualify", 0.5f),

            new JumperClip("PodiumGold", 0.4f, true).Key("celebrateUp").Key("celebratePump", 0.5f).Key("celebrateUp", 0.5f),
            new JumperClip("PodiumSilver", 0.4f, true).Key("waveUp").Key("waveSide", 0.5f).Key("waveUp", 0.5f),
            new JumperClip("PodiumBronze", 0.4f, true).Key("clapOpen").Key("clapShut", 0.2f).Key("clapOpen", 0.2f),
            new JumperClip("PodiumCasual", 0.4f, true).Key("handsBehind").Key("stand", 1.5f).Key("handsBehind", 1.5f),
            new JumperClip("Spectator", 0.4f, true).Key("stand").Key("clapOpen", 0.8f).Key("clapShut", 0.2f).Key("clapOpen", 0.2f).Key("stand", 0.8f),
        };
        s_clips = new Dictionary<string, JumperClip>();
        // Assigning by key lets a later clip with the same name replace the earlier one without an
        // error.
        foreach (var c in clips) s_clips[c.Name] = c;

        // Flight, Outrun and Celebrate have no trigger: they are follow-ups of the take-off and
        // landing clips. "Idle" enters the standing Idle, while "Idle1" to "Idle6" enter the
        // seated clips that return to SitBreathing.
        s_triggers = new Dictionary<string, string>
        {
            ["slide"] = "Inrun",
            ["intoslide"] = "InrunReplay",
            ["jump"] = "TakeOff",
            ["landTelRecord"] = "LandTelemarkRecord",
            ["landNormalRecord"] = "LandNormalRecord",
            ["landTelLeft"] = "LandTelemarkLeft",
            ["landTelGood"] = "LandTelemark",
            ["landNormal"] = "LandNormal",
            ["landNormal2"] = "LandNormalDeep",
            ["landBad"] = "LandBad",
            ["landBad2"] = "LandBadHand",
            ["falltragic"] = "FallTragic",
            ["FallLeft"] = "FallLeft",
            ["fallback"] = "FallBack",
            ["FailedQualify"] = "FailedQualify",
            ["SitBreathing"] = "SitBreathing",
            ["Idle1"] = "SitIdle1",
            ["Idle2"] = "SitIdle2",
            ["Idle3"] = "SitIdle3",
            ["Idle4"] = "SitIdle4",
            ["Idle5"] = "SitIdle5",
            ["Idle6"] = "SitIdle6",
            ["Idle"] = "Idle",
            ["LookUp"] = "LookUp",
            ["C0TOR45"] = "TurnRight45",
            ["C0TOL45"] = "TurnLeft45",
            ["L45TOC0"] = "Idle",
            ["OutFitCheck1"] = "OutfitGloves",
            ["OutFitCheck2"] = "OutfitSuit",
            ["OutFitCheck3"] = "OutfitSkis",
            ["OutFitCheck4"] = "OutfitBoots",
            ["OutFitCheck5"] = "OutfitHelmet",
            ["PodiumGold"] = "PodiumGold",
            ["PodiumSilver"] = "PodiumSilver",
            ["PodiumBronze"] = "PodiumBronze",
            ["PodiumCasual"] = "PodiumCasual",
            ["Spectator"] = "Spectator",
        };
    }
}
