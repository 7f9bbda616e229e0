namespace Aerlune.Wiring;

/// <summary>
/// The front end's standing jumper, as the profile screens show and pose it. The front end's
/// painted backdrop is put away while the jumper stands on its set, so the set can be seen.
/// </summary>
public sealed class FrontEndCharacterLink : IProfileCharacter
{
    readonly GameObject myBackdrop;

    public FrontEndCharacterLink(GameObject aBackdrop = null) => myBackdrop = aBackdrop;

    /// <summary>How many open screens want the jumper shown.</summary>
    int myShowRequests;

    /// <summary>
    /// Screens ask in pairs (shown when they open, hidden when they close), and the screen left
    /// closes after the one arriving has opened: the jumper stays while any screen still wants it.
    /// </summary>
    public void Show(bool aShow)
    {
        myShowRequests = Math.Max(myShowRequests + (aShow ? 1 : -1), 0);
        bool shown = myShowRequests > 0;
        FECharacter.Show(shown);
        if (myBackdrop != null && !myBackdrop.IsDestroyed) myBackdrop.SetActive(!shown);
    }

    public void SetAnim(FECharacter.CharacterAnim anAnim) => FECharacter.Instance()?.SetAnim(anAnim);
}
