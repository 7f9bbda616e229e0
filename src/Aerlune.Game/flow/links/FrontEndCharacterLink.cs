namespace Aerlune;

/// <summary>The front end's standing jumper, as the profile screens show and pose it.</summary>
public sealed class FrontEndCharacterLink : IProfileCharacter
{
    public void Show(bool aShow) => FECharacter.Show(aShow);
    public void SetAnim(FECharacter.CharacterAnim anAnim) => FECharacter.Instance()?.SetAnim(anAnim);
}
