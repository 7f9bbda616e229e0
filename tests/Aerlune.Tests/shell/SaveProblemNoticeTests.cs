/*
 * Checks that a career that cannot be written leads to one notice on screen, and that the visit
 * still goes on. Two tests boot a whole visit through VisitRig with autoplay, look the notice up
 * in the running scene and judge it frame by frame, along with the rig's log lines and its path of
 * states. The last test calls only the notice's line breaking and needs no rig.
 */
using Aerlune.Platform;
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

[Collection("Global")]
public class SaveProblemNoticeTests
{
    static SaveProblemNotice Notice() => GameObject.FindObjectOfType<SaveProblemNotice>();

    /// <summary>
    /// Searches the draw commands of the current frame, so it proves that the words were really
    /// drawn and not merely that the notice counts itself as showing.
    /// </summary>
    static bool Drawn(string aFragment) =>
        UiFrame.Current.Commands.Any(c => c.Kind == UiDrawKind.TEXT && c.Text != null && c.Text.Contains(aFragment));

    // A save file that is a directory: nothing of the career can be written. The player is told
    // once, on screen, and the visit plays to its end.
    [Fact]
    public void WhenSavingIsImpossibleThePlayerIsToldOnceAndPlayGoesOn()
    {
        using var rig = new VisitRig();
        // The obstacle must exist before Boot, so that the very first save meets it. The file
        // inside also keeps the directory from being deleted as an empty one.
        Directory.CreateDirectory(rig.myFolder.File(CareerFile.kFileName));
        File.WriteAllText(Path.Combine(rig.myFolder.File(CareerFile.kFileName), "inside"), "x");
        rig.Boot("--cup-event", "0:0", "--autoplay", "1");
        rig.Run(2);
        SaveProblemNotice notice = Notice();
        Assert.NotNull(notice);
        Assert.True(notice.IsShowing, string.Join(" / ", rig.myFolder.LogLines.Where(l => l.Contains("sav", StringComparison.OrdinalIgnoreCase))));
        // Only the first word is looked for, because the line break may take the place of a space
        // and split any longer piece of the text.
        string firstWords = LocalizedTextManager.Get(SaveProblemNotice.kTextKey).Split(' ')[0];
        Assert.True(Drawn(firstWords), "the notice is not drawn");

        // The event's own save fails too, later; the notice does not come back.
        int shownFrames = 0;
        bool sawItGo = false;
        Assert.True(rig.RunUntil(() =>
        {
            if (notice.IsShowing) shownFrames++;
            else sawItGo = true;
            // sawItGo stays set once the notice has gone, so any later frame that shows it again
            // fails here at once.
            Assert.False(sawItGo && notice.IsShowing, "the notice came back");
            return rig.Left;
        }, 20000), "the visit never ended: " + string.Join(",", rig.Path));
        Assert.True(sawItGo);
        Assert.Contains(GS.STATE_STANDINGS, rig.Path);
        // More than one failed write proves that a later save was really tried; without that, a
        // single notice would prove nothing.
        Assert.True(rig.myFolder.LogLines.Count(l => l.StartsWith("Could not write")) > 1, "only one save was tried");
        Assert.Equal(1, rig.myFolder.LogLines.Count(l => l.StartsWith("Saving is not possible")));
    }

    [Fact]
    public void WhenSavingWorksNothingIsShown()
    {
        using var rig = new VisitRig().Boot("--cup-event", "0:0", "--autoplay", "1");
        Assert.True(rig.RunUntil(() =>
        {
            // A notice not yet in the scene counts as not showing. The check after the run makes
            // sure that one existed, so this cannot pass for lack of it.
            Assert.False(Notice()?.IsShowing ?? false);
            return rig.State == GS.STATE_FINAL_RESULTS;
        }));
        Assert.NotNull(Notice());
    }

    [Theory]
    [InlineData("short text", "short text")]
    [InlineData("Progress could not be saved: the data folder is full. Keep playing.", "Progress could not be saved: the\ndata folder is full. Keep playing.")]
    [InlineData("進行状況を保存できませんでした。データフォルダーが満杯か、書き込みできません。このままプレイを続けられます。", "進行状況を保存できませんでした。データフォルダーが満杯か、\n書き込みできません。このままプレイを続けられます。")]
    [InlineData("保存保存保存保存保存保存保存保存保存保存保存保存保存保存保存保存保存保存保存保存", "保存保存保存保存保存保存保存保存保存保存\n保存保存保存保存保存保存保存保存保存保存")]
    public void LongMessagesAreBrokenNearTheirMiddle(string aText, string anExpected)
    {
        // The English text has 67 characters and breaks at the space at index 32, the one nearest
        // the middle, which the line break replaces. Japanese has no spaces: it breaks after a
        // punctuation mark near the middle, or between two characters when there is none, and
        // loses no character.
        Assert.Equal(anExpected, SaveProblemNotice.TwoLines(aText));
    }
}
