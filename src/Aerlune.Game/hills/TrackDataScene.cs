/*
 * Finds the named and tagged landmarks of a loaded hill scene, keeps their positions, and answers
 * geometry questions about the hill from them. FindData has to run first: it fills the ramp,
 * K-point, podium, screen, camera and spectator fields that the getters and percentage methods
 * read. The ramp end is found before the two slope lines because both are measured from it. The
 * personal-best line can be redrawn later from the stored best. The quick-play methods at the end
 * work on the lock flags in TrackSaveData instead of the scene.
 */
namespace Aerlune.Hills;

/// <summary>The hill scene's landmarks, the geometry questions about the current hill and the two lines on the slope.</summary>
public sealed partial class TrackData
{
    public static readonly Color kKLineColor = new(1f, 0f, 0f, 0.75f);
    public static readonly Color kPersonalBestLineColor = new(1f, 1f, 0f, 0.75f);
    const int kSpectatorCostumeChoices = 6;

    /// <summary>Finds the landmarks of the freshly loaded hill scene and draws the lines on its slope.</summary>
    public void FindData()
    {
        myReplayCameraObjects = GameObject.FindGameObjectsWithTag(LandmarkBuilder.kTagReplayCam);
        FindIntroCamera();

        GameObject start = GameObject.Find(LandmarkBuilder.kStartPos);
        if (start != null)
        {
            // The position is copied before the marker object is destroyed; later code works from
            // the stored vector and the flag.
            myRampStartPos = start.Transform.Position;
            myHasRampStartPos = true;
            GameObject.Destroy(start);
        }
        else Log.Write("Could not find StartPos object for this track");

        GameObject end = GameObject.Find(LandmarkBuilder.kEndRamp);
        if (end != null)
        {
            myEndOfRampPos = end.Transform.Position;
            myHasEndOfRampPos = true;
            GameObject.Destroy(end);
        }

        FindSpectator();

        GameObject kMarker = GameObject.FindWithTag(LandmarkBuilder.kTagKpoint);
        if (kMarker != null) GameObject.Destroy(kMarker);

        Transform sceneRoot = HillSceneRoot();
        Track track = Current;
        // With no current hill the K distance is 0, and GetPercentToKPoint then answers 0 for
        // every position.
        float kDistance = track?.trackKDistance ?? 0f;
        myKLineMarker = LineMarker.Create(sceneRoot, myLinks.LineMaterial);
        // Init places the red line and returns the K-point's position, so myEndOfRampPos must
        // already be set.
        myHillKpos = myKLineMarker.Init(myEndOfRampPos, kDistance, kKLineColor);
        myKDist = kDistance;

        GameObject podium = GameObject.Find(LandmarkBuilder.kPodiumSpawn);
        if (podium != null)
        {
            myPodiumSpawnTransform = podium.Transform;
            myHasPodiumSpawnPos = true;
        }

        GameObject video = GameObject.FindWithTag(LandmarkBuilder.kTagVideo);
        myAdvertScreen = video;
        myHasAdvertScreen = video != null;
        if (video != null) myAdvertScreenPos = video.Transform.Position;

        // A cup gets no personal-best marker, and RefreshPersonalBestLine returns early when there
        // is none.
        if (!myLinks.IsInCup())
        {
            myPersonalBestLineMarker = LineMarker.Create(sceneRoot, myLinks.LineMaterial);
            RefreshPersonalBestLine();
        }
    }

    /// <summary>The root of the loaded hill scene (lines drawn on it go with it), or null.</summary>
    static Transform HillSceneRoot() => GameObject.FindObjectOfType<LevelData>()?.Transform;

    void FindIntroCamera()
    {
        GameObject post = GameObject.FindWithTag(LandmarkBuilder.kTagIntroCam);
        myIntroCameraStartObject = post;
        if (post == null) return;
        Vector3 startPos, endPos;
        Quaternion startRot, endRot;
        // Two children give the fly-over its start and end, in child order. With any other number
        // the post itself is the start.
        if (post.Transform.ChildCount == 2)
        {
            Transform a = post.Transform.GetChild(0), b = post.Transform.GetChild(1);
            startPos = a.Position; startRot = a.Rotation;
            endPos = b.Position; endRot = b.Rotation;
        }
        else
        {
            float total = myLinks.GetIntroTotalTime();
            startPos = post.Transform.Position;
            startRot = endRot = post.Transform.Rotation;
            // The camera slides towards the post's left at 0.4 units per second of intro, keeping
            // its rotation: a 5-second intro ends 2 units from the post.
            endPos = startPos + (-post.Transform.Right) * 0.4f * total;
        }
        myLinks.SetIntroPositions(startPos, endPos, startRot, endRot);
        IntroStart = startPos; IntroEnd = endPos; IntroStartRotation = startRot; IntroEndRotation = endRot;
    }

    /// <summary>The intro fly-over ends found in the scene (also handed to the camera).</summary>
    public Vector3 IntroStart { get; private set; }
    public Vector3 IntroEnd { get; private set; }
    public Quaternion IntroStartRotation { get; private set; } = Quaternion.Identity;
    public Quaternion IntroEndRotation { get; private set; } = Quaternion.Identity;

    void FindSpectator()
    {
        mySpectator = null;
        mySpectatorTransform = null;
        int quality = myLinks.GetQualityLevel();
        // The lowest quality level and training hills go without a spectator; both fields were
        // cleared above, so none is carried over from an earlier hill.
        if (quality <= 0 || myIsTraining) return;
        GameObject spot = GameObject.FindWithTag(LandmarkBuilder.kTagSpectator);
        if (spot == null) return;
        mySpectatorTransform = spot.Transform;
        myHasSpectatorPoint = true;
        int playerSuit = myLinks.GetPlayerSuitIndex();
        int playerSkis = myLinks.GetPlayerSkisIndex();
        int suit, skis;
        // Draws again until the suit differs from the player's. With choices 0 to 5 at least five
        // always qualify, so the loop can end; skis are drawn the same way.
        do suit = s_random.Next(0, kSpectatorCostumeChoices); while (suit == playerSuit);
        do skis = s_random.Next(0, kSpectatorCostumeChoices); while (skis == playerSkis);
        SpectatorSuitIndex = suit;
        SpectatorSkisIndex = skis;
        mySpectator = myLinks.LoadSpectator(mySpectatorTransform, suit, skis);
    }

    /// <summary>The costume drawn for the spectator on this visit (suit, gloves, boots, helmet share the suit index).</summary>
    public int SpectatorSuitIndex { get; private set; } = -1;
    public int SpectatorSkisIndex { get; private set; } = -1;

    /// <summary>Redraws (or hides) the yellow personal-best line from the stored best; nothing in a cup.</summary>
    public void RefreshPersonalBestLine()
    {
        // The line belongs to the hill scene and goes with it, so a marker that is still
        // referenced may already be destroyed.
        if (myLinks.IsInCup() || myPersonalBestLineMarker == null || myPersonalBestLineMarker.IsDestroyed) return;
        float best = TrackSaveData.GetPersonalBest(myTrackIndex);
        if (best == 0f)
        {
            myPersonalBestLineMarker.GameObject.SetActive(false);
            return;
        }
        // An earlier call may have hidden the line while no best was stored, so it is switched on
        // again before drawing.
        myPersonalBestLineMarker.GameObject.SetActive(true);
        Track track = Current;
        float real = track?.realReferenceKDistance ?? 0f;
        float scene = track?.trackKDistance ?? 0f;
        // Written as a negated comparison so that NaN is refused along with zero and negatives,
        // before the division below.
        if (!(real > 0f))
        {
            Log.Write("Hill " + myTrackIndex + " has no real K distance; personal-best line not drawn");
            myPersonalBestLineMarker.GameObject.SetActive(false);
            return;
        }
        // Converts displayed metres to scene distance by the ratio of the two K distances: a best
        // of 130 with scene K 90 and real K 120 is drawn at 97.5.
        myPersonalBestLineMarker.Init(myEndOfRampPos, best * scene / real, kPersonalBestLineColor);
    }

    // ---- Geometry of the current hill ----

    public Vector3 GetRampStartPos() => myRampStartPos;
    public Vector3 GetRampEndPos() => myEndOfRampPos;
    public Vector3 GetHillKPos() => myHillKpos;
    public bool HasStartPos() => myHasRampStartPos;
    public bool HasEndOfRampPos() => myHasEndOfRampPos;
    public bool HasPodiumSpawn() => myHasPodiumSpawnPos;
    public bool HasAdvertScreen() => myHasAdvertScreen;
    public Transform GetPodiumTransform() => myPodiumSpawnTransform;
    public GameObject GetAdvertScreen() => myAdvertScreen;
    public Vector3 GetAdvertPos() => myAdvertScreenPos;

    public float GetDistanceToRampEnd(Vector3 aPosition) => Vector3.Distance(myEndOfRampPos, aPosition);

    public float GetPercentageAlongRamp(Vector3 aPosition)
    {
        float length = Vector3.Distance(myEndOfRampPos, myRampStartPos);
        // A ramp without length would divide by zero, so the answer is 1 exactly at the end point
        // and 0 elsewhere.
        if (length <= 0f) return Vector3.Distance(myEndOfRampPos, aPosition) > 0f ? 0f : 1f;
        // Uses the straight-line distance to the ramp end: on a 100-unit ramp, 25 units away gives
        // 0.75. Positions past the end also count as distance, so the value falls again there.
        return 1f - MathsEx.Clamp01(Vector3.Distance(myEndOfRampPos, aPosition) / length);
    }

    public float GetPercentToKPoint(Vector3 aPosition)
    {
        if (myKDist <= 0f) return 0f;
        return 1f - MathsEx.Clamp01(Vector3.Distance(myHillKpos, aPosition) / myKDist);
    }

    public bool hasReplayCameras() => myReplayCameraObjects.Count > 0;

    /// <summary>Picks a replay post from 0 up to but not including the last one (0 with a single post).</summary>
    public void setRandomReplayCamera()
    {
        int count = myReplayCameraObjects.Count;
        myRandomReplayCameraIndex = count > 1 ? s_random.Next(0, count - 1) : 0;
    }

    public Transform getRandomReplayCamera()
    {
        int i = myRandomReplayCameraIndex;
        // Gives null when the scene has no posts or the stored index lies beyond the current list.
        return i >= 0 && i < myReplayCameraObjects.Count ? myReplayCameraObjects[i]?.Transform : null;
    }

    public void EnableSpecator(int aJump)
    {
        if (mySpectator == null || mySpectator.IsDestroyed) return;
        // The spectator appears on one of the two jumps, chosen by mySpectatorOnJump1; any other
        // jump number hides it.
        bool show = (aJump == 1 && mySpectatorOnJump1) || (aJump == 2 && !mySpectatorOnJump1);
        mySpectator.SetActive(show);
    }

    public void DisableSpectator()
    {
        if (mySpectator != null && !mySpectator.IsDestroyed) mySpectator.SetActive(false);
    }

    // ---- Quick-play unlocking ----

    public int getLatestQuickPlayTrackUnlocked()
    {
        // The hill before the first locked one is the latest unlocked: with 0 to 2 open and 3
        // locked, the result is 2.
        for (int p = 0; p < myQuickPlayTracks.Length; p++)
            if (TrackSaveData.isTrackLocked(p)) return p == 0 ? 0 : p - 1;
        return 0;
    }

    public void unlockNextQuickPlayTrack()
    {
        int selected = myLinks.GetQuickJumpSelectedIndex();
        // Nothing is unlocked while a hill from position 1 up to the selected one is still locked.
        // The selection is capped at the last position to stay inside the list.
        for (int p = Math.Min(selected, myQuickPlayTracks.Length - 1); p >= 1; p--)
            if (TrackSaveData.isTrackLocked(p)) return;
        // Opens just the first locked hill, moves the selection to it and saves. With 0 to 2 open
        // and 2 selected, hill 3 is opened and selected; with none locked, nothing changes.
        for (int q = 0; q < myQuickPlayTracks.Length; q++)
        {
            if (!TrackSaveData.isTrackLocked(q)) continue;
            myLinks.SetQuickJumpSelectedIndex(q);
            TrackSaveData.unlockTrack(q);
            TrackSaveData.Save();
            return;
        }
    }

    public void unlockAllQuickPlayTracks()
    {
        // unlockTrack only changes the entry and marks the store as needing a save, so one Save
        // after the loop writes all the hills together.
        for (int p = 0; p < myQuickPlayTracks.Length; p++) TrackSaveData.unlockTrack(p);
        TrackSaveData.Save();
    }
}
