using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Progression;

/// <summary>The hammer collection screen.</summary>
public sealed class InventoryScreen : Component
{
    public static InventoryScreen? instance;

    Sprite[] icons = Array.Empty<Sprite>();

    public IReadOnlyList<Sprite> Icons => icons;

    protected override void Awake() => instance = this;

    public void SetIcons(Sprite[] hammers) => icons = hammers;

    public void Init() { }

    public void Refresh() { }
}
