using Nailsmith.Engine.Core;

namespace Nailsmith.Presentation;

/// <summary>The menu backdrop; on while a menu screen is up.</summary>
public sealed class FallingLines : Component
{
    public SceneObject? linesRoot;

    public bool IsOn { get; private set; }

    public void Enable()
    {
        IsOn = true;
        linesRoot?.SetActive(true);
    }

    public void Disable()
    {
        IsOn = false;
        linesRoot?.SetActive(false);
    }
}
