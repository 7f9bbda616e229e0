using Aerlune.Platform;
using Xunit;
using FE = Aerlune.Shell.UIFEManager.Screen;

namespace Aerlune.Tests;

/// <summary>
/// The program's plain run on the booted game: the terms gate on a fresh folder, the main menu,
/// the quick-jump list, a visit behind the loading screen and back, and a restart that skips
/// the gate and shows the personal best the visit set. Once with the mouse, once with the keys.
/// </summary>
[Collection("Global")]
public sealed class PlainRunTests
{
    static string T(string aKey) => LocalizedTextManager.Get(aKey);

    [Fact]
    public void With_the_mouse_the_terms_the_menus_a_visit_and_a_restart_keep_the_personal_best()
    {
        using var rig = new PlainRunRig("--autoplay", "0.9");
        Assert.True(rig.RunUntil(() => rig.myTermsSeen, 60), "The first run does not open on the terms gate");
        rig.Run(10);
        Assert.False(rig.CanClick(T("TEXT_ACCEPT")), "Accept works before the boxes are ticked");
        rig.ClickText(T("TEXT_TERMS_AGREE"));
        Assert.False(rig.CanClick(T("TEXT_ACCEPT")), "Accept works with one box of two ticked");
        rig.ClickText(T("TEXT_TERMS_STORAGE"));
        rig.Click(T("TEXT_ACCEPT"));
        rig.WaitFor(FE.MAIN_MENU);
        Assert.True(PlayerPrefs.HasKey(TOSView.kAcceptedKey));
        Assert.True(GameServices.IsStarted, "The loader did not start the services");
        Assert.Empty(LinkAudit.Unconnected());

        rig.Click(T("TEXT_MENU_QJ"));
        rig.WaitFor(FE.QUICK_JUMP);
        var menu = rig.QuickJump;
        // A fresh profile has the first hill open and the second locked: clicking the locked
        // one brings it to the selection point, but play stays off.
        string first = menu.myEntries[0].myName.Value, second = menu.myEntries[1].myName.Value;
        Assert.True(menu.myEntries[1].myLocked);
        rig.Click(second);
        Assert.True(rig.RunUntil(() => menu.SelectedPosition == 1 && menu.myList.IsSettled, 300));
        Assert.False(rig.CanClick(T("TEXT_PLAY")), "Play works on a locked hill");
        Assert.Equal("---", ComponentLevel.Metres(rig.QuickJump.myLinks.QuickJump.PersonalBest(0)));

        rig.Click(first);
        Assert.True(rig.RunUntil(() => menu.SelectedPosition == 0 && menu.myList.IsSettled, 300));
        rig.Click(T("TEXT_PLAY"));
        rig.PlayVisitBackTo(FE.QUICK_JUMP);
        Assert.Empty(LinkAudit.Unconnected());

        Assert.True(rig.myLoadingSeen, "The game scene was not loaded behind the loading screen");
        Assert.Equal(first, rig.myLoadingHillName);
        var hill = TrackData.Instance().GetQuickPlayTracks()[0];
        Assert.Equal(hill.MapScreenCoord * LoadingMap.kMapScale, rig.myLoadingPin);
        float best = TrackSaveData.GetPersonalBest(TrackData.Instance().GetTrackIndex(hill));
        Assert.True(best > 0f, "The autoplayed visit left no personal best");
        string shown = T("TEXT_PERSONAL_BEST") + ": " + ComponentLevel.Metres(best);
        Assert.NotNull(PlainRunRig.ShownText(shown));

        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        Assert.False(rig.myTermsSeen, "The terms gate came up again after they were accepted");
        rig.Click(T("TEXT_MENU_QJ"));
        rig.WaitFor(FE.QUICK_JUMP);
        Assert.NotNull(PlainRunRig.ShownText(shown));
    }

    [Fact]
    public void With_the_keyboard_alone_the_same_route_and_escape_backs_out_then_quits()
    {
        using var rig = new PlainRunRig("--autoplay", "0.9");
        Assert.True(rig.RunUntil(() => rig.myTermsSeen, 60));
        rig.Run(10);
        var gate = GameObject.FindObjectOfType<TOSView>();
        // Enter ticks the focused box; Tab moves on; accept takes the focus only once it works.
        rig.Keys(Key.ENTER, Key.TAB, Key.ENTER);
        Assert.All(gate.toggles, t => Assert.True(t.IsOn));
        rig.Keys(Key.TAB, Key.TAB);
        Assert.Same(gate.acceptButton.GameObject, gate.GameObject.GetComponent<MenuFocus>().Focused);
        rig.Keys(Key.ENTER);
        rig.WaitFor(FE.MAIN_MENU);

        // The main menu's focus starts on quick jump.
        rig.Keys(Key.ENTER);
        rig.WaitFor(FE.QUICK_JUMP);
        // Down on the list moves to the locked second hill: Enter plays nothing there.
        rig.Keys(Key.DOWN);
        Assert.True(rig.RunUntil(() => rig.QuickJump.SelectedPosition == 1 && rig.QuickJump.myList.IsSettled, 300));
        rig.Keys(Key.ENTER);
        rig.Run(60);
        Assert.True(rig.OnScreen(FE.QUICK_JUMP) && !rig.QuickJump.IsLoading, "Enter started a visit on a locked hill");
        rig.Keys(Key.UP);
        Assert.True(rig.RunUntil(() => rig.QuickJump.SelectedPosition == 0 && rig.QuickJump.myList.IsSettled, 300));
        rig.Keys(Key.ENTER);
        rig.PlayVisitBackTo(FE.QUICK_JUMP);
        float best = rig.QuickJump.myLinks.QuickJump.PersonalBest(0);
        Assert.True(best > 0f);

        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        Assert.False(rig.myTermsSeen);
        rig.Keys(Key.ENTER);
        rig.WaitFor(FE.QUICK_JUMP);
        Assert.NotNull(PlainRunRig.ShownText(T("TEXT_PERSONAL_BEST") + ": " + ComponentLevel.Metres(best)));
        rig.Keys(Key.ESCAPE);
        rig.WaitFor(FE.MAIN_MENU);
        Assert.False(Application.QuitRequested);
        rig.Keys(Key.ESCAPE);
        Assert.True(Application.QuitRequested, "Escape on the main menu did not quit");
    }
}
