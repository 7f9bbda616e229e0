/*
 * Lays out six result and pause cards with long sample data and measures the text rectangles they
 * end up with. The rig's links are replaced first, because the screens fetch their data through
 * them when enabled; after half a simulated second the non-empty texts are checked against the
 * window and then pairwise against one another.
 */
using Aerlune.Tests.Shell;
using Screen = Aerlune.Shell.UIGameManager.Screen;

namespace Aerlune.Tests.Competition.Screens;

/// <summary>At the default 1280 x 720 window no two texts of a card overlap and everything stays on screen.</summary>
[Collection("Global")]
public class CardLayoutTests
{
    [Theory]
    [InlineData(Screen.JUMP_RESULTS)]
    [InlineData(Screen.QUICK_JUMP_RESULTS)]
    [InlineData(Screen.CUP_RESULTS)]
    [InlineData(Screen.CUP_STANDINGS)]
    [InlineData(Screen.TUTORIAL_RESULTS)]
    [InlineData(Screen.PAUSE_SCREEN)]
    public void TextsDoNotOverlapAndStayInsideTheWindow(Screen aScreen)
    {
        using var rig = new ScreensRig();
        var card = JumpCard.From(1, 123.4f, new[] { 18.5f, 19f, 19f, 18f, 20f }, 118);
        card.myInCup = true;
        card.myPlace = 31;
        card.myName = "Ada Lindqvist";
        rig.Results.CurrentJumpCard = () => card;
        rig.Results.IsProMode = () => true;
        var info = new FinalResultsInfo { myHillName = "Holmenkollen", myDistance1 = 130.5f, myDistance2 = 128f, myTotalScore = 262, myPlace = 4 };
        for (int i = 0; i < 3; i++) info.myTopRows.Add(new ResultRow { myPlace = i + 1, myName = "Jumper " + i, myPoints = 270f - i });
        rig.Results.FinalResults = () => info;
        // Fifty rows, a full cup field, put the standings list under its heaviest load.
        rig.Results.CupStandings = () => Enumerable.Range(0, 50).Select(i => new ResultRow { myPlace = i + 1, myName = "Jumper " + i, myPoints = 900 - i }).ToList();
        rig.Results.TrainingName = () => "Focus training";

        rig.Manager.EnableScreen(aScreen, true, true);
        rig.Seconds(0.5f);

        var texts = rig.Screen(aScreen).GetComponentsInChildren<Text>()
            .Where(t => !string.IsNullOrEmpty(t.Value)).Select(t => (t, r: t.Rect.Rect)).ToList();
        Assert.NotEmpty(texts);
        foreach (var (t, r) in texts)
        {
            // X and Y are the corner, Z the width and W the height; half a pixel is allowed for
            // rounding.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Z <= 1280.5f && r.Y + r.W <= 720.5f, t.GameObject.Name + " leaves the window");
            Assert.True(t.ResolvedPixelSize() >= 12f, t.GameObject.Name + " is too small to read");
        }
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
            {
                var a = texts[i].r; var b = texts[j].r;
                // Rectangles collide only if they cross on both axes by more than half a pixel:
                // one spanning 100 to 150 does not collide with one starting at 149.6.
                bool overlap = a.X < b.X + b.Z - 0.5f && b.X < a.X + a.Z - 0.5f && a.Y < b.Y + b.W - 0.5f && b.Y < a.Y + a.W - 0.5f;
                Assert.False(overlap, texts[i].t.GameObject.Name + " overlaps " + texts[j].t.GameObject.Name);
            }
    }
}
