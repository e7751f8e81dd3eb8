/*
 * Lets an action play, pause or stop a timeline or a video by handing the call to whatever Alive()
 * returns, and does nothing where that is null.
 */
using Tolvane.Platform.Animation.Timelines;
using Tolvane.Platform.Video;

namespace Tolvane.Core.Animation;

public sealed class ActionTimeline : InstantAction
{
    /// <summary>
    /// Play has the value 0, so it is the default; Run treats a value other than Play and Pause as
    /// Stop.
    /// </summary>
    public enum Operation { Play, Pause, Stop }

    public TimelinePlayer? director;
    public Operation operation;

    protected override void Run(SceneObject? invoker)
    {
        if (operation == Operation.Play)
            director.Alive()?.Play();
        else if (operation == Operation.Pause)
            director.Alive()?.Pause();
        else
            director.Alive()?.Stop();
    }
}

public sealed class ActionVideoPlay : InstantAction
{
    public enum Option { Play, Pause, Stop }

    public VideoPlayer? videoPlayer;
    public Option option;

    protected override void Run(SceneObject? invoker)
    {
        if (option == Option.Play)
            videoPlayer.Alive()?.Play();
        else if (option == Option.Pause)
            videoPlayer.Alive()?.Pause();
        else
            videoPlayer.Alive()?.Stop();
    }
}
