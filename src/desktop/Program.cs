/*
 * Hands the arguments to Options.Invoke and returns its result as the exit code.
 */
using Poplexa.Desktop;

return Options.Invoke(args, DesktopHost.Run, Console.Out, Console.Error);
