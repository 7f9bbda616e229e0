/*
 * Follows the stadium ad screen from Init through ShowAdvert and a screen capture, and checks the
 * row of printed boards along the outrun. Rig replaces the outside services through myLinks: the
 * screen lookup, the quality level and the pixel reader. The tests call Init first, then ask for
 * an advert or a capture, and run a frame for the capture to complete.
 */
using Aerlune;
using Aerlune.Platform;
using System.Numerics;
using Xunit;
using Capture = Aerlune.Presentation.InGameAdBoards.CaptutreState;

namespace Aerlune.Tests.Presentation;

[Collection("Global")]
public class InGameAdBoardsTests
{
    sealed class Rig : IDisposable
    {
        public readonly DressingRig Scene = new();
        public readonly InGameAdBoards Boards;
        public Rig(int aQuality, bool aScreen = true)
        {
            // Passing false leaves out the screen object, which is how a hill without an ad screen
            // is set up.
            if (aScreen) InGameAdBoards.CreateScreen(new GameObject("AdvertPoint").Transform);
            Boards = new GameObject("AdBoards").AddComponent<InGameAdBoards>();
            // The links are set before a test calls Init, which depends on the quality level. The
            // default reader reports failure and leaves the texture untouched; the capture test
            // swaps in its own.
            Boards.myLinks = new AdBoardLinks
            {
                ScreenFinder = () => GameObject.FindWithTag("Video"),
                DynamicQuality = () => aQuality,
                ScreenReader = _ => false,
            };
        }
        public void Dispose()
        {
            Scene.Dispose();
        }
    }

    [Theory]
    [InlineData(InGameAdBoards.kQualityFull, true)]
    [InlineData(InGameAdBoards.kQualityDecent, true)]
    [InlineData(InGameAdBoards.kQualityPoor, false)]
    [InlineData(InGameAdBoards.kQualityShocking, false)]
    public void InitShowsPlainWhiteAndAllowsTheVideoOnlyOnTheTwoBetterLevels(int aQuality, bool anAllowed)
    {
        using var rig = new Rig(aQuality);
        rig.Boards.Init();
        Assert.Same(rig.Boards, InGameAdBoards.Instance());
        Assert.Equal(anAllowed, rig.Boards.ShowVideoAdvert);
        Assert.False(rig.Boards.VideoPlayer.Enabled);
        Assert.Equal(Capture.STATE_NONE, rig.Boards.CaptureState);
        var tex = rig.Boards.ScreenTexture;
        Assert.Equal((Screen.Width, Screen.Height), (tex.Width, tex.Height));
        Assert.Same(tex, rig.Boards.myScreenMaterial.Texture);
        // The pixels are checked after a frame, so the texture must stay white while no capture
        // has been asked for.
        rig.Scene.Host.RunFrame();
        Assert.All(tex.Pixels, p => Assert.Equal(new Color32(255, 255, 255, 255), p));

        rig.Boards.ShowAdvert();
        // ShowAdvert is called at all four levels, but on the lower two the player must stay off.
        // On the better two the material changes from the still texture to the video's frame.
        Assert.Equal(anAllowed, rig.Boards.VideoPlayer.IsPlaying);
        Assert.Equal(anAllowed, rig.Boards.VideoPlayer.Enabled);
        if (anAllowed) Assert.Same(rig.Boards.VideoPlayer.Frame, rig.Boards.myScreenMaterial.Texture);
    }

    [Fact]
    public void HillWithoutAScreenStaysIdle()
    {
        using var rig = new Rig(InGameAdBoards.kQualityFull, aScreen: false);
        rig.Boards.Init();
        rig.Boards.ShowAdvert();
        rig.Scene.Host.RunFrame();
        Assert.False(rig.Boards.ShowVideoAdvert);
        Assert.Null(rig.Boards.ScreenTexture);
    }

    [Fact]
    public void CaptureRunsOverTheNextFrameAndResetForgetsIt()
    {
        using var rig = new Rig(InGameAdBoards.kQualityFull);
        int reads = 0;
        // Counts its calls and paints a known colour, so the test can tell when the read happens
        // and that it lands in ScreenTexture.
        rig.Boards.myLinks.ScreenReader = t => { reads++; t.Fill(new Color32(10, 20, 30, 255)); return true; };
        rig.Boards.Init();
        rig.Scene.Host.RunFrame();
        Assert.False(rig.Boards.HasCaptutredTexture());
        rig.Boards.DoCaptutre();
        Assert.Equal(Capture.STATE_CAPTURE, rig.Boards.CaptureState);
        // This is already true while the capture is only requested: reads is still 0 and the
        // pixels arrive with the next frame.
        Assert.True(rig.Boards.HasCaptutredTexture());
        Assert.Contains(rig.Scene.Camera, rig.Boards.CameraList);
        Assert.Equal(0, reads);
        rig.Scene.Host.RunFrame();
        Assert.Equal(Capture.STATE_CAPTURE_COMPLETE, rig.Boards.CaptureState);
        Assert.Equal(1, reads);
        Assert.Equal(new Color32(10, 20, 30, 255), rig.Boards.ScreenTexture.GetPixel(5, 5));
        // A further frame must not read again; one request gives one read.
        rig.Scene.Host.RunFrame();
        Assert.Equal(1, reads);
        rig.Boards.Reset();
        Assert.False(rig.Boards.HasCaptutredTexture());
        Assert.Equal(Capture.STATE_NONE, rig.Boards.CaptureState);
    }

    [Fact]
    public void DestroyClearsTheRegistration()
    {
        using var rig = new Rig(InGameAdBoards.kQualityFull);
        GameObject.Destroy(rig.Boards.GameObject);
        rig.Scene.Host.RunFrame();
        Assert.Null(InGameAdBoards.Instance());
    }

    [Fact]
    public void OutrunBoardsCoverTheStretchEachWithASponsorPicture()
    {
        using var rig = new DressingRig();
        var row = AdvertBoardRow.Create(null, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 40f), Vector3.UnitX);
        var prints = row.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name == "Print").ToList();
        // The stretch is 40 units long, so ten prints means one for each 4 units.
        Assert.Equal(10, prints.Count);
        Assert.All(prints, p => Assert.NotNull(p.Material.Texture));
        // Pictures may repeat along the row, but at least two different ones must appear.
        Assert.True(prints.Select(p => p.Material.Texture).Distinct().Count() > 1);
        // The printed side faces the given way (a card shows its -z).
        Assert.All(prints, p => Assert.True(Vector3.Dot(-p.Transform.Forward, Vector3.UnitX) > 0.99f));
    }
}
