/*
 * Exercises the menu jumper through real frames instead of calling its parts in isolation. Each
 * test builds its own Stage, whose constructor dresses the profile, creates models, camera, set
 * and character in that order, then runs frames until the jumper is ready. Tests then make a
 * request, let the rig advance time where the effect is delayed, and read the result from the
 * animator, the materials or the camera projection. Disposing the Stage disposes the rig, which
 * shuts the engine down for the next test.
 */
using Aerlune.Platform;
using Xunit;
using Anim = Aerlune.Profile.FECharacter.CharacterAnim;

namespace Aerlune.Tests.Profile;

/// <summary>The front-end jumper on its set, in a headless engine with the real models and the profile's outfit.</summary>
[Collection("Global")]
public class FECharacterTests
{
    sealed class Stage : IDisposable
    {
        public readonly ProfilePanelRig Rig = new();
        public readonly Camera Camera;
        public readonly SkiJumperData Models;
        public FECharacter Character;
        /// <summary>
        /// The camera sits at the origin, so the floor lies two units below eye level.
        /// </summary>
        public const float kGround = -2f;

        public Stage(SkiJumperData.Costume? aCostume = null)
        {
            // The outfit goes into the profile before the models exist, because EquippedCostume
            // reads it back from SaveData. Only the suit and helmet indices are copied; without a
            // costume the booted profile keeps its own.
            if (aCostume is { } c)
            {
                Rig.Profile.setSuitIndex(c.mySuitIndex);
                Rig.Profile.myLoadSaveData.myHelmetIndex = c.myHelmetIndex;
            }
            Models = new GameObject("SkiJumperData").AddComponent<SkiJumperData>();
            Models.myLinks = new SkiJumperDataLinks
            {
                EquippedCostume = () => SaveData.Instance()?.getCostume() ?? default,
                FindJumperController = m => m.GetComponent<SkiJumper>(),
            };
            var cameraObject = new GameObject("FrontEndCamera");
            Camera = cameraObject.AddComponent(new Camera { IsMainCamera = true });
            cameraObject.Transform.Position = new Vector3(0f, 0f, 0f);
            // Because the camera is at the origin, its forward vector times four is also the world
            // position of the set. Moving the camera off the origin means adding its position
            // here.
            FrontEndSet.Build(cameraObject.Transform.Forward * 4f, kGround);
            Character = new GameObject("FECharacter").AddComponent(new FECharacter { myCamera = Camera });
            // Lets the new components run for three frames, so tests start with a placed, idling
            // jumper.
            Rig.Frames(3);
        }

        public JumperAnimator Animator => (JumperAnimator)Character.myAnimator;

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void TheJumperStandsOnTheSetWhereTheScreenPointIs()
    {
        using var stage = new Stage();
        var jumper = FECharacter.GetFeCharacter();
        Assert.NotNull(jumper);
        var p = jumper.Transform.Position;
        Assert.Equal(Stage.kGround, p.Y, 2);
        var onScreen = stage.Camera.WorldToScreenPoint(p);
        // On the rig's 1280-pixel screen this is 921.6, compared after rounding to whole pixels.
        Assert.Equal(Screen.Width * 0.72f, onScreen.X, 0);
        Assert.Equal("Idle", stage.Animator.CurrentStateName);
    }

    [Fact]
    public void ThePointOnTheScreenMapsBackToItself()
    {
        using var stage = new Stage();
        // A shifted and turned camera exposes errors that a camera at the origin without rotation
        // would hide. The third screen coordinate is depth, which must survive the round trip too.
        stage.Camera.Transform.Position = new Vector3(2f, 1f, 3f);
        stage.Camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.2f, 0f);
        var screen = new Vector3(900f, 200f, 3.95f);
        var back = stage.Camera.WorldToScreenPoint(stage.Camera.ScreenToWorldPoint(screen));
        Assert.Equal(screen.X, back.X, 2);
        Assert.Equal(screen.Y, back.Y, 2);
        Assert.Equal(screen.Z, back.Z, 2);
    }

    [Fact]
    public void TheJumperWearsTheEquippedOutfit()
    {
        using var stage = new Stage(new SkiJumperData.Costume(9, 0, 0, 5, 0));
        var materials = stage.Models.GetMaterials();
        var suit = materials[(int)SkiJumperData.ItemMaterial.SUIT];
        // Several outfits can share one texture and differ by offset, so both are checked, the
        // texture by reference.
        Assert.Same(stage.Models.suitTextures[1], suit.Texture);
        Assert.Equal(new Vector2(0.75f, 0f), suit.TextureOffset);
        var helmet = materials[(int)SkiJumperData.ItemMaterial.HELMET];
        Assert.Same(stage.Models.helmetTextures[0], helmet.Texture);
        Assert.Equal(new Vector2(0.5f, 0f), helmet.TextureOffset);
    }

    [Theory]
    [InlineData(new[] { Anim.LEFT_45, Anim.IDLE }, "L45TOC0")]
    [InlineData(new[] { Anim.RIGHT_45, Anim.IDLE }, "Idle")]
    [InlineData(new[] { Anim.RIGHT_45 }, "LookUp")]
    [InlineData(new[] { Anim.LEFT_45 }, "C0TOL45")]
    public void APoseRequestFiresItsTriggerAfterThreeQuartersOfASecond(Anim[] aRequests, string aLastTrigger)
    {
        // Each request gets a full second, so one pose settles before the next is asked for. The
        // trigger depends on the pose being left: from IDLE, LEFT_45 fires C0TOL45 and the return
        // fires L45TOC0, while the return from RIGHT_45 fires plain Idle.
        using var stage = new Stage();
        foreach (var a in aRequests)
        {
            stage.Character.SetAnim(a);
            stage.Rig.Seconds(1f);
        }
        Assert.Equal(aLastTrigger, stage.Animator.LastTrigger);
        Assert.Equal(aRequests[^1], stage.Character.myCurrentAnim);
    }

    [Fact]
    public void ARepeatedRequestStartsNothingAndTheTriggerWaits()
    {
        using var stage = new Stage();
        stage.Character.SetAnim(Anim.RIGHT_45);
        stage.Rig.Seconds(0.5f);
        Assert.Equal(Anim.IDLE, stage.Character.myCurrentAnim);
        // Repeating the request at 0.5 s must not restart the wait. The first request is 0.9 s old
        // at the next check, past the 0.75 s delay; a restarted one would be only 0.4 s old and
        // the pose still IDLE.
        stage.Character.SetAnim(Anim.RIGHT_45);
        stage.Rig.Seconds(0.4f);
        Assert.Equal(Anim.RIGHT_45, stage.Character.myCurrentAnim);
        stage.Character.LookUp();
        // Read after LookUp, so the check covers only triggers that would arrive late, not one
        // fired during the call.
        string before = stage.Animator.LastTrigger;
        stage.Rig.Seconds(1f);
        Assert.Equal(before, stage.Animator.LastTrigger);
    }

    [Theory]
    [InlineData(ItemsData.Type.HELMETS, "OutFitCheck5")]
    [InlineData(ItemsData.Type.SUITS, "OutFitCheck2")]
    [InlineData(ItemsData.Type.BOOTS, "OutFitCheck4")]
    [InlineData(ItemsData.Type.GLOVES, "OutFitCheck1")]
    [InlineData(ItemsData.Type.SKIS, "OutFitCheck3")]
    [InlineData(ItemsData.Type.SPONSORS, "Idle")]
    public void ChangingAnItemShowsItOff(ItemsData.Type aKind, string aTrigger)
    {
        using var stage = new Stage();
        // Sets a known last trigger, so the SPONSORS row passes when ChangedOutfit fires nothing
        // new. No frame runs before the check, so the other kinds must fire within the call.
        stage.Character.AnimationTrigger("Idle");
        stage.Character.ChangedOutfit(aKind);
        Assert.Equal(aTrigger, stage.Animator.LastTrigger);
    }

    [Fact]
    public void TheHubShowsTheJumperAndHidesItWhenLeft()
    {
        using var stage = new Stage();
        stage.Rig.Links.Character = new FrontEndCharacterLink();
        // Hidden first, so that only opening the hub can account for the jumper being visible.
        FECharacter.Show(false);
        var hub = stage.Rig.Open(ProfileHubMenu.Build);
        Assert.True(FECharacter.GetFeCharacter().ActiveSelf);
        hub.SetActive(false);
        Assert.False(FECharacter.GetFeCharacter().ActiveSelf);
    }
}
