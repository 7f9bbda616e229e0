/*
 * Drives the replay bar by hand: a fake jumper supplies speed, distance and the ramp state, and
 * each Refresh call stands for one frame of the bar. OnShow must run before the first Refresh, and
 * running it again prepares the bar for another replay. The tests then read the bar's texts and
 * visibility flags.
 */
using Aerlune;
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests.Presentation;

[Collection("Global")]
public class ReplayBarTests
{
    sealed class FakeReplay : IReplaySubject
    {
        public bool LeftRamp;
        public float Kph, Distance;
        public bool replayHasLeftRamp() => LeftRamp;
        public float GetReplayVelocity() => Kph;
        public float GetReplayDistance() => Distance;
    }

    /// <summary>
    /// Wires the bar's three sources before OnShow, since the name and flag are expected to be
    /// filled without any Refresh. The returned fake is the same object the bar reads, so changing
    /// its fields changes what the next Refresh sees.
    /// </summary>
    static (ReplayBar, FakeReplay) MakeBar()
    {
        Engine.Create();
        var replay = new FakeReplay();
        var bar = new GameObject("ReplayBar").AddComponent<ReplayBar>();
        bar.JumperSource = () => replay;
        bar.UserNameSource = () => "Kasia";
        bar.NationSource = () => 20;
        bar.OnShow();
        return (bar, replay);
    }

    [Fact]
    public void SpeedThenOneFrameOfZeroThenTheMeasuredDistance()
    {
        var (bar, replay) = MakeBar();
        Assert.Equal("Kasia", bar.myProfileNameText);
        Assert.Equal(20, bar.myCountryFlag);
        replay.Kph = 91.44f;
        bar.Refresh();
        Assert.Equal("91.4km/h", bar.mySpeedText);
        Assert.False(bar.myDistanceInterfaceShown);

        replay.LeftRamp = true;
        replay.Kph = 95f;
        replay.Distance = 3.26f;
        bar.Refresh();
        Assert.True(bar.myDistanceInterfaceShown);
        // The refresh that notices the take-off shows zero although the jumper already reports
        // 3.26; the measured value appears one refresh later, rounded to one decimal as 3.3.
        Assert.Equal(".00m", bar.myDistanceText);
        bar.Refresh();
        Assert.Equal("3.3m", bar.myDistanceText);
        replay.Distance = 121.96f;
        bar.Refresh();
        Assert.Equal("122.0m", bar.myDistanceText);
        // The speed keeps the last inrun value once airborne.
        Assert.Equal("91.4km/h", bar.mySpeedText);
        Assert.True(bar.mySpeedInterfaceShown);
    }

    [Fact]
    public void ASecondReplayStartsWithTheDistanceHidden()
    {
        var (bar, replay) = MakeBar();
        replay.LeftRamp = true;
        bar.Refresh();
        // The second refresh takes the bar past its zero frame, so OnShow has a running
        // measurement to reset.
        bar.Refresh();
        replay.LeftRamp = false;
        replay.Kph = 80f;
        bar.OnShow();
        Assert.False(bar.myDistanceInterfaceShown);
        Assert.False(bar.isMeasuringDistance);
        bar.Refresh();
        Assert.Equal("80.0km/h", bar.mySpeedText);
    }

    [Fact]
    public void WithoutAJumperTheTextsStayAsTheyWere()
    {
        var (bar, _) = MakeBar();
        bar.mySpeedText = "keep";
        bar.JumperSource = () => null;
        bar.Refresh();
        Assert.Equal("keep", bar.mySpeedText);
    }
}
