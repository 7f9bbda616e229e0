using System.Globalization;
using Aerlune.Platform;
using Xunit;
using FE = Aerlune.Shell.UIFEManager.Screen;

namespace Aerlune.Tests;

/// <summary>
/// The front end's pop-ups on the program's plain run: the rating prompt after three good
/// autoplayed jumps, once per run and never over another overlay, with its three answers kept
/// across restarts; the welcome back after a day away (the stamp set back in the data folder)
/// or after a version update, paying its SP once and saving them.
/// </summary>
[Collection("Global")]
public sealed class ServicePopupsRunTests
{
    static string T(string aKey) => LocalizedTextManager.Get(aKey);

    /// <summary>A first run past the terms gate (accepted in the data folder), on the main menu.</summary>
    static PlainRunRig PastTheGate(params string[] anArgs) => PlainRunRig.WithTermsAccepted(anArgs);

    static int Overlay(PlainRunRig aRig) => aRig.FrontEnd.GetActiveOverlayScreenIndex();
    static bool IsOpen(PlainRunRig aRig, FE anOverlay) => aRig.FrontEnd != null && aRig.FrontEnd.isOverlayScreenActive(anOverlay);
    static SaveData Profile => SaveData.Instance();

    static void PlayQuickJump(PlainRunRig aRig)
    {
        if (aRig.OnScreen(FE.MAIN_MENU)) aRig.Click(T("TEXT_MENU_QJ"));
        aRig.WaitFor(FE.QUICK_JUMP);
        aRig.Click(T("TEXT_PLAY"));
        aRig.PlayVisitBackTo(FE.QUICK_JUMP);
    }

    /// <summary>The counter as the jumper keeps it, for a later run: this many good jumps made in it.</summary>
    static void GoodJumpsThisRun(int aCount) => TrackData.myNumerOfDecentJumps = aCount;

    [Fact]
    public void After_three_good_autoplayed_jumps_the_prompt_opens_once_in_the_run_and_later_lets_the_next_run_ask_again()
    {
        using var rig = PastTheGate("--autoplay", "0.9");
        int visits = 0;
        while (TrackData.myNumerOfDecentJumps < 3)
        {
            Assert.True(visits < 4, $"four autoplayed visits made only {TrackData.myNumerOfDecentJumps} good jumps");
            try { PlayQuickJump(rig); }
            catch (Exception e) { throw new Exception("visit " + visits + " decent " + TrackData.myNumerOfDecentJumps + ": " + e.Message + "\n" + string.Join("\n", rig.myFolder.LogLines.TakeLast(25))); }
            visits++;
            if (TrackData.myNumerOfDecentJumps < 3)
                Assert.False(IsOpen(rig, FE.OVERLAY_RATE_GAME), $"the prompt opened after {TrackData.myNumerOfDecentJumps} good jumps");
        }
        Assert.True(rig.RunUntil(() => IsOpen(rig, FE.OVERLAY_RATE_GAME), 120), "three good jumps brought no rating prompt");
        rig.Run(40);
        // It stands over the list, which takes no clicks meanwhile.
        Assert.True(rig.OnScreen(FE.QUICK_JUMP));
        Assert.False(rig.CanClick(T("TEXT_PLAY")), "the list under the prompt still takes clicks");
        int sp = Profile.getSP();

        rig.Click(T("TEXT_RATE_LATER"));
        Assert.True(rig.RunUntil(() => Overlay(rig) < 0, 60));
        Assert.Equal(sp, Profile.getSP());
        Assert.False(Profile.hasRatedGame());

        // More good jumps in the same run: no second prompt.
        PlayQuickJump(rig);
        rig.Run(120);
        Assert.True(TrackData.myNumerOfDecentJumps >= 3);
        Assert.Equal(-1, Overlay(rig));

        // "Later" is no refusal: the next run asks again once it has its three good jumps.
        rig.Restart("--autoplay", "0.9");
        rig.WaitFor(FE.MAIN_MENU);
        rig.Run(60);
        Assert.Equal(-1, Overlay(rig));
        GoodJumpsThisRun(3);
        Assert.True(rig.RunUntil(() => IsOpen(rig, FE.OVERLAY_RATE_GAME), 60), "the next run did not ask again after \"later\"");
    }

    [Fact]
    public void Never_keeps_the_prompt_away_in_later_runs_without_paying_or_marking_the_game_rated()
    {
        using var rig = PastTheGate();
        GoodJumpsThisRun(3);
        Assert.True(rig.RunUntil(() => IsOpen(rig, FE.OVERLAY_RATE_GAME), 60));
        rig.Run(40);
        int sp = Profile.getSP();
        rig.Click(T("TEXT_RATE_NEVER"));
        Assert.True(rig.RunUntil(() => Overlay(rig) < 0, 60));

        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        GoodJumpsThisRun(5);
        rig.Run(200);
        Assert.Equal(-1, Overlay(rig));
        Assert.Equal(sp, Profile.getSP());
        // The store's own rating offer stays: the game was not rated.
        Assert.False(Profile.hasRatedGame());
    }

    [Fact]
    public void Rate_pays_thirty_SP_once_opens_the_store_page_and_the_prompt_never_returns()
    {
        // A stand-in opener first on the path: it writes down the address it is handed.
        string dir = Path.Combine(Path.GetTempPath(), "aerlune-store-opener-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string record = Path.Combine(dir, "opened.txt");
        string opener = Path.Combine(dir, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\nprintf '%s' \"$1\" > '" + record + "'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", dir + Path.PathSeparator + path);
        try
        {
            const string kPage = "https://aerlune.example/store/rate?from=game";
            using var rig = PastTheGate("--store-page", kPage);
            GoodJumpsThisRun(3);
            Assert.True(rig.RunUntil(() => IsOpen(rig, FE.OVERLAY_RATE_GAME), 60));
            rig.Run(40);
            int sp = Profile.getSP();
            rig.Click(T("TEXT_RATE_NOW"));
            Assert.True(rig.RunUntil(() => Overlay(rig) < 0, 60));
            Assert.Equal(sp + 30, Profile.getSP());
            Assert.True(Profile.hasRatedGame());
            Assert.True(rig.RunUntil(() => File.Exists(record) && File.ReadAllText(record).Length > 0, 600), "the store page was not handed to the opener");
            Assert.Equal(kPage, File.ReadAllText(record));

            // Rating again (the store's own offer) pays nothing more.
            Profile.OnClickRateGame();
            Assert.Equal(sp + 30, Profile.getSP());

            rig.Restart("--store-page", kPage);
            rig.WaitFor(FE.MAIN_MENU);
            GoodJumpsThisRun(4);
            rig.Run(200);
            Assert.Equal(-1, Overlay(rig));
            Assert.True(Profile.hasRatedGame());
            Assert.Equal(sp + 30, Profile.getSP());
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_prompt_waits_while_another_overlay_is_open()
    {
        using var rig = PastTheGate();
        rig.Click(T("TEXT_STATISTICS"));
        Assert.True(rig.RunUntil(() => IsOpen(rig, FE.OVERLAY_STATS), 120));
        rig.Run(30);
        GoodJumpsThisRun(3);
        rig.Run(120);
        Assert.True(IsOpen(rig, FE.OVERLAY_STATS), "the prompt pushed the statistics aside");
        Assert.False(UIFEManager.myHasShownRateAppPopup);
        rig.Keys(Key.ESCAPE);
        Assert.True(rig.RunUntil(() => IsOpen(rig, FE.OVERLAY_RATE_GAME), 120), "the prompt did not follow once the statistics closed");
    }

    /// <summary>Sets the stored moment of leaving back by aHours in the data folder.</summary>
    static void LeftHoursAgo(double aHours)
    {
        long stamp = DateTime.Now.AddHours(-aHours).ToBinary();
        PlayerPrefs.SetString("timeLastHere", stamp.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    [Fact]
    public void A_day_away_opens_the_welcome_on_the_next_start_which_pays_twenty_SP_once_and_keeps_them()
    {
        using var rig = PastTheGate();
        rig.Run(60);
        Assert.Equal(-1, Overlay(rig));
        // Quitting in order counts as leaving: the reminder is recorded and the time stamped.
        rig.myEngine.Exit();
        var reminder = Assert.Single(NotificationSchedulerStandIn.Pending());
        Assert.Equal(T("TEXT_NOTIFY_FREE_SP"), reminder.message);
        Assert.Equal(86401, PlayerPrefs.GetInt("timeRewardTime"));

        // Twenty-three hours away is not yet a day and a second.
        LeftHoursAgo(23);
        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        rig.Run(120);
        Assert.Equal(-1, Overlay(rig));
        Assert.Empty(NotificationSchedulerStandIn.Pending());

        LeftHoursAgo(25);
        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        Assert.True(rig.RunUntil(() => IsOpen(rig, FE.OVERLAY_RETURN_CUSTOMER), 120), "25 hours away brought no welcome");
        rig.Run(40);
        Assert.NotNull(PlainRunRig.ShownText(T("TEXT_WELCOME_BACK")));
        int sp = Profile.getSP();
        rig.Click(T("TEXT_OK"));
        Assert.True(rig.RunUntil(() => Overlay(rig) < 0, 60));
        Assert.Equal(sp + 20, Profile.getSP());
        rig.Run(120);
        Assert.Equal(-1, Overlay(rig));

        // Killed (no orderly quit): the reward was saved and is not paid again.
        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        rig.Run(120);
        Assert.Equal(-1, Overlay(rig));
        Assert.Equal(sp + 20, Profile.getSP());
    }

    [Fact]
    public void A_welcome_pushed_aside_by_another_overlay_comes_back_and_pays_once()
    {
        using var rig = PastTheGate();
        LeftHoursAgo(26);
        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        Assert.True(rig.RunUntil(() => IsOpen(rig, FE.OVERLAY_RETURN_CUSTOMER), 120));
        int sp = Profile.getSP();
        // Another overlay opening on arrival takes the welcome's place before it is answered.
        rig.FrontEnd.SetActiveOverlayScreen(FE.OVERLAY_STATS);
        rig.Run(60);
        Assert.True(IsOpen(rig, FE.OVERLAY_STATS));
        Assert.Equal(sp, Profile.getSP());
        rig.Keys(Key.ESCAPE);
        Assert.True(rig.RunUntil(() => IsOpen(rig, FE.OVERLAY_RETURN_CUSTOMER), 120), "the unpaid welcome did not come back");
        rig.Run(40);
        rig.Click(T("TEXT_OK"));
        Assert.True(rig.RunUntil(() => Overlay(rig) < 0, 60));
        rig.Run(200);
        Assert.Equal(-1, Overlay(rig));
        Assert.Equal(sp + 20, Profile.getSP());
    }

    [Fact]
    public void A_version_update_and_a_day_away_together_open_the_welcome_once()
    {
        using var rig = PastTheGate();
        int sp = Profile.getSP();
        PlayerPrefs.SetInt(SaveData.kVersionKey, SaveData.SaveDataVersionNumber - 1);
        LeftHoursAgo(30);
        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        Assert.True(rig.RunUntil(() => IsOpen(rig, FE.OVERLAY_RETURN_CUSTOMER), 120), "the update brought no welcome");
        rig.Run(40);
        Assert.False(SaveData.isUpdatedVersion);
        // Escape on the welcome is its OK: the reward is paid either way.
        rig.Keys(Key.ESCAPE);
        Assert.True(rig.RunUntil(() => Overlay(rig) < 0, 60));
        Assert.Equal(sp + 20, Profile.getSP());
        rig.Run(200);
        Assert.Equal(-1, Overlay(rig));

        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        rig.Run(120);
        Assert.Equal(-1, Overlay(rig));
        Assert.Equal(sp + 20, Profile.getSP());
        Assert.Equal(SaveData.SaveDataVersionNumber, PlayerPrefs.GetInt(SaveData.kVersionKey));
    }
}
