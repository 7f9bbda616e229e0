/*
 * Starts the plain run in one language at a time, goes from the terms gate through the front-end
 * panels, the store tabs, the test adverts and the loading cards, and collects the texts that fail
 * the check. Each stop shows something, lays it out at the window size and passes it to
 * TextFitTests.Check. FontMetrics does the measuring through the shared TextMetrics.Measurer,
 * which is put back at the end. The problems go into one list asserted last, so a failure names
 * them all for that language.
 */
using Xunit;
using FE = Aerlune.Shell.UIFEManager.Screen;

namespace Aerlune.Tests.Shell;

/// <summary>
/// The plain run's screens — the terms gate, every front-end screen and the loading card for
/// every quick-play hill — laid out in each language at the desktop's window size: each text
/// must fit its box and have its glyphs (the check of <see cref="TextFitTests"/>).
/// </summary>
[Collection("Global")]
public sealed class FrontEndTextFitTests
{
    const int kWidth = LaunchOptions.kDefaultWindowWidth, kHeight = LaunchOptions.kDefaultWindowHeight;

    public static IEnumerable<object[]> Languages() => LocalizedTextManager.s_values.Select(l => new object[] { l });

    /// <summary>
    /// Maps a shown text back to its key in the language's table. Where two rows share a text,
    /// TryAdd keeps the first: keys A and B both reading "OK" give "OK" to A. Rows whose text or
    /// key is not a string are skipped.
    /// </summary>
    static Dictionary<string, string> KeysOfTexts(string aLanguage)
    {
        var keyOfText = new Dictionary<string, string>();
        foreach (var row in CSVReader.Read("TextDatabase/" + aLanguage))
            if (row.TryGetValue("local", out var v) && v is string s && row["string"] is string k) keyOfText.TryAdd(s, k);
        return keyOfText;
    }

    /// <summary>
    /// Sets the size on the host as well as passing it to the layout, so code that reads the host's
    /// size agrees with the boxes being checked.
    /// </summary>
    static void Layout(PlainRunRig aRig)
    {
        aRig.myHost.ScreenWidth = kWidth;
        aRig.myHost.ScreenHeight = kHeight;
        UISystem.LayoutAll(kWidth, kHeight);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_gate_the_front_end_and_the_loading_card_fit_in_every_language(string aLanguage)
    {
        var fonts = FontMetrics.FromAssets();
        // The measurer is static, so the earlier one is kept and restored in the finally block
        // even when an assert throws.
        var previousMeasurer = TextMetrics.Measurer;
        TextMetrics.Measurer = fonts.Measure;
        try
        {
            var keys = KeysOfTexts(aLanguage);
            var problems = new List<string>();
            // Declared inside the try block, so the rig is disposed before the finally block
            // changes the measurer back.
            using var rig = new PlainRunRig("--language", aLanguage);
            Assert.True(rig.RunUntil(() => rig.myTermsSeen, 60));
            rig.Run(5);
            Layout(rig);
            var gate = GameObject.FindObjectOfType<TOSView>();
            problems.AddRange(TextFitTests.Check(fonts, gate.GameObject, "terms", keys));

            // Stores the terms as accepted before the restart, so the second start gets past the
            // gate to the main menu.
            PlayerPrefs.SetInt(TOSView.kAcceptedKey, 1);
            PlayerPrefs.Save();
            rig.Restart("--language", aLanguage);
            rig.WaitFor(FE.MAIN_MENU);
            var manager = rig.FrontEnd;
            int screens = 0;
            for (int i = 0; i < manager.myScreens.Count; i++)
            {
                var panel = manager.GetScreen(i);
                // A place in the list can have no panel; it is skipped and not counted.
                if (panel == null) continue;
                screens++;
                // The panel is switched on directly, not through the manager, so its earlier state
                // has to be put back by hand before the next one is checked.
                bool was = panel.ActiveSelf;
                panel.SetActive(true);
                rig.Run(1);
                Layout(rig);
                problems.AddRange(TextFitTests.Check(fonts, panel, ((FE)i).ToString(), keys));
                // The store shows one tab at a time: each is laid out in turn.
                if (panel.GetComponent<Store>() is { } store)
                {
                    // Enough good jumps for the rate-the-game row to be shown too.
                    TrackData.myNumerOfDecentJumps = 3;
                    foreach (var tab in Enum.GetValues<Store.Menu>())
                    {
                        store.SetMenu(tab);
                        rig.Run(1);
                        Layout(rig);
                        problems.AddRange(TextFitTests.Check(fonts, panel, "OVERLAY_STORE/" + tab, keys));
                    }
                    // The count is static and would otherwise carry over to the panels that
                    // follow.
                    TrackData.myNumerOfDecentJumps = 0;
                }
                panel.SetActive(was);
            }
            // Skipped panels report no problems, so without this count a front end with nothing
            // registered would pass.
            Assert.True(screens >= 2, "the front end showed fewer screens than it has");

            foreach (bool rewarded in new[] { false, true })
            {
                var advert = DesktopAdvertCard.Create(5f, rewarded, null);
                rig.Run(1);
                Layout(rig);
                problems.AddRange(TextFitTests.Check(fonts, advert.GameObject, rewarded ? "test advert (rewarded)" : "test advert", keys));
                // Closes the card through its own handler and gives it a frame to act before the
                // next one is made.
                advert.OnClosePressed();
                rig.Run(1);
            }

            var loading = LoadingScreen.Instance();
            var tracks = TrackData.Instance();
            for (int h = 0; h < tracks.GetQuickPlayTracks().Length; h++)
            {
                tracks.SetTrackFromSceneIndex(tracks.GetQuickPlayTracks()[h].trackSceneID);
                // Configuring comes after the track is set and before the card is shown, so that
                // the layout measures this hill's texts and not those of the hill before.
                loading.configureForCurrentEvent();
                loading.Show();
                Layout(rig);
                problems.AddRange(TextFitTests.Check(fonts, loading.myCanvas, "loading/" + tracks.GetTrackName(), keys));
                loading.Hide();
            }
            Assert.True(problems.Count == 0, aLanguage + ": " + string.Join("; ", problems.Distinct()));
        }
        finally { TextMetrics.Measurer = previousMeasurer; }
    }
}
