namespace Aerlune.Services;

/// <summary>
/// Welcomes back a player who stayed away a day, or whose profile comes from an older version
/// of the game; its OK pays the return reward.
/// </summary>
public sealed class ReturnCustomerPopup : Behaviour
{
    public const int kRewardSP = 20;

    public ServicePopupLinks myLinks;
    bool myPaid;

    protected override void OnEnable() => myPaid = false;

    /// <summary>
    /// The front end has already cleared and saved what brought the welcome up; if anything
    /// other than OK closes it (another overlay opening over it, the front end going away), the
    /// reward is made due again so the welcome comes back and no SP are lost.
    /// </summary>
    protected override void OnDisable()
    {
        if (!myPaid) myLinks?.Profile.KeepReturnRewardDue();
    }

    public void onPressedOK()
    {
        if (myPaid) return;
        myPaid = true;
        myLinks.Profile.addSP(kRewardSP);
        myLinks.Profile.SaveProfile();
        myLinks.Navigation.CloseOverlay();
    }

    public static GameObject Build(GameObject aCanvas, ServicePopupLinks aLinks)
    {
        var (root, focus, card) = ServicePopupKit.Build(aCanvas, "ReturnCustomerPopup", "TEXT_WELCOME_BACK", "TEXT_RETURN_REWARD");
        var popup = root.AddComponent(new ReturnCustomerPopup { myLinks = aLinks });
        var ok = ServicePopupKit.Button(card, focus, "OK", "TEXT_OK", 0f, true, popup.onPressedOK);
        // The only way out pays the reward, so Escape presses OK too.
        focus.myBackButton = ok;
        focus.myDefault = ok.GameObject;
        return ServicePopupKit.Finish(root);
    }
}
