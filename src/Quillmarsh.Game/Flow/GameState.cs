namespace Quillmarsh.Game.Flow;

/// <summary>The one switch every per-frame step tests first.</summary>
public enum GameState
{
    GAME = 0,
    WON = 1,
    RETRY = 2,
    RESTART = 3,
    GAMEOVER = 4,
    MENU = 5,
    PAUSED = 6,
    TOWN = 7,
    ANIMATION = 8,
    TUTORIAL = 9,
}
