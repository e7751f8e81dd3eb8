using Tolvane.Platform.Imaging;

namespace Tolvane.Platform.Video;

/// <summary>An animated image, kept packed: each player unpacks only the frame that it shows.</summary>
[AssetFile(".gif", ".webp")]
public sealed class VideoClip : Asset
{
    private byte[] file = [];

    protected internal override void ReadFile(byte[] bytes, string extension)
    {
        file = bytes;

        // So that a bad file is a fault of the content, and not an error in the middle of a game.
        Open().Dispose();
    }

    internal AnimatedImage Open() => new(file);
}
