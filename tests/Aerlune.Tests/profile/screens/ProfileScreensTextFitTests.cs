/*
 * Opens the profile panels one after another in a single rig per language, lays them out at the
 * default window size and collects what TextFitTests.Check reports. Problems are gathered over the
 * whole run and asserted once at the end, so one failure lists them all for that language. The
 * static TextMetrics.Measurer is replaced by real font measurements for the duration and put back
 * afterwards.
 */
using Aerlune.Tests.Shell;
using Xunit;

namespace Aerlune.Tests.Profile;

/// <summary>Every profile screen laid out in each language at the window's size: each text fits its box and has its glyphs.</summary>
[Collection("Global")]
public class ProfileScreensTextFitTests
{
    /// <summary>
    /// The name only labels problems in the failure message. The information pop-up also gets a
    /// loop of its own below, because its form is picked by a separate Configure call.
    /// </summary>
    static readonly (string name, Func<GameObject, ProfileScreenLinks, GameObject> build)[] kPanels =
    {
        ("Settings", Settings.Build), ("Statistics", StatisticsScreen.Build), ("TopBar", TopBarInformation.Build),
        ("ProfileHub", ProfileHubMenu.Build), ("EditProfile", EditProfileScreen.Build), ("ProfileInfo", ProfileInfoPopup.Build),
        ("CustomPopup", CustomPopupScreen.Build), ("CasualOrPro", CasualProPopupScreen.BuildFrontEnd),
    };

    public static IEnumerable<object[]> Languages() => LocalizedTextManager.s_values.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextOfEveryProfileScreenFits(string aLanguage)
    {
        var fonts = FontMetrics.FromAssets();
        // The measurer is static, so the old one is kept and restored in the finally block even
        // when the assertion fails; otherwise later tests would measure with these fonts.
        var previous = TextMetrics.Measurer;
        TextMetrics.Measurer = fonts.Measure;
        try
        {
            using var rig = new ProfilePanelRig(aLanguage);
            rig.Host.ScreenWidth = LaunchOptions.kDefaultWindowWidth;
            rig.Host.ScreenHeight = LaunchOptions.kDefaultWindowHeight;
            // Large values make for wide texts: 6000 minutes are 100 hours, and the cash has seven
            // digits.
            rig.Profile.myLoadSaveData.myMinutesPlayed = 6000f;
            rig.Profile.myLoadSaveData.myTotalDollars = 1234567;
            // Leads from a shown text back to its key for the check. When two keys share a text,
            // TryAdd keeps the first.
            var keyOfText = new Dictionary<string, string>();
            foreach (var row in CSVReader.Read("TextDatabase/" + aLanguage))
                if (row.TryGetValue("local", out var v) && v is string s && row["string"] is string k) keyOfText.TryAdd(s, k);

            var problems = new List<string>();
            foreach (var (name, build) in kPanels)
            {
                var panel = rig.Open(build);
                // Every tab and every form of the pop-ups is looked at.
                var stats = panel.GetComponent<StatisticsScreen>();
                // Only the statistics screen has tabs to press. Other panels get one action that
                // does nothing, so the loop body still runs once for them.
                var forms = stats != null ? new Action[] { stats.OnStatsTabPressed, stats.OnTrophiesTabPressed, stats.OnStandingsPressed, stats.OnOnlineGooglePressed } : new Action[] { () => { } };
                foreach (var form in forms)
                {
                    form();
                    rig.Seconds(0.4f);
                    UISystem.LayoutAll(LaunchOptions.kDefaultWindowWidth, LaunchOptions.kDefaultWindowHeight);
                    problems.AddRange(TextFitTests.Check(fonts, panel, name, keyOfText));
                }
                panel.SetActive(false);
            }
            foreach (var form in Enum.GetValues<ProfileInfoPopup.Popup>())
            {
                ProfileInfoPopup.Configure(form);
                var panel = rig.Open(ProfileInfoPopup.Build);
                UISystem.LayoutAll(LaunchOptions.kDefaultWindowWidth, LaunchOptions.kDefaultWindowHeight);
                problems.AddRange(TextFitTests.Check(fonts, panel, "ProfileInfo " + form, keyOfText));
                panel.SetActive(false);
            }
            // The tabs of one panel are checked under the same name, so a text they share can be
            // reported repeatedly; Distinct folds those reports into one.
            Assert.True(problems.Count == 0, aLanguage + ": " + string.Join("; ", problems.Distinct()));
        }
        finally { TextMetrics.Measurer = previous; }
    }
}
