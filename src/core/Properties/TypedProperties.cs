/*
 * Closes BaseProperty over each value type that scene data can set, so that fields have a concrete
 * class with a fitting default. The constructors only pass a first value to the base.
 */
using Tolvane.Platform.Imaging;

namespace Tolvane.Core.Properties;

/// <summary>
/// GetInt goes down for negative values too: 2.9 gives 2, and -0.5 gives -1.
/// </summary>
public sealed class NumberProperty(float value) : BaseProperty<float>(value)
{
    public NumberProperty() : this(0) { }

    /// <summary>Rounded down.</summary>
    public int GetInt(SceneObject? invoker) => (int)MathF.Floor(GetValue(invoker));
}

public sealed class BoolProperty(bool value) : BaseProperty<bool>(value)
{
    public BoolProperty() : this(false) { }
}

public sealed class ColorProperty(float r, float g, float b, float a = 1) : BaseProperty<Color>(new Color(r, g, b, a))
{
    /// <summary>
    /// Alpha is 0 here but 1 when only three numbers are given: this is transparent, while (0, 0,
    /// 0) is opaque black.
    /// </summary>
    public ColorProperty() : this(0, 0, 0, 0) { }
}

public sealed class StringProperty(string? value) : BaseProperty<string?>(value)
{
    public StringProperty() : this(null) { }
}

public sealed class GameObjectProperty(SceneObject? value) : BaseProperty<SceneObject?>(value)
{
    public GameObjectProperty() : this(null) { }

    /// <summary>
    /// A destroyed object counts as null, so GetValueName falls back to "(none)".
    /// </summary>
    protected override SceneObject? Literal => base.Literal.Alive();

    protected override string GetValueName() => Literal?.Name ?? "(none)";
}

public sealed class SpriteProperty(Sprite? value) : BaseProperty<Sprite?>(value)
{
    public SpriteProperty() : this(null) { }
}

public sealed class Texture2DProperty(Texture? value) : BaseProperty<Texture?>(value)
{
    public Texture2DProperty() : this(null) { }
}

public sealed class Vector2Property(float x, float y) : BaseProperty<Vector2>(new Vector2(x, y))
{
    public Vector2Property() : this(0, 0) { }
}

public sealed class Vector3Property(float x, float y, float z) : BaseProperty<Vector3>(new Vector3(x, y, z))
{
    public Vector3Property() : this(0, 0, 0) { }
}
