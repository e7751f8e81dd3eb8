/*
 * Turns a refusal to start or bad content into a complaint and exit code; other exceptions escape.
 */
using Tolvane.Desktop;

try
{
    return (int)Options.Parse(args, options => options.Check ? ContentCheck.Run(options) : GameRun.Run(options));
}
catch (Exception refusal) when (refusal is CannotStartException or ContentException)
{
    Terminal.Complain(refusal.Message);
    return (int)ExitCode.CannotStart;
}
