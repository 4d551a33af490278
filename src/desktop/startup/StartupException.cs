namespace Poplexa.Desktop;

/// <summary>A reason the game cannot run, worded for the player. It ends the program with that one line.</summary>
internal sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause);
