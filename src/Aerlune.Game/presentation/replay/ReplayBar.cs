using System.Globalization;

namespace Aerlune.Presentation;

/// <summary>
/// The bar at the bottom of the replay: the jumper's name and flag, the inrun speed, then the
/// distance once the replayed jumper has left the ramp. It keeps the texts and panel states;
/// the in-game screen draws them.
/// </summary>
public sealed class ReplayBar : Behaviour
{
    public string mySpeedText = "";
    public string myDistanceText = "";
    public string myProfileNameText = "";
    /// <summary>Nation shown by the flag image (the profile's nation value).</summary>
    public int myCountryFlag;
    public bool mySpeedInterfaceShown = true;
    public bool myDistanceInterfaceShown;
    public bool isMeasuringDistance;

    /// <summary>The replayed jumper, or null when there is none.</summary>
    public Func<IReplaySubject> JumperSource;
    public Func<string> UserNameSource;
    public Func<int> NationSource;

    /// <summary>Resets the bar each time it is shown: name and flag from the profile, distance hidden.</summary>
    public void OnShow()
    {
        myProfileNameText = UserNameSource?.Invoke() ?? "";
        myCountryFlag = NationSource?.Invoke() ?? 0;
        myDistanceInterfaceShown = false;
        isMeasuringDistance = false;
    }

    protected override void OnEnable() => OnShow();

    protected internal override void Update() => Refresh();

    /// <summary>One frame of the bar: speed on the inrun, ".00m" on the first airborne frame, then the distance.</summary>
    public void Refresh()
    {
        IReplaySubject jumper = JumperSource?.Invoke();
        if (jumper == null) return;
        if (!jumper.replayHasLeftRamp())
        {
            mySpeedText = jumper.GetReplayVelocity().ToString("0.0", CultureInfo.InvariantCulture) + "km/h";
            return;
        }
        if (!isMeasuringDistance)
        {
            isMeasuringDistance = true;
            myDistanceInterfaceShown = true;
            myDistanceText = ".00m";
            return;
        }
        myDistanceText = jumper.GetReplayDistance().ToString("0.0", CultureInfo.InvariantCulture) + "m";
    }
}
