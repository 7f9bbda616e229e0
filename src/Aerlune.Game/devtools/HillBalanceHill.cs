namespace Aerlune.DevTools;

/// <summary>
/// The current hill as the balance rig's jumper sees it: the landmarks and geometry questions
/// come from <see cref="TrackData"/> exactly as in the game, while the records stay untouched
/// (the catalogue's own record is the one compared against) and nothing is counted or saved.
/// </summary>
public sealed class HillBalanceHill : IJumperHill
{
    readonly TrackData myTracks;

    public HillBalanceHill(TrackData aTracks) { myTracks = aTracks; }

    Track Current
    {
        get
        {
            Track[] tracks = myTracks?.GetTracks();
            int i = myTracks?.GetCurrentTrackIndex() ?? -1;
            return tracks != null && i >= 0 && i < tracks.Length ? tracks[i] : null;
        }
    }

    public Vector3 RampStartPos => myTracks?.GetRampStartPos() ?? Vector3.Zero;
    public Vector3 EndOfRampPos => myTracks?.GetRampEndPos() ?? Vector3.Zero;
    public Vector3 HillKPos => myTracks?.GetHillKPos() ?? Vector3.Zero;
    public float GetDistanceToRampEnd(Vector3 aPosition) => myTracks?.GetDistanceToRampEnd(aPosition) ?? 0f;
    public float GetPercentageAlongRamp(Vector3 aPosition) => myTracks?.GetPercentageAlongRamp(aPosition) ?? 0f;
    public float GetPercentToKPoint(Vector3 aPosition) => myTracks?.GetPercentToKPoint(aPosition) ?? 0f;
    public float GetTrackSpeedMultiplier() => myTracks?.GetTrackSpeedMultiplier() ?? 1f;
    public float GetTakeOffSpeedKmh() => myTracks?.GetTakeOffSpeedKmh() ?? 0f;
    public float GetCurrentTrackKDist() => myTracks?.GetCurrentTrackKDist() ?? 0f;
    public float GetCurentTrackKDistanceMultiplier() => myTracks?.GetCurentTrackKDistanceMultiplier() ?? 1f;
    public bool IsTraining() => false;
    public bool IsTutorial() => false;
    public float GetHillRecord() => Current?.hillRecord ?? 0f;
    public void AddDecentJump() { }
    public void UpdateHillRecord(float aDistance) { }
    public void UpdatePersonalBest(float aDistance) { }
    public void DisableSpectator() { }
    public Color GetCentreCircleColor() => Color.White;
    public Color GetCentreCircleGreenColor() => Color.Green;
    public Color GetCentreCircleRedColor() => Color.Red;
    public Color GetCentreCircleOuterColor() => Color.White;
    public Color GetCentreCircleInnerColor() => Color.White;
}
