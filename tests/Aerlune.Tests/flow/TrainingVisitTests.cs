/*
 * Boots a training visit for one skill, lets the tapper play the jump, and compares the title and
 * the results card with the localized skill name. The order matters: AddTapper hands the tapper
 * the rig's current Jumper, so the jumper must have arrived first, and the title is read before
 * the run goes on to the results.
 */
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>A training jump booted and played as the program does it: what its title and results card name.</summary>
[Collection("Global")]
public class TrainingVisitTests
{
    [Theory]
    [InlineData(0, "TEXT_TRAINING_LANDING")]
    [InlineData(3, "TEXT_TRAINING_FOCUS")]
    [InlineData(6, "TEXT_TRAINING_COMPLEX")]
    public void TheTitleAndTheResultsNameTheTrainedSkillAndTheHill(int aSkill, string aSkillKey)
    {
        using var rig = new VisitRig().Boot("--training", aSkill.ToString());
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200), "the jumper never arrived");
        rig.AddTapper(0.9f, 0.9f, 0.9f);
        string skill = LocalizedTextManager.Get(aSkillKey);
        string hill = TrackData.Instance().GetTracks()[20].trackNameDisplay;
        Assert.False(string.IsNullOrEmpty(skill));

        TutorialTitle title = null;
        // The condition assigns title on each poll, so the object that ended the wait is the one
        // compared below.
        Assert.True(rig.RunUntil(() => (title = GameObject.FindObjectOfType<TutorialTitle>()) != null && title.GameObject.ActiveInHierarchy, 600),
            "no training title came up");
        Assert.Equal(skill + " : " + hill, title.GetTitle());

        Assert.True(rig.RunUntilState(GS.STATE_TRAINING_RESULTS, 6000), "no training results: " + string.Join(",", rig.Path));
        var card = UIGameManager.Instance().GetScreen(UIGameManager.Screen.TUTORIAL_RESULTS).GetComponent<TrainingResults>();
        rig.RunUntil(() => card.GameObject.ActiveSelf, 300);
        Assert.Equal(skill, card.mySkillNameText.Value);
    }
}
