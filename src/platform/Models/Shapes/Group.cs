namespace Tolvane.Platform.Models.Shapes;

/// <summary>Shapes that are placed, mirrored, copied and coloured together.</summary>
public sealed class Group : Shape
{
    public List<Shape> shapes = [];

    /// <summary>Another model, whose shapes count as part of the group.</summary>
    public Model? model;

    private protected override void Build(Workpiece work, Style style, List<Placement> placements)
    {
        Require(model is null || work.TryInclude(model, style, placements), "puts a model inside itself");
        foreach (var shape in shapes) shape.AddTo(work, style, placements);
    }
}
