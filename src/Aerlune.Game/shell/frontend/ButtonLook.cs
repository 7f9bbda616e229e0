namespace Aerlune.Shell;

/// <summary>
/// Makes a switched-off button read as off: its label fades to a third while the button cannot
/// be pressed (the button's own tint only touches its background, which on a dark screen hardly
/// shows).
/// </summary>
public sealed class ButtonLook : Behaviour
{
    public const float kOffAlpha = 0.35f;

    public Button myButton;
    public Text myLabel;
    float myOnAlpha = 1f;

    public static ButtonLook On(Button aButton)
    {
        var label = aButton.GameObject.GetComponentInChildren<Text>(true);
        return aButton.GameObject.AddComponent(new ButtonLook { myButton = aButton, myLabel = label, myOnAlpha = label?.Color.A ?? 1f });
    }

    protected internal override void LateUpdate()
    {
        if (myButton == null || myLabel == null) return;
        var c = myLabel.Color;
        c.A = myButton.IsInteractable() ? myOnAlpha : kOffAlpha;
        myLabel.Color = c;
    }
}
