namespace Aerlune.Presentation;

/// <summary>The hill landmarks the camera director frames (answered by the hill catalogue's current hill).</summary>
public interface ICameraHill : ILink
{
    Vector3 GetRampStartPos();
    Vector3 GetRampEndPos();
    Vector3 GetHillKPos();
    bool HasAdvertScreen();
    Vector3 GetAdvertPos();
    bool hasReplayCameras();
    /// <summary>Picks one of the hill's replay camera points at random.</summary>
    void setRandomReplayCamera();
    /// <summary>The point last picked, or null.</summary>
    Transform getRandomReplayCamera();
    /// <summary>Training hills frame the jump ending a little to the side.</summary>
    bool IsTrainingHill();
}
