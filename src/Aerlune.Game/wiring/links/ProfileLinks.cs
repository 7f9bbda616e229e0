/*
 * Lets the jumper and the HUD read and change the profile, and read the career's skills and level.
 * Profile calls go to the SaveData of the moment and, without one, change nothing or return a
 * default: casual mode, buttons, sensitivity 0.5. Skills and level come from SkiCareer's static
 * methods and do not depend on the profile here.
 */
namespace Aerlune.Wiring;

/// <summary>The player's profile and career as the jumper and the HUD need them.</summary>
public sealed class ProfileLinks : IJumperProfile, IHudProfile, IJumperCareer
{
    static SaveData Profile => SaveData.Instance();

    public void AddFlow(float anAmount) => Profile?.addFlow(anAmount);
    public float GetFlow() => Profile?.getFlow() ?? 0f;
    public void ReduceFlowCounter() => Profile?.reduceFlowCounter();
    public void UseFlow() => Profile?.useFlow();
    public void StatsIncreaseTelemarkLandings() => Profile?.StatsIncreaseTelemarkLandings();
    public void StatsSetHighestSpeed(float aKph) => Profile?.StatsSetHighestSpeed(aKph);
    public Settings.SettingsGameMode GetGamePlayMode() => Profile?.GetGamePlayMode() ?? Settings.SettingsGameMode.MODE_CASUAL;
    public Settings.SettingsControlSystem GetControlSystem() => Profile?.GetControlSystem() ?? Settings.SettingsControlSystem.BUTTONS;
    public float GetControlSensitivity() => Profile?.GetControlSensitivity() ?? 0.5f;

    public float getFlow() => GetFlow();
    public void setFlow(float aFlow) => Profile?.setFlow(aFlow);
    public string getTrainingName() => SaveData.Instance()?.getTrainingName() ?? "";
    public string GetUserName() => Profile?.getProfileUsername() ?? "";
    /// <summary>
    /// The flag needs loaded save data as well as a profile; without either the result is null, and
    /// the HUD must cope with having no flag.
    /// </summary>
    public Texture2D getProfileNationFlag() => Profile?.myLoadSaveData != null ? NationFlags.Flag(Profile.getProfileNation()) : null;

    /// <summary>
    /// The enum's number is the career's skill index, so reordering ItemsData.Skill would read the
    /// wrong skill.
    /// </summary>
    public int GetSkillTotal(ItemsData.Skill aSkill) => SkiCareer.getSkillTotal((int)aSkill);
    public float GetLevel() => SkiCareer.getLevel();
}
