/*
 * Boots a quick-jump visit with the mode and control system chosen beforehand, then checks what
 * the running game shows. Both tests go through Boot and do their sampling inside the RunUntil
 * condition, so a camera roll or button colour is read as frames pass and not just once at the
 * end.
 */
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>Pro mode on the real booted game: the wind leans the camera, and the tap button follows the ring.</summary>
[Collection("Global")]
public class ProModeWiringTests
{
    /// <summary>
    /// The settings go in through the callback handed to the rig's Boot. The caller owns the
    /// returned rig and disposes it.
    /// </summary>
    static VisitRig Boot(Settings.SettingsGameMode aMode, Settings.SettingsControlSystem aControls)
    {
        var rig = new VisitRig().Boot(() =>
        {
            SaveData.Instance().SetGamePlayMode(aMode);
            SaveData.Instance().SetControlSystem(aControls);
        }, "--quick-jump", "20");
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 400), "the jumper never arrived");
        return rig;
    }

    [Theory]
    [InlineData(Settings.SettingsGameMode.MODE_PRO, true)]
    [InlineData(Settings.SettingsGameMode.MODE_CASUAL, false)]
    public void TheWindRollsTheCameraInFlightOnlyInProMode(Settings.SettingsGameMode aMode, bool aRolls)
    {
        using var rig = Boot(aMode, Settings.SettingsControlSystem.BUTTONS);
        rig.AddTapper(1f, 1f, 1f);
        float largest = 0f;
        Assert.True(rig.RunUntil(() =>
        {
            // Keeps the peak absolute roll, so a lean to either side counts: -0.02 after 0.01
            // leaves 0.02. Casual mode must stay at exactly zero, with no tolerance.
            if (rig.Jumper.isExposedToWind()) largest = MathF.Max(largest, MathF.Abs(GameCamera.Instance().getCameraWindRoll()));
            return rig.State == GS.STATE_LANDED || rig.State == GS.STATE_FALL;
        }, 6000), "the first jump never came down");
        if (aRolls) Assert.True(largest > 1e-3f, "the wind never rolled the camera: " + largest);
        else Assert.Equal(0f, largest);
    }

    [Fact]
    public void TheProTapButtonTurnsGreenAsTheLaunchRingCloses()
    {
        using var rig = Boot(Settings.SettingsGameMode.MODE_PRO, Settings.SettingsControlSystem.BUTTONS);
        var tap = GameObject.FindObjectOfType<Controls>().myProTapButton;
        bool sawWhite = false, sawGreen = false;
        rig.RunUntil(() =>
        {
            if (rig.State != GS.STATE_WAIT_START || !tap.GameObject.ActiveInHierarchy) return false;
            var c = tap.myCircle.Color;
            // Pure white also has high green, so low red and blue are required too: (0.3, 0.9,
            // 0.4) is green, (1, 1, 1) falls through to white. White only feeds the failure
            // message.
            if (c.G > 0.8f && c.R < 0.4f && c.B < 0.5f) sawGreen = true;
            else if (c.R > 0.9f && c.G > 0.9f && c.B > 0.9f) sawWhite = true;
            return sawGreen;
        }, 3000);
        Assert.True(sawGreen, "the tap button never turned green while the launch ring ran (white seen: " + sawWhite + ")");
    }
}
