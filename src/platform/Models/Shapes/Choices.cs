namespace Tolvane.Platform.Models.Shapes;

/// <summary>The axes along which a shape also appears as its mirror image.</summary>
[Flags]
public enum Mirror
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,

    /// <summary>Four in all, like the legs of a table.</summary>
    XZ = X | Z,
}

public enum Shading
{
    /// <summary>Curves are smooth and edges are sharp.</summary>
    Auto,
    Smooth,
    Flat,
}

/// <summary>The levels of detail in which a shape appears.</summary>
public enum Level
{
    /// <summary>Both, except that the coarse level leaves out shapes smaller than the model's <c>finest</c>.</summary>
    Auto,
    Fine,
    Coarse,
    Both,
}
