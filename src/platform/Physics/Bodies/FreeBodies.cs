namespace Tolvane.Platform.Physics;

/// <summary>The bodies that the solver moves, which are those that are not kinematic.</summary>
internal sealed class FreeBodies
{
    private readonly List<Body> bodies = [];
    private bool sorted = true;

    /// <summary>True while transforms are being given their bodies' poses, which is not someone moving the bodies.</summary>
    public bool IsShowing { get; private set; }

    public void Add(Body body)
    {
        bodies.Add(body);
        Unsort();
    }

    public void Remove(Body body) => bodies.Remove(body);

    public void Unsort() => sorted = false;

    /// <summary>Parents before their children, as posing a parent moves the children's transforms.</summary>
    public List<Body> InOrder()
    {
        if (!sorted)
        {
            var byDepth = bodies.OrderBy(body => Depth(body.Transform)).ToList();
            bodies.Clear();
            bodies.AddRange(byDepth);
            sorted = true;
        }
        return bodies;
    }

    public void Show(Action<Body, float> pose, float fraction = 1)
    {
        IsShowing = true;
        foreach (var body in InOrder())
            pose(body, fraction);
        IsShowing = false;
    }

    private static int Depth(Transform transform) => transform.Parent is { } parent ? Depth(parent) + 1 : 0;
}
