using Tolvane.Platform.Physics;
using Tolvane.Platform.Rendering;

namespace Tolvane.Tests.Game.Riding;

/// <summary>
/// Looks at the chase camera after every frame of a game: whether it sits inside anything solid or any picture that has a shape
/// for the camera alone (a crown, a lamp's head, an awning), and for how many frames in a row a wall hides the bike. Thin things,
/// such as posts and trunks, may hide it.
/// </summary>
internal sealed class ChaseCameraWatch
{
    /// <summary>As wide across the ground as the camera counts a wall.</summary>
    private const float Wall = 2;

    /// <summary>The heights above the bike's middle at which the rider is looked for: wheels, hips and head.</summary>
    private static readonly float[] Heights = [0, 0.7f, 1.3f];

    private readonly TestGame game;
    private readonly LayerMask solid;
    private readonly List<Collider> inside = [];
    private readonly RayHit[] hits = new RayHit[8];
    private int hiddenFor;

    public ChaseCameraWatch(TestGame game)
    {
        this.game = game;
        var layers = game.Engine.Layers;
        solid = LayerMask.Of(
            layers.NumberOf("Default"), layers.NumberOf("Terrain"), layers.NumberOf("Obstacle"), layers.NumberOf("Vehicle"),
            layers.NumberOf("Pedestrian"), layers.NumberOf("Camera Only"));
        game.Engine.Schedule(FrameStage.Effects, Look);
    }

    public int Frames { get; private set; }

    /// <summary>In each frame, the camera's distance from the bike's middle.</summary>
    public List<float> Distances { get; } = [];

    /// <summary>Each frame in which the camera was inside something, with what and where.</summary>
    public List<string> Inside { get; } = [];

    /// <summary>The most frames in a row in which a wall hid the bike.</summary>
    public int LongestHidden { get; private set; }

    public string WhereLongestHidden { get; private set; } = "";

    /// <summary>Fails the test with what went wrong.</summary>
    public void AssertGood(int hiddenFrames = 4)
    {
        Assert.True(Frames > 0, "The watch saw no frame.");
        Assert.True(Inside.Count == 0, $"In {Inside.Count} of {Frames} frames the camera was inside something: {string.Join("; ", Inside.Take(8))}");
        Assert.True(LongestHidden <= hiddenFrames, $"A wall hid the bike for {LongestHidden} frames, {WhereLongestHidden}.");
    }

    private void Look()
    {
        if (Camera.Main.Alive() is not { } camera || game.Engine.Scenes.Find<Tolvane.Game.Bicycle.bicycle_code>() is not { } bike)
            return;
        Frames++;
        var eye = camera.Transform.Position;
        Distances.Add(Vector3.Distance(eye, bike.Transform.Position));
        var physics = game.Engine.Physics;
        physics.OverlapSphere(eye, camera.NearClip, inside, solid, hitZones: false);
        foreach (var collider in inside)
            Inside.Add($"{collider.Owner.Path} at {eye}");

        bool seen = Heights.Any(height => Unhidden(eye, bike.Transform.Position + Vector3.Up * height));
        hiddenFor = seen ? 0 : hiddenFor + 1;
        if (hiddenFor > LongestHidden)
            (LongestHidden, WhereLongestHidden) = (hiddenFor, $"the camera at {eye} and the bike at {bike.Transform.Position}");
    }

    private bool Unhidden(Vector3 eye, Vector3 point)
    {
        var line = point - eye;
        int count = game.Engine.Physics.Raycast(new Ray(eye, Vector3.Normalize(line)), hits, line.Length(), solid, hitZones: false);
        return !hits.AsSpan(0, count).ToArray().Any(hit => hit.Collider.Bounds.Size.Flat.Length() > Wall);
    }
}
