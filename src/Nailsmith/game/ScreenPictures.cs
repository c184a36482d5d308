using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Progression;

namespace Nailsmith.Game;

/// <summary>
/// Which pictures each screen shows, so that a screen's are made ready (painted and uploaded) as the change to it
/// begins, under the fade, and not all at start. What belongs to no screen (the top panels, the backdrop, the fade,
/// the ads' overlay) is shown from the start; a panel's pictures come with the screens it opens from.
/// </summary>
public sealed class ScreenPictures
{
    readonly Dictionary<GameState, Texture[]> byScreen = new();
    readonly GameArt art;
    readonly GameUI ui;

    /// <param name="roots">the scene's root objects, built (the screens' objects exist, woken or not)</param>
    /// <param name="collection">the collection's pictures it swaps in as it pages (locks, arrows, dots)</param>
    public ScreenPictures(GameUI ui, GameArt art, IEnumerable<SceneObject> roots, IEnumerable<Sprite> collection)
    {
        this.art = art;
        this.ui = ui;
        var world = art.WorldSprites.Select(s => s.Texture).ToHashSet();
        var round = Under(ui.gameplay_display, ui.tutorial_overlay).Concat(art.WorldSprites.Except(art.Hammers).Select(s => s.Texture));
        var screens = new (GameState State, IEnumerable<Texture> Pictures)[]
        {
            (GameState.MENU, Under(ui.mainMenu_canvas, ui.leaderboard_panel.SceneObject, ui.daily_panel.SceneObject)),
            (GameState.GAMEPLAY, round),
            (GameState.GAMEPLAY_CONTINUE, Under(ui.continue_overlay).Concat(round)),
            (GameState.GAMEPLAY_RESULT, Under(ui.result_overlay, ui.leaderboard_panel.SceneObject, ui.daily_panel.SceneObject)),
            (GameState.HAMMERS, Under(ui.inventory_overlay).Concat(art.Hammers.Concat(collection).Select(h => h.Texture))),
            (GameState.SETTINGS, Under(ui.settings_canvas, ui.privacy_panel.SceneObject)),
            (GameState.GDPR, Under(ui.gdpr_overlay, ui.privacy_panel.SceneObject)),
            (GameState.RATING, Under(ui.rating_overlay)),
            (GameState.QUIT, Under(ui.quit_overlay)),
        };
        var onScreens = new HashSet<Texture>(world);
        foreach (var (state, pictures) in screens)
        {
            byScreen[state] = pictures.Distinct().ToArray();
            onScreens.UnionWith(byScreen[state]);
        }
        Shared = ScenePictures.Under(roots).Where(t => !onScreens.Contains(t)).ToArray();
    }

    /// <summary>Pictures of no one screen: shown from the start.</summary>
    public IReadOnlyList<Texture> Shared { get; }

    /// <summary>
    /// The pictures of a screen: with the hammer in use (collection order) on the screens that show it large, and the
    /// hammers the boards' rows show on the screens they open from.
    /// </summary>
    public IEnumerable<Texture> Of(GameState state, int hammerInUse)
    {
        if (!byScreen.TryGetValue(state, out var pictures)) return [];
        IEnumerable<Texture> of = pictures;
        if (state is GameState.MENU or GameState.GAMEPLAY or GameState.GAMEPLAY_CONTINUE && hammerInUse >= 0 && hammerInUse < art.Hammers.Count)
            of = of.Append(art.Hammers[hammerInUse].Texture);
        if (state is GameState.MENU or GameState.GAMEPLAY_RESULT)
            of = of.Concat(ui.leaderboard_panel.ShownHammers.Concat(ui.daily_panel.ShownHammers).Select(h => h.Texture).Distinct());
        return of;
    }

    static IEnumerable<Texture> Under(params SceneObject[] roots) => ScenePictures.Under(roots);
}
