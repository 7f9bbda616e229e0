namespace Aerlune.Wiring;

/// <summary>
/// The front end's standing jumper, as the profile screens show and pose it. The front end's
/// painted backdrop is put away while the jumper stands on its set, so the set can be seen.
/// </summary>
public sealed class FrontEndCharacterLink : IProfileCharacter
{
    readonly GameObject myBackdrop;

    public FrontEndCharacterLink(GameObject aBackdrop = null) => myBackdrop = aBackdrop;

    public void Show(bool aShow)
    {
        FECharacter.Show(aShow);
        if (myBackdrop != null && !myBackdrop.IsDestroyed) myBackdrop.SetActive(!aShow);
    }

    public void SetAnim(FECharacter.CharacterAnim anAnim) => FECharacter.Instance()?.SetAnim(anAnim);
}
