/*
 * Builds the winners' podium out of simple meshes and hands back the behaviour that holds links to
 * its pieces. Create assembles everything under one root at the given pose, fills the links,
 * attaches the behaviour and starts the confetti. Setup then works by switching off what a
 * player's final place does not call for, so it belongs after Create. Callers place the jumper by
 * GetPlayerPos and read the view from the two camera markers, whose own Camera components Awake
 * disables.
 */
namespace Aerlune.Presentation;

/// <summary>
/// The winners' podium: a block of three steps (gold in the middle, silver to its left,
/// bronze to its right) with a standing spot on each and a fourth spot in front, light posts
/// with glowing flares, a main light, confetti, and two camera markers (near and far) whose
/// poses the game camera copies.
/// </summary>
public sealed class PodiumObjects : Behaviour
{
    public Transform myCamera;
    public Transform myFarCamera;
    public Transform myGoldPos;
    public Transform mySilverPos;
    public Transform myBronzePos;
    public Transform myDefaultPos;
    public GameObject myPodium;
    public GameObject myLights;
    public GameObject myEffects;
    public GameObject myMainLight;

    static readonly Color32 kGold = new(235, 190, 60), kSilver = new(200, 205, 215), kBronze = new(200, 125, 70);

    protected override void Awake()
    {
        // The markers only lend their pose to the game camera; they never draw themselves.
        DisableCamera(myCamera);
        DisableCamera(myFarCamera);
    }

    /// <summary>
    /// A missing marker, or one without a Camera, is passed over, so a podium with only some of its
    /// links filled still wakes.
    /// </summary>
    static void DisableCamera(Transform aMarker)
    {
        var cam = aMarker?.GameObject.GetComponent<Camera>();
        if (cam != null) cam.Enabled = false;
    }

    /// <summary>The near camera marker.</summary>
    public Camera GetCamera() => myCamera?.GameObject.GetComponent<Camera>();
    public Camera GetNearCamera() => GetCamera();
    public Camera GetFarCamera() => myFarCamera?.GameObject.GetComponent<Camera>();

    /// <summary>1 gold, 2 silver, 3 bronze; any other place the spot in front of the podium.</summary>
    public Transform GetPlayerPos(int aFinalPos) => aFinalPos switch
    {
        1 => myGoldPos,
        2 => mySilverPos,
        3 => myBronzePos,
        _ => myDefaultPos,
    };

    public Transform GetPosition(int aPlace) => GetPlayerPos(aPlace);

    /// <summary>
    /// Dresses the podium for a player's final place: the block shows only for a place on it,
    /// the main light only when asked, and the effects and animated flares only for a place on
    /// the podium with effects asked for.
    /// </summary>
    public void Setup(int aFinalPos, bool aEffects, bool aUseMainLight)
    {
        bool onPodium = aFinalPos >= 1 && aFinalPos <= 3;
        myPodium?.SetActive(onPodium);
        // A true argument leaves the light as it is rather than turning it on; Create builds it
        // without switching it off.
        if (!aUseMainLight) myMainLight?.SetActive(false);
        // Confetti and flares are already running from Create, so the full show needs no work
        // here. Everything below is the switching-off path, which fourth place and lower reach
        // even with aEffects true.
        if (onPodium && aEffects) return;
        if (myEffects != null)
        {
            foreach (var r in myEffects.GetComponentsInChildren<MeshRenderer>(true)) r.Enabled = false;
            foreach (var e in myEffects.GetComponentsInChildren<ParticleEmitter>(true)) e.Stop();
        }
        // The flares keep their place on the posts; just their Animate flag is cleared.
        if (myLights != null)
            foreach (var f in myLights.GetComponentsInChildren<LensFlarePulse>(true)) f.Animate = false;
    }

    /// <summary>Builds a podium at anAt's pose, its front (where the cameras stand) along anAt's -z.</summary>
    public static PodiumObjects Create(Transform anAt)
    {
        var root = new GameObject("Podium");
        if (anAt != null)
        {
            root.Transform.Position = anAt.Position;
            root.Transform.Rotation = anAt.Rotation;
        }
        else Log.Write("Podium built at the origin: no podium point given");
        Transform t = root.Transform;

        // Holds the steps and number plates but not the standing spots, which hang from the root.
        // Setup can therefore hide the block without deactivating the spots.
        var block = new GameObject("PodiumBlock", t);
        (float x, float h, Color32 c, string label)[] steps =
        {
            (0f, 1.2f, kGold, "1"), (-1.6f, 0.8f, kSilver, "2"), (1.6f, 0.5f, kBronze, "3"),
        };
        // Filled in the order of steps: 0 gold, 1 silver, 2 bronze. The spot names below and the
        // links set at the end rely on that order.
        var spots = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            var s = steps[i];
            var mat = new Material(Color.White) { Name = "podium_step" };
            // Steps are 1.6 wide and set 1.6 apart, so they meet without a gap: gold covers x from
            // -0.8 to 0.8 and silver from -2.4 to -0.8.
            DressingMeshes.AddPart(block.Transform, "Step" + s.label, DressingMeshes.Box(new Vector3(1.6f, s.h, 1.4f), s.c, true), mat, new Vector3(s.x, 0f, 0f));
            // Half the step's depth of 1.4 is 0.7, so at -0.71 the plate stands 0.01 in front of
            // the face and does not flicker against it.
            var plate = DressingMeshes.AddPart(block.Transform, "Number" + s.label, DressingMeshes.Card(0.6f, 0.6f, false),
                new Material(Color.White, NumberTexture(s.label)) { Name = "podium_number", Transparent = true }, new Vector3(s.x, s.h * 0.5f, -0.71f));
            plate.CastShadows = false;
            var spot = new GameObject(i == 0 ? "GoldPos" : i == 1 ? "SilverPos" : "BronzePos", t);
            spot.Transform.LocalPosition = new Vector3(s.x, s.h, 0f);
            // Half a turn about the vertical points the spot's +z along the podium's -z, so
            // whoever takes this pose faces the cameras.
            spot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            spots[i] = spot.Transform;
        }
        var defaultSpot = new GameObject("DefaultPos", t);
        // On the ground, 1.5 in front of the steps' front face at -0.7 and still well short of the
        // near camera at -7.
        defaultSpot.Transform.LocalPosition = new Vector3(0f, 0f, -2.2f);
        defaultSpot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        var lights = new GameObject("Lights", t);
        // One material serves both flares, so a change to it shows on the two posts together.
        var flareMat = new Material(new Color(1f, 0.95f, 0.8f, 0.9f), ParticleTextures.SoftDot())
        {
            Name = "podium_flare", Unlit = true, Transparent = true, DoubleSided = true, AffectedByFog = false,
        };
        foreach (float x in new[] { -3.4f, 3.4f })
        {
            var post = DressingMeshes.AddPart(lights.Transform, "LightPost", DressingMeshes.Box(new Vector3(0.12f, 3.5f, 0.12f), new Color32(60, 60, 70), true),
                new Material(Color.White), new Vector3(x, 0f, 0.4f));
            // Parented to the post, so x stays 0 here and the height of 3.6 puts the flare 0.1
            // above the 3.5 tall post.
            var flare = DressingMeshes.AddPart(post.Transform, "Flare", DressingMeshes.Card(1.2f, 1.2f, false), flareMat, new Vector3(0f, 3.6f, 0f));
            flare.CastShadows = false;
            flare.GameObject.AddComponent<Billboard>();
            flare.GameObject.AddComponent<LensFlarePulse>();
        }

        // Despite its name this carries no light component: it is a faint see-through card
        // standing just behind the steps, whose backs end at z = 0.7.
        var mainLight = new GameObject("MainLight", t);
        var beam = DressingMeshes.AddPart(mainLight.Transform, "Beam", DressingMeshes.Card(4.6f, 5f, true),
            new Material(new Color(1f, 0.97f, 0.85f, 0.18f)) { Name = "podium_beam", Unlit = true, Transparent = true, DoubleSided = true }, new Vector3(0f, 0f, 0.75f));
        beam.CastShadows = false;

        var effects = new GameObject("Effects", t);
        // Lifts the emitter above the podium; the confetti starts upward and gravity then brings
        // it down over the steps.
        effects.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        var confetti = effects.AddComponent<ParticleEmitter>();
        confetti.Renderer.Material = new Material(Color.White, ParticleTextures.SoftDot()) { Name = "confetti", Unlit = true, Transparent = true, DoubleSided = true };
        confetti.EmissionRate = 30f; confetti.StartSpeed = 1.5f; confetti.StartSize = 0.12f;
        confetti.StartColor = new Color(1f, 0.85f, 0.3f, 1f); confetti.Lifetime = 3f; confetti.StartRadius = 2.5f;
        confetti.Direction = Vector3.UnitY; confetti.SpreadAngle = 60f; confetti.Gravity = new Vector3(0f, -1.2f, 0f);
        confetti.Drag = 0.8f; confetti.EndSizeFactor = 1f; confetti.EndAlphaFactor = 0.3f;

        var near = new GameObject("Camera", t);
        near.Transform.LocalPosition = new Vector3(0f, 2.2f, -7f);
        // The slope sets where the view lands: from 2.2 high and 7 back it drops 7 * 0.12 = 0.84,
        // passing the podium's centre at about 1.36, just above the gold step. The far marker
        // drops 16 * 0.2 = 3.2 from 4, to 0.8. Moving a marker means working out its slope again.
        near.Transform.LocalRotation = MathsEx.LookRotation(new Vector3(0f, -0.12f, 1f), Vector3.UnitY);
        near.AddComponent<Camera>();
        var far = new GameObject("FarCamera", t);
        far.Transform.LocalPosition = new Vector3(0f, 4f, -16f);
        far.Transform.LocalRotation = MathsEx.LookRotation(new Vector3(0f, -0.2f, 1f), Vector3.UnitY);
        far.AddComponent<Camera>();

        // The links are filled before the component is attached, because Awake reads the camera
        // markers.
        var podium = new PodiumObjects
        {
            myCamera = near.Transform, myFarCamera = far.Transform,
            myGoldPos = spots[0], mySilverPos = spots[1], myBronzePos = spots[2], myDefaultPos = defaultSpot.Transform,
            myPodium = block, myLights = lights, myEffects = effects, myMainLight = mainLight,
        };
        root.AddComponent(podium);
        // Runs from the moment of building; a podium that should stay quiet needs a Setup call to
        // stop it.
        confetti.Play();
        return podium;
    }

    /// <summary>
    /// Number textures by label, shared by all podiums and kept from then on, so a change to one
    /// shows wherever that number stands.
    /// </summary>
    static readonly Dictionary<string, Texture2D> s_numbers = new();

    static Texture2D NumberTexture(string aLabel)
    {
        if (s_numbers.TryGetValue(aLabel, out var t)) return t;
        t = new Texture2D(32, 32, "podium_" + aLabel) { Repeat = false };
        t.Fill(new Color32(0, 0, 0, 0));
        // The 24 x 24 area leaves a margin of 4 on each side. At scale 3 a digit is 15 x 21, so it
        // starts at x = 4 + 9 / 2 = 8 and y = 4 + 3 / 2 = 5.
        PixelFont.DrawCentred(t, aLabel, 4, 4, 24, 24, new Color32(255, 255, 255));
        t.Apply();
        s_numbers[aLabel] = t;
        return t;
    }
}
