namespace Tolvane.Platform.Sky;

/// <summary>Keeps another object active in a range of weathers and inactive in the rest. No sky system counts as a clear sky.</summary>
public sealed class ShowInWeather : Component
{
    public SceneObject? Target { get; set; }

    public Weather From { get; set; } = Weather.ClearSky;

    public Weather To { get; set; } = Weather.Thunderstorm;

    protected internal override void OnFrame()
    {
        var weather = Engine.Rendering.Sky?.Weather ?? Weather.ClearSky;
        Target.Alive()?.Active = weather >= From && weather <= To;
    }
}
