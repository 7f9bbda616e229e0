/*
 * Takes the training screen through its states in each language and checks that the texts fit at
 * the default window size. Real font measurements replace the shared measurer for the duration of
 * the test. Each step changes the profile, the row or the tab, and then Look lays the screen out,
 * collects problems and notes which text keys are visible. The order matters, because each state
 * builds on the one before it. A final check on the keys proves that the states were reached, so a
 * screen that never changed cannot pass.
 */
using Aerlune.Tests.Shell;
using Xunit;

namespace Aerlune.Tests.Profile;

/// <summary>
/// The training screen in each language in each of its states (both hints, the train button,
/// the gain after a jump, the pro-only badge, the sponsors): every text fits and has its glyphs.
/// </summary>
[Collection("Global")]
public class TrainingScreenTextFitTests
{
    public static IEnumerable<object[]> Languages() => LocalizedTextManager.s_values.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryStateOfTheTrainingScreenFits(string aLanguage)
    {
        var fonts = FontMetrics.FromAssets();
        // The measurer is static and used outside this test too, so the old one is kept and put
        // back in the finally block even when a check fails.
        var previous = TextMetrics.Measurer;
        TextMetrics.Measurer = fonts.Measure;
        try
        {
            using var rig = new ProfilePanelRig(aLanguage);
            rig.Host.ScreenWidth = LaunchOptions.kDefaultWindowWidth;
            rig.Host.ScreenHeight = LaunchOptions.kDefaultWindowHeight;
            rig.Profile.addCash(123456);
            // Leads from a displayed text back to its key. When two keys share the same text the
            // first one wins, so a key with a duplicate text would not be reported as shown.
            var keyOfText = new Dictionary<string, string>();
            foreach (var row in CSVReader.Read("TextDatabase/" + aLanguage))
                if (row.TryGetValue("local", out var v) && v is string s && row["string"] is string k) keyOfText.TryAdd(s, k);
            // Problems are gathered over all states and reported together at the end, so one run
            // lists everything for the language.
            var problems = new List<string>();
            var panel = rig.Open((c, l) => ProfileTrainingScreen.Build(c, new TrainingScreenLinks { Profile = l, Game = new RecordingTrainingGame() }));
            var screen = panel.GetComponent<ProfileTrainingScreen>();
            var shown = new HashSet<string>();

            void Look(string aState)
            {
                rig.Seconds(0.4f);
                // Lays out at the same size as the host window, so the check measures the
                // rectangles of the state just entered.
                UISystem.LayoutAll(LaunchOptions.kDefaultWindowWidth, LaunchOptions.kDefaultWindowHeight);
                problems.AddRange(TextFitTests.Check(fonts, panel, "PROFILE_TRAINING " + aState, keyOfText));
                // Hidden texts are skipped, otherwise a key would count as shown while its object
                // is inactive.
                foreach (var t in panel.GetComponentsInChildren<Text>())
                    if (t.GameObject.ActiveInHierarchy && keyOfText.TryGetValue(t.Value ?? "", out var key)) shown.Add(key);
            }

            void Row(int aRow) { screen.ActiveList.SnapScrollToChild(aRow, true); }

            Row(0);
            Look("before the tutorial");
            rig.Profile.SetHasPlayedTutorialCasual();
            Look("before an event");
            rig.Profile.setCanTrain();
            Row(5);
            Look("ready to train");
            // Begins a jump that the recording game accepts. The skill raised next stands for the
            // jump's result, and reopening the panel makes the screen compare and show the gain.
            screen.onTrainButtonPressed();
            SkiCareer.increaseSkill((int)ItemsData.Skill.FOCUS, 1);
            panel.SetActive(false);
            rig.Frames(2);
            panel.SetActive(true);
            Look("back from a jump");
            Assert.True(screen.myGainText.GameObject.ActiveInHierarchy, "The gain after a jump was not shown");
            Row(6);
            Look("full flow in casual mode");
            screen.onSelectSponsorsPressed();
            Look("sponsors");

            Assert.True(problems.Count == 0, aLanguage + ": " + string.Join("; ", problems.Distinct()));
            // Every state above was really reached.
            foreach (var key in new[] { "TEXT_TRAIN_NEEDS_TUTORIAL", "TEXT_TRAIN_NEEDS_EVENT", "TEXT_TRAINING_JUMP", "TEXT_PRO_MODE_ONLY", "TEXT_SPONSORS", "TEXT_UNAVAILABLE" })
                Assert.Contains(key, shown);
        }
        finally { TextMetrics.Measurer = previous; }
    }
}
