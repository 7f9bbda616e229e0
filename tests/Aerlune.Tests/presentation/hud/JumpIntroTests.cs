/*
 * Checks the card shown before a jump: name, hill, mode, jump number and flag. JumpIntro.Create
 * only builds the card; its fields are filled when its GameObject becomes active, so tests switch
 * it off and on to force a refill. The bracketed texts come from the fake's GetText, which returns
 * the key itself.
 */
using Xunit;

namespace Aerlune.Tests.Presentation;

[Collection("Global")]
public class JumpIntroTests
{
    [Theory]
    [InlineData(1, "[TEXT_FIRST_JUMP]")]
    [InlineData(2, "[TEXT_SECOND_JUMP]")]
    public void Card_is_filled_each_time_it_is_shown(int aJump, string aJumpText)
    {
        using var rig = new HudRig();
        var flag = new Texture2D(4, 3, "flag");
        rig.World.NationFlag = flag;
        rig.World.JumpNumber = aJump;
        var intro = JumpIntro.Create(rig.Hud.GameObject, rig.Links);
        // Turning the object active is what triggers the filling; there is no separate call for
        // it.
        intro.GameObject.SetActive(true);
        Assert.Equal("Aino", intro.myJumperNameText.Value);
        Assert.Equal("Lahti", intro.myTrackNameObject.Value);
        Assert.Equal("World Cup", intro.myModeNameObject.Value);
        Assert.Equal(aJumpText, intro.myJumpNumberText.Value);
        Assert.Same(flag, intro.myCountryFlag.Sprite);

        intro.GameObject.SetActive(false);
        rig.World.UserName = "Kai";
        rig.World.TrackName = "Planica";
        // The second showing must pick up the changed name and hill, so nothing may be cached from
        // the first.
        intro.GameObject.SetActive(true);
        Assert.Equal("Kai", intro.myJumperNameText.Value);
        Assert.Equal("Planica", intro.myTrackNameObject.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Other_jump_numbers_leave_the_jump_text_unchanged(int aJump)
    {
        using var rig = new HudRig();
        var intro = JumpIntro.Create(rig.Hud.GameObject, rig.Links);
        // The first showing, with the fake's default jump number 1, writes the text that must
        // survive the next one.
        intro.GameObject.SetActive(true);
        intro.GameObject.SetActive(false);
        rig.World.JumpNumber = aJump;
        intro.GameObject.SetActive(true);
        Assert.Equal("[TEXT_FIRST_JUMP]", intro.myJumpNumberText.Value);
    }

    [Fact]
    public void A_player_without_a_flag_gets_no_flag_image()
    {
        using var rig = new HudRig();
        var intro = JumpIntro.Create(rig.Hud.GameObject, rig.Links);
        intro.GameObject.SetActive(true);
        Assert.Null(intro.myCountryFlag.Sprite);
        // The image is also made fully transparent, so an image without a sprite does not show as
        // a plain box.
        Assert.Equal(0f, intro.myCountryFlag.Color.A);
    }
}
