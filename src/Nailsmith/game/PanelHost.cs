namespace Nailsmith.Game;

/// <summary>The one panel open over the screen, if any. The back key reaches the state machine only when none is.</summary>
public sealed class PanelHost
{
    Panel? open;

    public Panel? Current => open;

    /// <summary>What scripts see: the open panel's name, or "none".</summary>
    public string OpenName => open?.Name ?? "none";

    public void Show(Panel panel)
    {
        Close();
        panel.Opening();
        panel.SceneObject.SetActive(true);
        open = panel;
    }

    public void Close()
    {
        if (open == null) return;
        open.SceneObject.SetActive(false);
        open = null;
    }

    /// <summary>The back key: steps back inside the open panel or closes it. False when no panel was open.</summary>
    public bool Back()
    {
        if (open == null) return false;
        if (!open.StepBack()) Close();
        return true;
    }
}
