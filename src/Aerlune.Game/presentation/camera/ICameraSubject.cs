namespace Aerlune.Presentation;

/// <summary>
/// What the camera director reads of the jumper it frames. The jumper behaviour answers these
/// with its own queries of the same names; tests use a small fake.
/// </summary>
public interface ICameraSubject
{
    Vector3 getPosition();
    Vector3 GetStartingPos();
    Vector3 getBonePosition(JumperBones.BodyBones aBone);
    /// <summary>First-person camera point and its look-at point, refreshed by the jumper each frame.</summary>
    Vector3 getCameraPos();
    Vector3 getLookAtPos();
    float GetVelocityInKph();
    bool HasLanded();
    bool HasFallen();
    bool isExposedToWind();
    /// <summary>Seconds the jumper has spent in its current state.</summary>
    float GetStateTime();
    /// <summary>Concentration value of the running tap phase, 0..1.</summary>
    float getConcentrationValue();
    /// <summary>Timing result of the take-off tap, 0..1.</summary>
    float getConcentrationResultJump();
    /// <summary>Estimated seconds until touchdown during the flight.</summary>
    float GetApproxLandingTime();
}
