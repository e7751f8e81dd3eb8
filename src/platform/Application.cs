using System.Globalization;

namespace Tolvane.Platform;

/// <summary>What the game may ask of the program and the device around it.</summary>
public sealed class Application(EngineOptions options, Log log)
{
    /// <summary>Whether the game behaves as on a phone, with on-screen controls.</summary>
    public bool IsMobile => options.Mobile;

    /// <summary>In pixels. The window keeps it up to date.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>0 is the plainest picture and <see cref="HighestQuality"/> the finest.</summary>
    public int QualityLevel { get; set => field = Math.Clamp(value, 0, HighestQuality); } = 2;

    public static int HighestQuality => 3;

    /// <summary>The most frames a second; 0 or less leaves it to the display.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public DateTime LocalTime => options.WallClock();

    /// <summary>
    /// How numbers and dates on screen are written: the culture of the game's language, never the machine's. The language
    /// service sets it; stored data and logs use the invariant culture instead.
    /// </summary>
    public CultureInfo Culture { get; set; } = CultureInfo.GetCultureInfo("en-GB");

    public bool QuitRequested { get; private set; }

    /// <summary>True from just before the quit hooks run.</summary>
    public bool IsQuitting { get; internal set; }

    /// <summary>Raised with a sentence that the player must see whatever scene is showing, such as that saving fails.</summary>
    public event Action<string>? Alerted;

    /// <summary>Ends the run after this frame.</summary>
    public void Quit() => QuitRequested = true;

    public void Alert(string message) => Alerted?.Invoke(message);

    /// <summary>Opens an http or https link in the browser. Anything else is logged and gives false.</summary>
    public bool OpenLink(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            log.Warning($"Only http and https links can be opened, not '{link}'");
            return false;
        }
        options.OpenLink?.Invoke(address);
        return true;
    }
}
