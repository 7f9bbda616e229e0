/*
 * Gives the jumper and wind tests a hill with fixed geometry and no scene behind it. Tests set the
 * public fields before a run and read the counters afterwards; the update methods only record that
 * they were called. Subclasses can override the training and tutorial answers.
 */
namespace Aerlune.Tests.Jumper;

/// <summary>
/// A straight-line hill for tests: a ramp from RampStartPos to EndOfRampPos and a K point;
/// progress along the ramp is measured on z.
/// </summary>
public class TestHill : IJumperHill
{
    public Vector3 RampStartPos { get; set; } = new(0f, 40f, 0f);
    public Vector3 EndOfRampPos { get; set; } = new(0f, 10f, 60f);
    public Vector3 HillKPos { get; set; } = new(0f, -30f, 140f);
    public float SpeedMultiplier = 1f;
    public float KDist = 90f;
    public float KMultiplier = 1f;
    public float HillRecord = 1000f;
    public int DecentJumps;
    /// <summary>
    /// Stays at -1 until a distance is offered, a value no measured jump can have.
    /// </summary>
    public float LastRecordOffer = -1f;
    public int SpectatorHidden;

    /// <summary>
    /// Full 3D distance, unlike the two percentages below: about 67.1 from the ramp start, not 60.
    /// </summary>
    public float GetDistanceToRampEnd(Vector3 aPosition) => Vector3.Distance(aPosition, EndOfRampPos);
    /// <summary>
    /// Clamped at both ends: z = 30 gives 0.5, and a point behind the start gives 0.
    /// </summary>
    public float GetPercentageAlongRamp(Vector3 aPosition) =>
        Math.Clamp((aPosition.Z - RampStartPos.Z) / (EndOfRampPos.Z - RampStartPos.Z), 0f, 1f);
    /// <summary>
    /// Counts from the ramp end, so z = 100 gives (100 - 60) / (140 - 60) = 0.5.
    /// </summary>
    public float GetPercentToKPoint(Vector3 aPosition) =>
        Math.Clamp((aPosition.Z - EndOfRampPos.Z) / (HillKPos.Z - EndOfRampPos.Z), 0f, 1f);
    public float GetTrackSpeedMultiplier() => SpeedMultiplier;
    public float TakeOffSpeedKmh = 88f;
    public float GetTakeOffSpeedKmh() => TakeOffSpeedKmh;
    public float GetCurrentTrackKDist() => KDist;
    public float GetCurentTrackKDistanceMultiplier() => KMultiplier;
    public virtual bool IsTraining() => false;
    public virtual bool IsTutorial() => false;
    public float GetHillRecord() => HillRecord;
    public void AddDecentJump() => DecentJumps++;
    /// <summary>
    /// Keeps the offer apart from HillRecord, which does not change.
    /// </summary>
    public void UpdateHillRecord(float aDistance) => LastRecordOffer = aDistance;
    public void UpdatePersonalBest(float aDistance) { }
    public void DisableSpectator() => SpectatorHidden++;
    public Color GetCentreCircleColor() => Color.White;
    public Color GetCentreCircleGreenColor() => Color.Green;
    public Color GetCentreCircleRedColor() => Color.Red;
    public Color GetCentreCircleOuterColor() => Color.White;
    public Color GetCentreCircleInnerColor() => Color.Blue;
}
