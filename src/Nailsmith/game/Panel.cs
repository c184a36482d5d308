using Nailsmith.Engine.Core;

namespace Nailsmith.Game;

/// <summary>A card over the current screen, named by its root object; its dimmed backdrop catches the pointer, so the screen underneath waits.</summary>
public abstract class Panel : Component
{
    /// <summary>The back key with the panel open: true when the panel took one step back itself, false to close it.</summary>
    public virtual bool StepBack() => false;

    /// <summary>Runs just before the panel shows; fills it.</summary>
    public virtual void Opening() { }
}
