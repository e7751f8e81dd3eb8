namespace Tolvane.Platform.Imaging;

/// <summary>
/// The first SVG drawing of a run takes some tenths of a second, nearly all of it in loading and compiling the libraries.
/// Drawing a scrap on another thread lets that pass while the window opens and the scene is read.
/// </summary>
public static class ImagingWarmUp
{
    private static ReadOnlySpan<byte> Scrap => """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8">
          <rect width="8" height="8" rx="2" fill="#fff"/>
          <circle r="2" transform="translate(4 4)"/>
          <path d="M0 0q4 4 8 0" fill="none" stroke="#000"/>
          <text y="8" font-size="8" font-weight="700">A</text>
        </svg>
        """u8;

    /// <summary>The thread is a foreground one, so that a very short run does not unload the libraries from under it.</summary>
    public static void Begin() => new Thread(Draw) { Name = nameof(ImagingWarmUp) }.Start();

    private static void Draw()
    {
        try
        {
            new Texture().ReadFile(Scrap.ToArray(), ".svg");
        }
        catch (Exception)
        {
            // Whatever is wrong will be met again, and reported, with the first real picture.
        }
    }
}
