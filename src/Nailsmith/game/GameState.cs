/*
 * Names the states SetGameState moves between; NULL has no screen.
 */
namespace Nailsmith.Game;

public enum GameState
{
    NULL,
    MENU,
    GAMEPLAY,
    GAMEPLAY_RESULT,
    GAMEPLAY_CONTINUE,
    HAMMERS,
    SETTINGS,
    GDPR,
    RATING,
    QUIT,
}
