namespace Aerlune.Presentation;

/// <summary>
/// What the camera director needs of the jump flow of the hill visit: the pause flag, its real
/// frame clock, the intro length, the jumper being framed and a few settings it forwards.
/// </summary>
public interface ICameraFlow : ILink
{
    bool isGamePaused();
    /// <summary>Real frame time: scaled time divided by the slow-motion scale, 0 while paused.</summary>
    float deltaTimeUnscaled();
    /// <summary>Length of the hill fly-over in seconds.</summary>
    float GetIntroTrackTotalTime();
    /// <summary>The active jumper, or null when there is none.</summary>
    ICameraSubject GetCameraSubject();
    /// <summary>Whether the cup results screen is open (the after-event podium shot waits for it).</summary>
    bool isCupResultsShown();
    /// <summary>Left-right device tilt, -1..1.</summary>
    float getTilt();
    /// <summary>The chosen balance scheme.</summary>
    Settings.SettingsControlSystem GetControlSystem();
}
