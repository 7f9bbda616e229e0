namespace Aerlune.Tests.Shell;

/// <summary>
/// Boots the real game headless in each language and lays out every screen of every screen
/// manager alive in it, and every other canvas, at the desktop's window size; each shown text
/// must fit its box at the size it is drawn and have a glyph for every character in the faces
/// the desktop draws it with. New screens are covered once their manager is in the booted game.
/// </summary>
[Collection("Global")]
public class TextFitTests
{
    const int kWidth = LaunchOptions.kDefaultWindowWidth, kHeight = LaunchOptions.kDefaultWindowHeight;
    // The measure matches the desktop's to the pixel; one pixel of slack covers the rounding of
    // where the glyphs are placed.
    const float kSlack = 1f, kSlackPixels = 1f;
    const float kLeastShrink = 0.5f;

    // How the game is started: the program's default start, and a hill visit.
    public static readonly string[][] kRoutes = { Array.Empty<string>(), new[] { "--quick-jump", "20" } };

    public static IEnumerable<object[]> Cases()
    {
        foreach (var language in LocalizedTextManager.s_values)
            for (int r = 0; r < kRoutes.Length; r++) yield return new object[] { language, r };
    }

    /// <summary>What a text would be called in a report: its key when it is one table text.</summary>
    static string Describe(Text aText, Dictionary<string, string> aKeyOfText, string aPanel) =>
        (aKeyOfText.TryGetValue(aText.Value, out var key) ? key : "\"" + aText.Value.Replace("\n", "\\n") + "\"") + " (" + aPanel + "/" + aText.GameObject.Name + ")";

    public static List<string> Check(FontMetrics aFonts, GameObject aRoot, string aPanel, Dictionary<string, string> aKeyOfText)
    {
        var problems = new List<string>();
        foreach (var text in aRoot.GetComponentsInChildren<Text>())
        {
            if (!text.GameObject.ActiveInHierarchy || string.IsNullOrEmpty(text.Value) || text.Rect == null) continue;
            for (int i = 0; i < text.Value.Length; i++)
            {
                int cp = FontMetrics.CodepointAt(text.Value, ref i);
                if (cp > ' ' && !aFonts.HasGlyph(cp, text.Bold))
                    problems.Add(Describe(text, aKeyOfText, aPanel) + " has no glyph for U+" + cp.ToString("X4"));
            }
            var rect = text.Rect;
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            float drawn = text.ResolvedPixelSize();
            Vector2 need = text.MeasureAt(drawn);
            // Shrinking to fit has a limit: below half its size a label is no longer read as one.
            float designed = text.FontSize * rect.CanvasScale;
            if (text.AutoShrink && designed > 0f && drawn < designed * kLeastShrink)
                problems.Add(Describe(text, aKeyOfText, aPanel) + " is shrunk to " + (100f * drawn / designed).ToString("0")
                    + " % of its size to fit a " + rect.Width.ToString("0") + "x" + rect.Height.ToString("0") + " box");
            if (need.X > rect.Width * kSlack + kSlackPixels || need.Y > rect.Height * kSlack + kSlackPixels)
                problems.Add(Describe(text, aKeyOfText, aPanel) + " needs " + need.X.ToString("0") + "x" + need.Y.ToString("0")
                    + " px in a " + rect.Width.ToString("0") + "x" + rect.Height.ToString("0") + " box");
        }
        return problems;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryShownTextFitsItsBoxAndHasItsGlyphs(string aLanguage, int aRoute)
    {
        var fonts = FontMetrics.FromAssets();
        var previousMeasurer = TextMetrics.Measurer;
        TextMetrics.Measurer = fonts.Measure;
        try
        {
            using var rig = new VisitRig();
            rig.myHost.ScreenWidth = kWidth;
            rig.myHost.ScreenHeight = kHeight;
            rig.Boot(new[] { "--language", aLanguage }.Concat(kRoutes[aRoute]).ToArray());
            rig.Run(120);
            var table = CSVReader.Read("TextDatabase/" + aLanguage);
            var keyOfText = new Dictionary<string, string>();
            foreach (var row in table)
                if (row.TryGetValue("local", out var v) && v is string s && row["string"] is string k) keyOfText.TryAdd(s, k);

            var problems = new List<string>();
            int screens = 0;
            foreach (var manager in GameObject.FindObjectsOfType<UIManager>())
                for (int i = 0; i < manager.myScreens.Count; i++)
                {
                    var panel = manager.GetScreen(i);
                    if (panel == null) continue;
                    screens++;
                    bool wasActive = panel.ActiveSelf;
                    bool parentActive = panel.Transform.Parent?.GameObject.ActiveSelf ?? true;
                    panel.Transform.Parent?.GameObject.SetActive(true);
                    panel.SetActive(true);
                    UISystem.LayoutAll(kWidth, kHeight);
                    problems.AddRange(Check(fonts, panel, manager.GetType().Name + "[" + i + "]", keyOfText));
                    panel.SetActive(wasActive);
                    panel.Transform.Parent?.GameObject.SetActive(parentActive);
                }
            UISystem.LayoutAll(kWidth, kHeight);
            foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
                if (canvas.GameObject.ActiveInHierarchy) problems.AddRange(Check(fonts, canvas.GameObject, canvas.GameObject.Name, keyOfText));
            if (aRoute == 1) Assert.True(screens > 0, "the hill visit showed no screen manager");
            Assert.True(problems.Count == 0, aLanguage + ": " + string.Join("; ", problems.Distinct()));
        }
        finally { TextMetrics.Measurer = previousMeasurer; }
    }

    [Fact]
    public void TheCheckCatchesATextTooWideForItsBoxAndAMissingGlyph()
    {
        var fonts = FontMetrics.FromAssets();
        var previousMeasurer = TextMetrics.Measurer;
        TextMetrics.Measurer = fonts.Measure;
        var engine = Engine.Create();
        try
        {
            var host = new HeadlessHost(engine) { ScreenWidth = kWidth, ScreenHeight = kHeight };
            var canvas = UIFactory.Canvas("canvas");
            var fits = UIFactory.Text(canvas.GameObject, "Fits", "Quick Jump", 30f, Color.White);
            fits.Rect.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(400f, 60f), new Vector2(0f, 100f));
            var wide = UIFactory.Text(canvas.GameObject, "Wide", "Schnellsprung-Weltmeisterschaft", 30f, Color.White);
            wide.Rect.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(120f, 60f), Vector2.Zero);
            var odd = UIFactory.Text(canvas.GameObject, "Odd", "Ski \u0E01", 30f, Color.White);
            odd.Rect.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(400f, 60f), new Vector2(0f, -100f));
            var shrink = UIFactory.Text(canvas.GameObject, "Shrink", "Schnellsprung-Weltmeisterschaft", 30f, Color.White);
            shrink.AutoShrink = true;
            shrink.Rect.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(150f, 60f), new Vector2(0f, -200f));
            var shrunkALittle = UIFactory.Text(canvas.GameObject, "Little", "Schnellsprung", 30f, Color.White);
            shrunkALittle.AutoShrink = true;
            shrunkALittle.Rect.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(150f, 60f), new Vector2(0f, 200f));
            host.RunFrame();
            var keys = new Dictionary<string, string> { ["Schnellsprung-Weltmeisterschaft"] = "TEXT_LONG" };
            var problems = Check(fonts, canvas.GameObject, "test", keys);
            Assert.Equal(3, problems.Count);
            Assert.Contains(problems, p => p.StartsWith("TEXT_LONG (test/Shrink) is shrunk to"));
            Assert.Contains(problems, p => p.StartsWith("TEXT_LONG (test/Wide) needs"));
            Assert.Contains(problems, p => p.Contains("(test/Odd) has no glyph for U+0E01"));
            // The measure follows the fonts: Japanese is wider per character than Latin.
            Assert.True(fonts.Measure("ジャンプ", 30f, false).X > fonts.Measure("jump", 30f, false).X);
        }
        finally
        {
            engine.Shutdown();
            TextMetrics.Measurer = previousMeasurer;
        }
    }
}
