namespace Nailsmith.Engine.UI;

public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Raises the click as if the button had been pressed.</summary>
    public void Click() => OnClick.Invoke();

    internal override void OnPointerClick() => Click();
}
