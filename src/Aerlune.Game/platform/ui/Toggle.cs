namespace Aerlune.Platform;

/// <summary>An on/off control: a click flips it; its mark graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool myIsOn;

    /// <summary>The check mark, shown while on.</summary>
    public Graphic Mark;
    public readonly UIEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => myIsOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool aValue) => Set(aValue, false);

    void Set(bool aValue, bool aNotify)
    {
        bool changed = myIsOn != aValue;
        myIsOn = aValue;
        ShowMark();
        if (changed && aNotify) OnValueChanged.Invoke(aValue);
    }

    void ShowMark()
    {
        if (Mark != null) Mark.Enabled = myIsOn;
    }

    protected override void Start() => ShowMark();

    public void OnPointerClick(PointerEventData anEvent)
    {
        if (!IsInteractable()) return;
        IsOn = !IsOn;
    }
}
