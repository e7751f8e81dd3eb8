using Tolvane.Platform.Imaging;

namespace Tolvane.Platform.Content;

/// <summary>
/// Parses the content's files on spare cores while the program starts and the window opens, so that scenes find them ready.
/// It touches no engine.
/// </summary>
public sealed class ReadAhead : IDisposable
{
    private readonly ContentIndex content;
    private readonly List<Task> readers;
    private volatile bool stopped;

    /// <summary>Also opens the typeface of the loading card, which is wanted before anything else is drawn.</summary>
    public ReadAhead(ContentIndex content)
    {
        this.content = content;
        readers =
        [
            Task.Run(() => Typefaces.Of(FontWeight.Bold)),
            Begin(content, ContentFile.Svg, file => file.Drawing),
            Begin(content, ContentFile.Yaml, file => file.Data),
        ];
    }

    /// <summary>
    /// Writes out the first scene, for the engine that will build it. Asked for once the loading card shows, it leaves the
    /// window's opening the cores that it wants.
    /// </summary>
    /// <exception cref="ContentException">There is no scene of that name.</exception>
    public void WriteOut(string scene) => readers.Add(content.WriteOutAhead(scene));

    /// <summary>Waits for the files in hand, so that a very short run does not unload the libraries from under them.</summary>
    public void Dispose()
    {
        stopped = true;
        try
        {
            Task.WaitAll([.. readers]);
        }
        catch (AggregateException)
        {
            // A fault in the scene written out ahead is met again, and reported, where the scene is built.
        }
    }

    private Task Begin(ContentIndex content, string extension, Func<ContentFile, object> parse) => Task.Run(() =>
    {
        foreach (var file in content.Files.Where(file => file.Extension == extension).TakeWhile(_ => !stopped))
        {
            try
            {
                parse(file);
            }
            catch (Exception)
            {
                // Whatever is wrong will be met again, and reported, when a scene needs the file.
            }
        }
    });
}
