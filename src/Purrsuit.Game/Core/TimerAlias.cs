// The implicit usings import System.Threading, whose Timer would make every "Timer" outside this
// namespace ambiguous; the game's clock is the one meant throughout the game.
global using Timer = Purrsuit.Game.Core.Timer;
