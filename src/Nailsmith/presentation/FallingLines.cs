using System.Numerics;
using Nailsmith.App;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Presentation;

/// <summary>
/// The menu backdrop: thin bars as tall as the background drift down; one that has left the bottom comes
/// back above the top at a random height with a new width. Positions are interface units about the background's centre.
/// </summary>
public sealed class FallingLines : Component
{
    public RectTransform[] lines = Array.Empty<RectTransform>();
    public List<Image> linesImages = new();
    public Vector2 scrSize;
    public Vector2 minMaxWidth = new(12, 48);
    /// <summary>World units a second.</summary>
    public float speed = 2f;
    public bool ANIMATE;

    // a generator of its own: how long the menu stays up must not change what a later round draws
    GameRandom? random;
    bool setUp;
    Canvas? canvas;

    public bool IsSetUp => setUp;

    protected override void Start()
    {
        random = new GameRandom(unchecked(World.Seed * 31 + 7));
        foreach (var bar in lines) linesImages.Add(bar.SceneObject.GetComponent<Image>()!);
        // by then the interface has been scaled to the screen
        Delay.Execute(this, SetUp, 10);
    }

    void SetUp()
    {
        scrSize = GameController.game!.gameUI.ui_Background.Rect.Size;
        float h = scrSize.Y;
        foreach (var bar in lines)
        {
            bar.SizeDelta = new Vector2(random!.Range(minMaxWidth.X, minMaxWidth.Y), h);
            bar.AnchoredPosition = new Vector2(bar.AnchoredPosition.X, random.Range(0f, 2.5f * h));
        }
        canvas = lines.Length > 0 ? Canvas.Containing(lines[0].SceneObject) : null;
        setUp = true;
    }

    protected override void Update()
    {
        // before the set-up the bars have no size to fall with
        if (!ANIMATE || !setUp) return;
        float h = scrSize.Y;
        float fall = speed * World.Time.DeltaTime * InterfaceUnitsPerWorldUnit();
        foreach (var bar in lines)
        {
            var p = bar.AnchoredPosition;
            p.Y -= fall;
            bar.AnchoredPosition = p;
            if (p.Y + bar.SizeDelta.Y / 2 < -h / 2)
            {
                bar.AnchoredPosition = new Vector2(p.X, 2 * h + random!.Range(0f, 0.75f * h));
                bar.SizeDelta = new Vector2(random.Range(minMaxWidth.X, minMaxWidth.Y), h);
            }
        }
    }

    /// <summary>The interface's scale against the world's: screen pixels per world unit over screen pixels per interface unit.</summary>
    float InterfaceUnitsPerWorldUnit()
    {
        var cam = GameController.game?.c;
        if (cam == null || canvas == null) return 1f;
        return cam.PixelsPerUnit / canvas.ScaleFactor;
    }

    public void Enable()
    {
        foreach (var img in linesImages) img.Enabled = true;
        ANIMATE = true;
    }

    public void Disable()
    {
        foreach (var img in linesImages) img.Enabled = false;
        ANIMATE = false;
    }
}
