namespace Aerlune.Profile;

// Training progress of the profile: each training jump fills the progress of the skill last
// chosen, less and less as that course is taken again; a full bar becomes a skill point.
public partial class SaveData
{
    /// <summary>1 for a course never taken, falling to 0.1 by the 25th time.</summary>
    public static float GetWorthLessAndLessMultiplier(int aCount)
    {
        float t = MathsEx.Clamp01(1f - Math.Min(aCount, 25) / 25f);
        return 0.1f + 0.9f * t;
    }

    /// <summary>The progress of the skill last trained; 0 for full flow and for any skill outside the table.</summary>
    public float getTrainingValue() => TrainingField(myLoadSaveData.myLastTrainingSkill, out _) switch
    {
        { } field => field.Get(),
        null => 0f,
    };

    /// <summary>The progress of any trainable skill toward its next point; 0 for full flow and values outside the table.</summary>
    public float getTrainingValue(ItemsData.Skill aSkill) => TrainingField(aSkill, out _)?.Get() ?? 0f;

    /// <summary>Adds this jump's gain (inputs 0 to 1) to the progress of the skill last trained and returns it.</summary>
    public float updateTrainingValue(float aFocusValue, float aTakeOffValue, float aLandingValue, float aBalanceValue)
    {
        var skill = myLoadSaveData.myLastTrainingSkill;
        var field = TrainingField(skill, out var countIndex);
        if (field == null) return 0f;
        float gain = skill switch
        {
            ItemsData.Skill.LANDING => aLandingValue * 0.6f,
            ItemsData.Skill.TAKEOFF => aTakeOffValue * 0.6f,
            ItemsData.Skill.INRUN => (aFocusValue + aTakeOffValue) / 2f * 0.6f,
            ItemsData.Skill.FOCUS => aFocusValue * 0.6f,
            ItemsData.Skill.FLIGHT => aTakeOffValue * 0.6f,
            _ => (aFocusValue + aTakeOffValue + aLandingValue + aBalanceValue) / 4f * 0.12f,
        };
        // A NaN from a damaged result must not poison the stored progress.
        if (!float.IsFinite(gain) || gain < 0f) gain = 0f;
        float value = Math.Min(field.Get() + gain * GetWorthLessAndLessMultiplier(SkiCareer.getTrainingCount((int)countIndex)), 1f);
        field.Set(value);
        return value;
    }

    /// <summary>Turns a full progress bar into a skill point (all five for the complex training); true when one was awarded.</summary>
    public bool awardAndResetTrainingValues()
    {
        var skill = myLoadSaveData.myLastTrainingSkill;
        var field = TrainingField(skill, out var countIndex);
        if (field == null || field.Get() < 1f) return false;
        if (skill == ItemsData.Skill.ALL)
            foreach (var s in new[] { ItemsData.Skill.FLIGHT, ItemsData.Skill.FOCUS, ItemsData.Skill.LANDING, ItemsData.Skill.TAKEOFF, ItemsData.Skill.INRUN })
                SkiCareer.increaseSkill((int)s, 1);
        else
            SkiCareer.increaseSkill((int)skill, 1);
        SkiCareer.increaseTrainingCount((int)countIndex);
        field.Set(0f);
        return true;
    }

    sealed class TrainingProgress
    {
        public Func<float> Get;
        public Action<float> Set;
    }

    TrainingProgress TrainingField(ItemsData.Skill aSkill, out ItemsData.ItemID aCountIndex)
    {
        // The profile record is a value: every access goes through the field itself.
        (TrainingProgress field, ItemsData.ItemID count) row = aSkill switch
        {
            ItemsData.Skill.LANDING => (new() { Get = () => myLoadSaveData.myTrainingLanding, Set = v => myLoadSaveData.myTrainingLanding = v }, ItemsData.ItemID.TRAINING_LANDING),
            ItemsData.Skill.TAKEOFF => (new() { Get = () => myLoadSaveData.myTrainingTakeOff, Set = v => myLoadSaveData.myTrainingTakeOff = v }, ItemsData.ItemID.TRAINING_TAKE_OFF),
            ItemsData.Skill.INRUN => (new() { Get = () => myLoadSaveData.myTrainingInRun, Set = v => myLoadSaveData.myTrainingInRun = v }, ItemsData.ItemID.TRAINING_INRUN),
            ItemsData.Skill.FOCUS => (new() { Get = () => myLoadSaveData.myTrainingFocus, Set = v => myLoadSaveData.myTrainingFocus = v }, ItemsData.ItemID.TRAINING_FOCUS),
            ItemsData.Skill.FLIGHT => (new() { Get = () => myLoadSaveData.myTrainingFlight, Set = v => myLoadSaveData.myTrainingFlight = v }, ItemsData.ItemID.TRAINING_FLIGHT),
            ItemsData.Skill.ALL => (new() { Get = () => myLoadSaveData.myTrainingAllInOne, Set = v => myLoadSaveData.myTrainingAllInOne = v }, ItemsData.ItemID.TRAINING_COMPLEX),
            _ => (null, ItemsData.ItemID.TRAINING_FLOW),
        };
        aCountIndex = row.count;
        return row.field;
    }
}
