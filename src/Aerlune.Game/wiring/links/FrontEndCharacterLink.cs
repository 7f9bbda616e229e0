namespace Aerlune.Wiring;

/// <summary>
/// The front end's standing jumper, as the profile screens show and pose it. A screen closing
/// (its panel goes only once its closing effect has run) does not hide him while the screen
/// now shown also shows him, so he stays in view from the hub to the equipment and back.
/// </summary>
public sealed class FrontEndCharacterLink : IProfileCharacter
{
    public void Show(bool aShow)
    {
        if (!aShow && FrontEndStage.ShowsCharacter(UIFEManager.Instance()?.GetActiveScreenIndex() ?? -1)) return;
        FECharacter.Show(aShow);
    }

    public void SetAnim(FECharacter.CharacterAnim anAnim) => FECharacter.Instance()?.SetAnim(anAnim);
}
