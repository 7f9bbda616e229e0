namespace Aerlune.Wiring;

/// <summary>
/// Puts the front end's screens on the set: the set and its standing jumper, one camera marker
/// per screen (a screen's location effect carries it, with the screen's cell on the grid and the
/// pose the jumper takes), so changing screens travels the camera from one view to the next.
/// The hub's view decides where the jumper stands; the equipment and training views circle
/// round him, so he stays on the same spot of the window, clear of their panels.
/// </summary>
public static class FrontEndStage
{
    /// <summary>How far in front of the hub's camera the jumper stands (world units).</summary>
    public const float kCharacterDepth = 3.95f;
    const float kEyeHeight = 1.7f, kHubPitch = -6f;
    /// <summary>How far the skis' soles reach below the model's origin: he is lifted by that to stand on the snow, not in it.</summary>
    const float kSoleDepth = 0.005f;

    /// <summary>One screen's place: its grid cell, the jumper's pose, whether he is shown, and the view.</summary>
    public readonly record struct Location(UIFEManager.Screen Screen, Vector2 Grid, FECharacter.CharacterAnim Anim, bool ShowsCharacter,
        Vector3 Eye, float Yaw, float Pitch, bool AroundJumper);

    /// <summary>
    /// The views, from the spot where the jumper stands (metres, degrees: yaw to the right, pitch
    /// up). The main menu looks from the edge of the top across the valley to the hill, the buttons
/// over the sky and the snow on the left; the
    /// quick-jump and career views turn toward the hill; the profile views look at the jumper,
    /// the equipment and training ones from a little to either side of the hub's. On the hub he
    /// turns to show the outfit from the side, for the equipment he faces the camera, for the
    /// training he looks up the hill.
    /// </summary>
    public static readonly Location[] kLocations =
    {
        new(UIFEManager.Screen.MAIN_MENU, new Vector2(0f, 0f), FECharacter.CharacterAnim.IDLE, false, new Vector3(6f, 2.4f, 8f), -2f, -4f, false),
        new(UIFEManager.Screen.QUICK_JUMP, new Vector2(1f, 0f), FECharacter.CharacterAnim.IDLE, false, new Vector3(14f, 3f, 8f), 20f, -4f, false),
        new(UIFEManager.Screen.SETTINGS, new Vector2(-1f, 0f), FECharacter.CharacterAnim.IDLE, false, new Vector3(-8f, 2.5f, 6f), -35f, -5f, false),
        new(UIFEManager.Screen.CAREER_MENU, new Vector2(0f, 1f), FECharacter.CharacterAnim.IDLE, false, new Vector3(4f, 14f, -6f), 12f, -10f, false),
        new(UIFEManager.Screen.CUP_LEVEL_SELECT, new Vector2(1f, 1f), FECharacter.CharacterAnim.IDLE, false, new Vector3(16f, 9f, 4f), 28f, -8f, false),
        new(UIFEManager.Screen.PROFILE_HUB, new Vector2(0f, -1f), FECharacter.CharacterAnim.LEFT_45, true, Vector3.Zero, 0f, 0f, true),
        new(UIFEManager.Screen.PROFILE_EDIT, new Vector2(-1f, -1f), FECharacter.CharacterAnim.IDLE, false, Vector3.Zero, -30f, 6f, true),
        new(UIFEManager.Screen.PROFILE_EQUIPMENT, new Vector2(1f, -1f), FECharacter.CharacterAnim.IDLE, true, Vector3.Zero, -15f, 0f, true),
        new(UIFEManager.Screen.PROFILE_TRAINING, new Vector2(2f, -1f), FECharacter.CharacterAnim.RIGHT_45, true, Vector3.Zero, 20f, 0f, true),
    };

    /// <summary>Whether the jumper stands in view on a screen.</summary>
    public static bool ShowsCharacter(int aScreenIndex)
    {
        foreach (var l in kLocations) if ((int)l.Screen == aScreenIndex) return l.ShowsCharacter;
        return false;
    }

    /// <summary>
    /// Builds the set around the spot the hub's view puts the jumper on, the jumper, and a marker
    /// for every screen the manager has (so call it once every screen is registered).
    /// </summary>
    public static GameObject Build(UIFEManager aManager, Camera aMainCamera, IProfileCharacter aCharacter)
    {
        // The hub's view: a camera of its own that draws nothing, which the jumper is placed from.
        var hubView = new GameObject("CameraMarker_" + UIFEManager.Screen.PROFILE_HUB);
        hubView.Transform.Position = new Vector3(0f, kEyeHeight, 0f);
        hubView.Transform.Rotation = Orientation(0f, kHubPitch);
        var hubCamera = hubView.AddComponent(new Camera { Enabled = false, FieldOfView = aMainCamera?.FieldOfView ?? 60f });
        var character = new GameObject("FECharacter").AddComponent(new FECharacter { myCamera = hubCamera, zOffset = kCharacterDepth, myCharacterYOffset = kSoleDepth });
        var spot = hubCamera.ScreenToWorldPoint(new Vector3(Screen.Width * character.xOffset, Screen.Height * (1f - character.yOffset), kCharacterDepth));
        var set = FrontEndSet.Build(spot, spot.Y);
        hubView.Transform.SetParent(set.Transform, true);
        foreach (var location in kLocations)
        {
            var panel = aManager.GetScreen(location.Screen);
            if (panel == null) continue;
            var marker = location.Screen == UIFEManager.Screen.PROFILE_HUB ? hubView : Marker(set, location, spot, hubView.Transform);
            // The panels keep their own opening effects: the location moves the camera, not the panel's parts.
            panel.AddComponent(new UITransitionLocation
            {
                myCameraLocation = marker, myGridLocation = location.Grid, characterAnim = location.Anim,
                myScreenManager = aManager, JustParentObject = true,
            });
            if (location.ShowsCharacter) panel.AddComponent(new CharacterOnScreen { myCharacter = aCharacter });
        }
        character.StartSequence(HideUnlessShown(aManager));
        return set;
    }

    static Quaternion Orientation(float aYaw, float aPitch) =>
        Quaternion.CreateFromYawPitchRoll(aYaw * MathsEx.kDegToRad, -aPitch * MathsEx.kDegToRad, 0f);

    static GameObject Marker(GameObject aSet, Location aLocation, Vector3 aSpot, Transform aHub)
    {
        var marker = new GameObject("CameraMarker_" + aLocation.Screen, aSet.Transform);
        if (aLocation.AroundJumper)
        {
            // The hub's view turned about the upright through the jumper's feet, tipped by the pitch.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, aLocation.Yaw * MathsEx.kDegToRad);
            marker.Transform.Position = aSpot + Vector3.Transform(aHub.Position - aSpot, turn);
            marker.Transform.Rotation = turn * aHub.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -aLocation.Pitch * MathsEx.kDegToRad);
        }
        else
        {
            marker.Transform.Position = aSpot + aLocation.Eye;
            marker.Transform.Rotation = Orientation(aLocation.Yaw, aLocation.Pitch);
        }
        return marker;
    }

    /// <summary>The jumper stands for a frame (so his probe has found the snow), then only the screens that show him keep him.</summary>
    static IEnumerator<object> HideUnlessShown(UIFEManager aManager)
    {
        yield return null;
        if (!ShowsCharacter(aManager?.GetActiveScreenIndex() ?? -1)) FECharacter.Show(false);
    }
}

/// <summary>Shows the front-end jumper while its screen is open (the link keeps him while the next screen also shows him).</summary>
public sealed class CharacterOnScreen : Behaviour
{
    public IProfileCharacter myCharacter;

    protected override void OnEnable() => myCharacter?.Show(true);
    protected override void OnDisable() => myCharacter?.Show(false);
}
