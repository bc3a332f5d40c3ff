namespace SchoolDay.Game.Flow;

/// <summary>The game-play states that <see cref="GlobalScripts.gameState"/> can name.</summary>
public enum GameState
{
    GameReady = 0,
    GamePlaying = 1,
}
