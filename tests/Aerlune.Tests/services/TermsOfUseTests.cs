/*
 * Checks the terms gate: its tick boxes and accept button, the stored acceptance, the link to the
 * terms and the fit of its texts in each language. Rig builds the gate on a canvas and turns a
 * target's screen position into a pointer click on the next frame, so clicks take the same way as
 * a player's. The link tests put a small script in place of the system's opener and read back the
 * arguments it received. Preferences, texts and the text measurer are static, so they are set
 * before the gate is built and put back afterwards.
 */
using Aerlune.Tests.Shell;

namespace Aerlune.Tests.Services;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which the static state
/// replaced here relies on.
/// </summary>
[Collection("Global")]
public class TermsOfUseTests
{
    /// <summary>The gate built on a fresh canvas in a fresh data folder, clicked through the real pointer path.</summary>
    sealed class Rig : IDisposable
    {
        public readonly TempDataFolder myFolder;
        public readonly Engine myEngine = Engine.Create();
        public readonly HeadlessHost myHost;
        public readonly LocalizedTextManager myText;
        public TOSView myView;
        /// <summary>
        /// Counts how often the gate asked for the boot loader; the gate gets only a callback, so
        /// nothing is really loaded.
        /// </summary>
        public int myLoads;
        /// <summary>
        /// The click waiting for the next frame, or null when there is none.
        /// </summary>
        public Vector2? myClickAt;
        /// <summary>
        /// Field initialisers run before the constructor's body, so this holds the store that was
        /// in place before the rig sets its own.
        /// </summary>
        readonly IPreferenceStore myPreviousStore = PlayerPrefs.Store;

        public Rig(TempDataFolder aFolder = null, string aLanguage = "English", SystemBrowser aBrowser = null)
        {
            myFolder = aFolder ?? new TempDataFolder();
            // A new store object reads from the data folder again, so a second rig on the same
            // folder sees what the first one wrote, as a new start would.
            PlayerPrefs.Store = new FilePreferenceStore();
            myText = new LocalizedTextManager(false, null, aLanguage);
            myHost = new HeadlessHost(myEngine) { ScreenWidth = 1280, ScreenHeight = 720 };
            // Runs for each frame. Press and release fall in the same frame, and clearing the
            // position at the end keeps one request from clicking again in the next frame.
            myHost.Script = (f, i) =>
            {
                if (myClickAt is not { } at) return;
                i.PointerPosition = at;
                i.PointerPressed = true;
                i.PointerReleased = true;
                myClickAt = null;
            };
            var canvas = UIFactory.Canvas("canvas");
            myView = TOSView.Build(canvas.GameObject, new TermsLinks { LoadBootLoader = () => myLoads++, Browser = aBrowser });
            myView.GameObject.SetActive(true);
            myHost.RunFrames(2);
        }

        public void Click(Behaviour aTarget)
        {
            // The bounds hold the corner in X and Y and the size in Z and W, so the centre is the
            // corner plus half the size: X 100 and Z 40 give 120.
            var b = aTarget.GameObject.GetComponent<UIRect>().ScreenBounds();
            myClickAt = new Vector2(b.X + b.Z / 2f, b.Y + b.W / 2f);
            myHost.RunFrames(2);
        }

        /// <summary>
        /// The earlier store comes back last, so anything written while the engine shuts down still
        /// goes to the rig's own store.
        /// </summary>
        public void Dispose()
        {
            myText.Destroy();
            myEngine.Shutdown();
            PlayerPrefs.Store = myPreviousStore;
        }
    }

    [Fact]
    public void AFreshInstallShowsTheGateAndAcceptWorksOnlyWithEveryBoxTicked()
    {
        using var folder = new TempDataFolder();
        using var rig = new Rig(folder);
        var view = rig.myView;
        Assert.True(view.IsShown);
        Assert.Equal(2, view.toggles.Count);
        Assert.All(view.toggles, t => Assert.False(t.IsOn));
        Assert.False(view.acceptButton.Interactable);

        rig.Click(view.toggles[0]);
        Assert.True(view.toggles[0].IsOn);
        Assert.False(view.acceptButton.Interactable);
        // A click on the disabled button must neither load nor store anything.
        rig.Click(view.acceptButton);
        Assert.Equal(0, rig.myLoads);
        Assert.False(PlayerPrefs.HasKey(TOSView.kAcceptedKey));

        rig.Click(view.toggles[1]);
        Assert.True(view.acceptButton.Interactable);
        // Unticking a box has to disable the button again; checking only for the moment when the
        // last box is ticked would not be enough.
        rig.Click(view.toggles[0]);
        Assert.False(view.acceptButton.Interactable);
        rig.Click(view.toggles[0]);
        Assert.True(view.acceptButton.Interactable);

        rig.Click(view.acceptButton);
        Assert.Equal(1, rig.myLoads);
        Assert.False(view.IsShown);
        // Written to the store's file, not only kept in memory.
        Assert.Equal(1, new FilePreferenceStore().GetInt(TOSView.kAcceptedKey, 0));
        // Hidden, the gate listens to nothing any more.
        Assert.All(view.toggles, t => Assert.Equal(0, t.OnValueChanged.ListenerCount));
        Assert.Equal(0, view.acceptButton.OnClick.ListenerCount);
    }

    [Fact]
    public void OnceAcceptedTheNextStartGoesStraightToTheLoader()
    {
        using var folder = new TempDataFolder();
        // The block disposes the first rig before the next is built. They must not overlap,
        // because each one replaces the static preference store.
        using (var first = new Rig(folder))
        {
            first.Click(first.myView.toggles[0]);
            first.Click(first.myView.toggles[1]);
            first.Click(first.myView.acceptButton);
            Assert.Equal(1, first.myLoads);
        }
        using var next = new Rig(folder);
        Assert.False(next.myView.IsShown);
        // The load has already happened in the frames the constructor runs, without a click.
        Assert.Equal(1, next.myLoads);
    }

    /// <summary>
    /// Makes a folder with a script named xdg-open that writes the number of its arguments and then
    /// each one on its own line. One address therefore gives "1" followed by that address. The
    /// caller deletes the folder.
    /// </summary>
    static string OpenerFolder(out string anArgsFile)
    {
        string dir = Path.Combine(Path.GetTempPath(), "aerlune-opener-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        anArgsFile = Path.Combine(dir, "args.txt");
        string script = Path.Combine(dir, "xdg-open");
        File.WriteAllText(script, "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '" + anArgsFile + "'\n");
        // The script can be started only with its execute bit set, and the call is not supported
        // on Windows.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return dir;
    }

    [Fact]
    public void TheLinkStartsTheOpenerWithTheAddressAsItsOnlyArgument()
    {
        string dir = OpenerFolder(out string argsFile);
        try
        {
            using var folder = new TempDataFolder();
            var browser = new SystemBrowser(new[] { dir });
            using var rig = new Rig(folder, "English", browser);
            // Single also requires that the gate has exactly one link.
            var link = rig.myView.GameObject.GetComponentsInChildren<WebButton>().Single();
            Assert.Equal(TOSView.kTermsAddress, link.URL);
            rig.Click(link);
            Assert.NotNull(browser.LastStarted);
            // The opener is a separate process, so its file is complete only once it has ended.
            browser.LastStarted.WaitForExit();
            Assert.Equal(new[] { "1", TOSView.kTermsAddress }, File.ReadAllLines(argsFile));

            // Characters a shell would act on reach the opener untouched, as one argument.
            File.Delete(argsFile);
            // In a shell, & and ; would end the command, $( ) would run one and the quotes would
            // vanish. An argument count of 1 and an identical text show that none of this
            // happened.
            string tricky = "https://aerlune.example/terms?a=1&b=$(touch%20x);c='d'";
            using var process = new SystemBrowser(new[] { dir }).Open(tricky);
            Assert.NotNull(process);
            process.WaitForExit();
            var args = File.ReadAllLines(argsFile);
            Assert.Equal("1", args[0]);
            Assert.Equal(tricky, args[1]);
            Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "x")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData(null)]
    public void OnlyWebAddressesAreOpened(string anAddress)
    {
        // A working opener is in place, so the null result comes from the check of the address and
        // not from a missing program.
        string dir = OpenerFolder(out string argsFile);
        try
        {
            using var folder = new TempDataFolder();
            Assert.Null(new SystemBrowser(new[] { dir }).Open(anAddress));
            Assert.True(folder.Logged("Not a web address"));
            Assert.False(File.Exists(argsFile));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void WithoutAnOpenerTheLinkIsLoggedAndTheGateCarriesOn()
    {
        string empty = Path.Combine(Path.GetTempPath(), "aerlune-empty-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(empty);
        try
        {
            using var folder = new TempDataFolder();
            // One search folder is empty and the other does not exist; neither may stop the gate
            // from being accepted afterwards.
            using var rig = new Rig(folder, "English", new SystemBrowser(new[] { empty, Path.Combine(empty, "missing") }));
            rig.Click(rig.myView.GameObject.GetComponentsInChildren<WebButton>().Single());
            Assert.True(folder.Logged("No web browser opener"));
            rig.Click(rig.myView.toggles[0]);
            rig.Click(rig.myView.toggles[1]);
            rig.Click(rig.myView.acceptButton);
            Assert.Equal(1, rig.myLoads);
        }
        finally { Directory.Delete(empty, true); }
    }

    /// <summary>
    /// Taken from the manager's own list, so a language added there is tested as well.
    /// </summary>
    public static IEnumerable<object[]> Languages() => LocalizedTextManager.s_values.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheGatesTextsFitAndHaveGlyphsInEveryLanguage(string aLanguage)
    {
        var fonts = FontMetrics.FromAssets();
        var previous = TextMetrics.Measurer;
        // Set before the rig is built, so the gate's texts are measured with the real fonts from
        // the start.
        TextMetrics.Measurer = fonts.Measure;
        try
        {
            using var rig = new Rig(null, aLanguage);
            // Maps each text in the "local" column to its "string" entry for use in the check
            // below. Values that are not strings are skipped because the cast would throw, and
            // texts that occur twice are grouped because ToDictionary refuses duplicate keys; the
            // first row wins.
            var keys = CSVReader.Read("TextDatabase/" + aLanguage)
                .Where(r => r.TryGetValue("local", out var v) && v is string).GroupBy(r => (string)r["local"])
                .ToDictionary(g => g.Key, g => (string)g.First()["string"]);
            UISystem.LayoutAll(1280, 720);
            // A text missing from the language would show the unknown marker, which might well fit
            // and so has to be ruled out separately.
            Assert.DoesNotContain(LocalizedTextManager.kUnknown, rig.myView.GameObject.GetComponentsInChildren<Text>().Select(t => t.Value));
            var problems = TextFitTests.Check(fonts, rig.myView.GameObject, "TermsOfUse", keys);
            Assert.True(problems.Count == 0, aLanguage + ": " + string.Join("; ", problems));
        }
        finally { TextMetrics.Measurer = previous; }
    }
}
