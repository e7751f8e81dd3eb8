using System.ComponentModel;
using System.Diagnostics;

namespace Tolvane.Desktop;

internal static class Browser
{
    private static string Opener => OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The address is one argument of its own, which no shell ever reads.</summary>
    public static void Open(Uri address)
    {
        try
        {
            using var opener = Process.Start(Opener, [address.AbsoluteUri]);
        }
        catch (Win32Exception error)
        {
            Engine.Current.Log.Warning($"{address} could not be opened: {error.Message}");
        }
    }
}
