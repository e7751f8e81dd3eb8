/*
 * Sends results to standard output and complaints to standard error, so redirected results stay
 * free of complaints.
 */
namespace Tolvane.Desktop;

#pragma warning disable RS0030 // This is the one home of the console.
internal static class Terminal
{
    public static void Print(string line) => Console.Out.WriteLine(line);

    public static void Complain(string line) => Console.Error.WriteLine(line);
}
#pragma warning restore RS0030
