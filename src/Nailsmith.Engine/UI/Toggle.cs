namespace Nailsmith.Engine.UI;

/// <summary>An on/off switch; its check mark is shown while it is on.</summary>
public sealed class Toggle : Selectable
{
    bool isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The mark shown while on.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            Refresh();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the value without raising the event (for the scene's initial state).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Refresh();
    }

    void Refresh() => Checkmark?.SceneObject.SetActive(isOn);

    internal override void OnPointerClick() => IsOn = !IsOn;
}
