/*
 * Gives the jumper, the HUD and the camera one view of the current hill, read from the catalogue
 * at each call. Nothing is cached, so a change of hill shows at once. Some answers exist under two
 * names because the interfaces differ; those pairs must keep giving the same result.
 */
namespace Aerlune.Wiring;

/// <summary>The current hill as the jumper, the HUD and the camera see it, answered by the catalogue.</summary>
public sealed class HillLinks : IJumperHill, IHudHill, ICameraHill
{
    static TrackData Track => TrackData.Instance();

    /// <summary>
    /// Without a catalogue the ramp start, ramp end and K point all fall on the origin, so a
    /// distance worked out between them is 0.
    /// </summary>
    public Vector3 RampStartPos => Track?.GetRampStartPos() ?? Vector3.Zero;
    public Vector3 EndOfRampPos => Track?.GetRampEndPos() ?? Vector3.Zero;
    public Vector3 HillKPos => Track?.GetHillKPos() ?? Vector3.Zero;
    public float GetDistanceToRampEnd(Vector3 aPosition) => Track?.GetDistanceToRampEnd(aPosition) ?? 0f;
    public float GetPercentageAlongRamp(Vector3 aPosition) => Track?.GetPercentageAlongRamp(aPosition) ?? 0f;
    public float GetPercentToKPoint(Vector3 aPosition) => Track?.GetPercentToKPoint(aPosition) ?? 0f;
    /// <summary>
    /// The fallback is 1, not 0, because this is a factor: multiplying by it leaves the speed
    /// unchanged. The K distance multiplier follows the same rule.
    /// </summary>
    public float GetTrackSpeedMultiplier() => Track?.GetTrackSpeedMultiplier() ?? 1f;
    public float GetTakeOffSpeedKmh() => Track?.GetTakeOffSpeedKmh() ?? 0f;
    public float GetCurrentTrackKDist() => Track?.GetCurrentTrackKDist() ?? 0f;
    public float GetCurentTrackKDistanceMultiplier() => Track?.GetCurentTrackKDistanceMultiplier() ?? 1f;
    public bool IsTraining() => Track?.isTraining() ?? false;
    public bool IsTutorial() => Track?.isTutorial() ?? false;
    /// <summary>
    /// The catalogue only supplies the index; the record itself is kept by TrackSaveData.
    /// </summary>
    public float GetHillRecord() => Track == null ? 0f : TrackSaveData.GetHillRecord(Track.GetCurrentTrackIndex());
    /// <summary>
    /// The counter is static, so a jump counts even without a catalogue. The result cards and the
    /// front end's pop-up step read the same number.
    /// </summary>
    public void AddDecentJump() => TrackData.myNumerOfDecentJumps++;
    /// <summary>
    /// Neither this nor UpdatePersonalBest makes a save call; TrackSaveData.Save is called when the
    /// final results offer the records and when the program quits.
    /// </summary>
    public void UpdateHillRecord(float aDistance) => Track?.updateHillRecord(aDistance);
    public void UpdatePersonalBest(float aDistance) => Track?.updatePersonalBest(aDistance);
    public void DisableSpectator() => Track?.DisableSpectator();
    public Color GetCentreCircleColor() => Track?.getCentreCircleColor() ?? new Color(0.5f, 0.5f, 0.5f, 0.35f);
    public Color GetCentreCircleGreenColor() => Track?.getCentreCircleGreenColor() ?? Color.Green;
    public Color GetCentreCircleRedColor() => Track?.getCentreCircleRedColor() ?? Color.Red;
    public Color GetCentreCircleOuterColor() => Track?.getCentreCircleOuterColor() ?? new Color(0.5f, 0.5f, 0.6f, 0.2f);
    public Color GetCentreCircleInnerColor() => Track?.getCentreCircleInnerColor() ?? Color.White;

    public string GetTrackName() => Track?.GetTrackName() ?? "";
    public string GetTrainingTrackName() => Track?.GetTrainingTrackName() ?? "";

    public Vector3 GetRampStartPos() => RampStartPos;
    public Vector3 GetRampEndPos() => EndOfRampPos;
    public Vector3 GetHillKPos() => HillKPos;
    public bool HasAdvertScreen() => Track?.HasAdvertScreen() ?? false;
    public Vector3 GetAdvertPos() => Track?.GetAdvertPos() ?? Vector3.Zero;
    public bool hasReplayCameras() => Track?.hasReplayCameras() ?? false;
    public void setRandomReplayCamera() => Track?.setRandomReplayCamera();
    /// <summary>
    /// Null when there is no catalogue, so ask hasReplayCameras before using the transform.
    /// </summary>
    public Transform getRandomReplayCamera() => Track?.getRandomReplayCamera();
    public bool IsTrainingHill() => Track?.isTraining() ?? false;
}
