/*
 * Covers the top bar in two layers, and the pulsing add button in a class of its own. The step
 * functions of TopBarCounter are tested as plain arithmetic, one frame at a time, with no screen
 * involved. The bar itself is then opened through OpenBar and run for frames or seconds, while its
 * texts lag behind the profile and catch up. What a bar last showed outlives it, so a later bar
 * counts on from there. The pulse is judged from the button's scale, sampled frame by frame.
 */
using System.Globalization;
using Xunit;

namespace Aerlune.Tests.Profile;

[Collection("Global")]
public class TopBarTests
{
    /// <summary>Frames until the shown value reaches the real one.</summary>
    static int FramesToReach(float aShown, int aReal, float anUp, float aDown)
    {
        int frames = 0;
        // The shown value is cut to an integer as it is compared, so on the way down 1000.9
        // already counts as 1000. The limit of 100000 frames ends the loop if the value never
        // arrives.
        while ((int)aShown != aReal && frames < 100000) { aShown = TopBarCounter.Count(aShown, aReal, 1f / 60f, anUp, aDown); frames++; }
        return frames;
    }

    [Fact]
    public void ADropOfCashIsCountedDownFasterThanARiseIsCountedUp()
    {
        int down = FramesToReach(1500f, 1000, TopBarCounter.kCashUp, TopBarCounter.kCashDown);
        int up = FramesToReach(1000f, 1500, TopBarCounter.kCashUp, TopBarCounter.kCashDown);
        // Both runs cover a distance of 500, so the frame counts compare the speeds directly. The
        // upper bound proves that the upward run arrived and did not merely hit the frame limit;
        // the downward run is shorter still.
        Assert.InRange(down, 1, up - 1);
        Assert.True(up < 100000);
    }

    /// <summary>
    /// In the first two rows half a second would suffice to overshoot, so the step stops at the
    /// real value. In the last two a millisecond is worth less than one unit, so the step is raised
    /// to one: 10 becomes 11 even when the target is 13.
    /// </summary>
    [Theory]
    [InlineData(100f, 600, 0.5f, 600f)]
    [InlineData(600f, 100, 0.5f, 100f)]
    [InlineData(10f, 11, 0.001f, 11f)]
    [InlineData(10f, 13, 0.001f, 11f)]
    public void OneStepNeverPassesTheRealValueAndMovesAtLeastOne(float aShown, int aReal, float aFrameTime, float anExpected)
    {
        Assert.Equal(anExpected, TopBarCounter.Count(aShown, aReal, aFrameTime, TopBarCounter.kCashUp, TopBarCounter.kCashDown), 3);
    }

    /// <summary>
    /// Casual gives zero whatever the values are. In pro a frame of 1/60 second moves the shown
    /// flow by about 0.0167 towards the real one: 0.8 falls to 0.7833 and 0.2 rises to 0.2167.
    /// Equal values stay put.
    /// </summary>
    [Theory]
    [InlineData(5f, 5.5f, false, 0f)]
    [InlineData(0.2f, 0.2f, true, 0.2f)]
    [InlineData(0.8f, 0.2f, true, 0.7833f)]
    [InlineData(0.2f, 0.8f, true, 0.2167f)]
    public void FlowIsZeroInCasualAndMovesBySmallStepsInPro(float aShown, float aFlow, bool aPro, float anExpected)
    {
        Assert.Equal(anExpected, TopBarCounter.Flow(aShown, aFlow, 1f / 60f, aPro), 3);
    }

    /// <summary>
    /// Changes the profile through aBefore ahead of the build, so that the bar already starts from
    /// them. The panel is built by hand so that the culture can be set before activation, when the
    /// texts may first be written. The caller disposes the rig.
    /// </summary>
    static ProfilePanelRig OpenBar(Action<SaveData> aBefore = null)
    {
        var rig = new ProfilePanelRig();
        aBefore?.Invoke(rig.Profile);
        rig.Panel = TopBarInformation.Build(rig.Canvas, rig.Links);
        rig.Panel.GetComponent<TopBarInformation>().myCulture = CultureInfo.InvariantCulture;
        rig.Panel.SetActive(true);
        rig.Frames(2);
        return rig;
    }

    [Fact]
    public void ARewardGrantedSilentlyShowsOnlyAfterTwentySeconds()
    {
        using var rig = OpenBar();
        var bar = rig.Screen<TopBarInformation>();
        int before = rig.Profile.getSP();
        Assert.Equal(before.ToString("N0", CultureInfo.InvariantCulture), bar.mySPText.Value);

        rig.Profile.addSPSilently(50);
        // At 19 seconds the old amount must still stand. Four more seconds pass the twenty-second
        // mark and leave time for the count itself to finish.
        rig.Seconds(19f);
        Assert.Equal(before.ToString("N0", CultureInfo.InvariantCulture), bar.mySPText.Value);
        rig.Seconds(4f);
        Assert.Equal((before + 50).ToString("N0", CultureInfo.InvariantCulture), bar.mySPText.Value);
    }

    [Fact]
    public void CashCountsUpToTheProfilesAmountWithGroupSeparators()
    {
        using var rig = OpenBar();
        var bar = rig.Screen<TopBarInformation>();
        rig.Profile.addCash(12000);
        rig.Frames(3);
        // Three frames are too few for 12000, which proves that the amount is counted up and does
        // not jump.
        Assert.NotEqual(rig.Profile.getCash().ToString("N0", CultureInfo.InvariantCulture), bar.myCashText.Value);
        rig.Seconds(10f);
        Assert.Equal(rig.Profile.getCash().ToString("N0", CultureInfo.InvariantCulture), bar.myCashText.Value);
        // Guards the test itself: an amount below 1000 would match without showing any group
        // separator.
        Assert.Contains(",", bar.myCashText.Value);
    }

    /// <summary>
    /// The limit belongs to the achievement: 20 earns the second one and 19.5 does not. One jump to
    /// 52 reports all five, in ascending order.
    /// </summary>
    [Theory]
    [InlineData(19.5f, new[] { "kAchievementBeginner" })]
    [InlineData(20f, new[] { "kAchievementBeginner", "kAchievementIntermediate" })]
    [InlineData(9.99f, new string[0])]
    [InlineData(52f, new[] { "kAchievementBeginner", "kAchievementIntermediate", "kAchievementAdvanced", "kAchievementProfrssional", "kAchievementMentor" })]
    public void ARisingLevelReportsTheLevelAchievementsReached(float aLevel, string[] anExpected)
    {
        using var rig = OpenBar();
        var bar = rig.Screen<TopBarInformation>();
        // Drops whatever was recorded while the bar opened, so that only the calls made by
        // SetLevel are compared.
        rig.FrontEnd.Calls.Clear();

        bar.SetLevel(aLevel);

        Assert.Equal(anExpected.Select(a => "achievement:" + a), rig.FrontEnd.Calls);
        Assert.Equal(((int)aLevel).ToString(), bar.myLevelText.Value);
        // The whole part of the level is the text and the fraction fills the gauge: 19.5 shows 19
        // and a gauge half full.
        Assert.Equal(aLevel - MathF.Floor(aLevel), bar.myLevel.FillAmount, 3);
    }

    /// <summary>
    /// With the hub already on display there is nowhere to go, so not even rememberBack is
    /// expected. In the other rows it must come before the screen change.
    /// </summary>
    [Theory]
    [InlineData(false, false, "editor")]
    [InlineData(true, false, "hub")]
    [InlineData(true, true, null)]
    public void TheProfileButtonLeadsToTheEditorUntilAProfileExists(bool aCreated, bool aHubShown, string anExpected)
    {
        // The user name is set in every case because it is the text by which the button is found
        // and clicked.
        using var rig = OpenBar(p => { if (aCreated) p.SetHasCreatedProfile(); p.SetProfileUsername("Mira"); });
        rig.FrontEnd.HubShown = aHubShown;

        rig.Click("Mira");

        Assert.Equal(anExpected == null ? Array.Empty<string>() : new[] { "rememberBack", anExpected }, rig.FrontEnd.Calls);
    }

    [Fact]
    public void ALaterBarCountsUpFromWhatTheLastOneShowedAndSoundsTheCount()
    {
        using var rig = OpenBar();
        int before = rig.Profile.getCash();
        GameObject.Destroy(rig.Panel);
        rig.Frames(1);
        // Earned while the bar was away (a hill visit between two front-end scenes).
        rig.Profile.addCash(300);
        // Built here and not through OpenBar, which would create a new rig with a profile of its
        // own and lose the cash just earned.
        rig.Panel = TopBarInformation.Build(rig.Canvas, rig.Links);
        rig.Panel.GetComponent<TopBarInformation>().myCulture = CultureInfo.InvariantCulture;
        rig.Panel.SetActive(true);
        rig.Frames(1);

        Assert.Contains(AudioManager.AudioSfxClips.SFX_MENU_COUNT, rig.FrontEnd.Sounds);
        var bar = rig.Screen<TopBarInformation>();
        // The range shows that the count began at the old amount and has not arrived yet: before +
        // 300 would mean that the bar had jumped.
        Assert.InRange(int.Parse(bar.myCashText.Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture), before, before + 299);
        rig.Seconds(5f);
        Assert.Equal((before + 300).ToString("N0", CultureInfo.InvariantCulture), bar.myCashText.Value);
    }

    /// <summary>
    /// Without an earlier bar there is nothing to count from, so the 5000 are shown straight away.
    /// This holds only if a new rig starts with no remembered values from bars in other tests.
    /// </summary>
    [Fact]
    public void TheFirstBarOfARunShowsTheProfilesValuesAtOnceAndSilently()
    {
        using var rig = OpenBar(p => p.addCash(5000));
        var bar = rig.Screen<TopBarInformation>();
        Assert.Equal(rig.Profile.getCash().ToString("N0", CultureInfo.InvariantCulture), bar.myCashText.Value);
        Assert.DoesNotContain(AudioManager.AudioSfxClips.SFX_MENU_COUNT, rig.FrontEnd.Sounds);
    }

    [Fact]
    public void TheFlowButtonNamesTheModeAndOpensTheChoice()
    {
        using var rig = OpenBar(p => p.SetGamePlayMode(Settings.SettingsGameMode.MODE_PRO));
        var bar = rig.Screen<TopBarInformation>();
        Assert.Equal(ProfilePanelRig.T("TEXT_PRO"), bar.myFlowButtonText.Value);

        rig.Click(ProfilePanelRig.T("TEXT_PRO"));
        rig.Click(ProfilePanelRig.T("TEXT_STATISTICS"));
        rig.Click(ProfilePanelRig.T("TEXT_CASH"));
        rig.Click(ProfilePanelRig.T("TEXT_SP"));
        rig.Click(ProfilePanelRig.T("TEXT_STORE"));

        // The five calls match the five clicks above one for one, so a button that leads to the
        // wrong place shows up at its position in the list.
        Assert.Equal(new[] { "casualOrPro", "stats", "store:EXCHANGE", "store:BUY_SP", "store:current" }, rig.FrontEnd.Calls);
    }
}

/// <summary>
/// Checks the timing and size of the pulse on a lone button, without a top bar around it.
/// </summary>
[Collection("Global")]
public class PulsingButtonTests
{
    /// <summary>The button's scale over the first seconds after it is shown, sampled every frame.</summary>
    static List<(float t, float scale)> Scales(float aDelay, float aSeconds)
    {
        using var rig = new ProfilePanelRig();
        var button = UIFactory.Button(rig.Canvas, "Add", "+", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(100f, 100f)));
        // The button is hidden while the component is added, so that the time to the first pulse
        // runs from the moment it is shown, with the delay already set.
        button.GameObject.SetActive(false);
        var pulse = button.GameObject.AddComponent(new ConponentButtonAdd { myDelay = aDelay });
        button.GameObject.SetActive(true);
        var samples = new List<(float, float)>();
        float t = 0f;
        while (t < aSeconds)
        {
            rig.Frames(1);
            // Time is added after the frame has run, so a sample carries the time at the end of
            // its frame. The limits in the test allow for such small offsets.
            t += rig.Host.FrameTime;
            samples.Add((t, button.GameObject.GetComponent<UIRect>().Scale.X));
        }
        return samples;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void ItPulsesForAThirdOfASecondFirstAfterOneSecondPlusItsDelayThenEveryFourAndAHalf(float aDelay)
    {
        // Seven seconds reach the second pulse in both rows: with a delay of 0.5 the first starts
        // at 1.5 and the next at 6.0.
        var samples = Scales(aDelay, 7f);
        // The margin above 1 keeps float noise at rest from counting as a pulse.
        var swollen = samples.Where(s => s.scale > 1.0001f).Select(s => s.t).ToList();
        Assert.NotEmpty(swollen);
        float first = 1f + aDelay;
        Assert.InRange(swollen.First(), first - 0.01f, first + 0.11f);
        Assert.All(swollen.Where(t => t < first + 1f), t => Assert.InRange(t, first - 0.01f, first + 1f / 3f + 0.06f));
        Assert.Contains(swollen, t => t > first + 4.5f && t < first + 4.5f + 0.4f);
        // Between the end of the first pulse and the start of the second the button must be at
        // rest, which rules out extra pulses in the gap.
        Assert.DoesNotContain(swollen, t => t > first + 0.45f && t < first + 4.5f);
        // The peak may fall between two frames, so the largest sample is accepted from 1.2 up to
        // 1.25.
        Assert.InRange(samples.Max(s => s.scale), 1.2f, 1.25f + 1e-4f);
        Assert.Equal(1f, samples.Last(s => s.t < first - 0.01f).scale);
    }
}
