namespace Aerlune.Jumper;

/// <summary>
/// The set of services one jumper (and the wind and controls beside it) talks to. The game
/// scene connects every one; a jumper flown alone (tests, the balance tool) is handed its own.
/// </summary>
public sealed class JumperLinks : ILinks
{
    public IJumperAudio Audio;
    public IJumperParticles Particles;
    public IJumpFlow Flow;
    public IJumperHud Hud;
    public IJumperCamera Camera;
    public IJumperHill Hill;
    public IJumperCareer Career;
    public IJumperProfile Profile;
    /// <summary>Makes the jumper's rigid body on the given object (the physics template).</summary>
    public Func<GameObject, IJumperBody> BodyFactory;
    public IJumperRaycaster Raycaster;

    public bool IsProMode() => Profile != null && Profile.GetGamePlayMode() == Settings.SettingsGameMode.MODE_PRO;
}
