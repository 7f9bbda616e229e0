namespace Aerlune.Profile;

/// <summary>
/// The profile's overall completeness: half equipment (the equipped modifiers against the best
/// possible 114), half training (the base skills above the starting 5 against 390 more).
/// </summary>
public static class ProfileProgress
{
    public const float kEquipmentMaximum = 114f;
    public const float kTrainingStart = 5f, kTrainingRange = 390f;

    public static int EquipmentPart(int aModifierSum) => aModifierSum <= 0 ? 0 : (int)(aModifierSum / kEquipmentMaximum * 100f + 0.5f);

    public static int TrainingPart(int aBaseSkillSum)
    {
        float clamped = Math.Clamp(aBaseSkillSum - kTrainingStart, 0f, kTrainingRange);
        return clamped == 0f ? 0 : (int)(clamped / kTrainingRange * 100f + 0.5f);
    }

    public static int Percent(int aModifierSum, int aBaseSkillSum) => (EquipmentPart(aModifierSum) + TrainingPart(aBaseSkillSum)) / 2;

    /// <summary>The progress text: the percentage and "%", or "0%" while almost nothing is done.</summary>
    public static string Text(int aModifierSum, int aBaseSkillSum) =>
        EquipmentPart(aModifierSum) + TrainingPart(aBaseSkillSum) <= 1 ? "0%" : Percent(aModifierSum, aBaseSkillSum) + "%";
}
