using Tolvane.Platform.Imaging;

namespace Tolvane.Core.Snapshots;

/// <summary>The record of one variable's value.</summary>
public abstract class TypedData
{
    /// <summary>The instance id of the variable's definition.</summary>
    public int id;

    public string name = "";
    public DataType type;

    internal virtual void Capture(Variable variable) { }

    internal virtual void Restore(Variable variable) { }
}

public abstract class ValueData<T> : TypedData
{
    public T value = default!;

    internal override void Capture(Variable variable) => value = variable.Get<T>();

    internal override void Restore(Variable variable) => variable.Set(type, value);
}

/// <summary>Records an asset by its instance id, 0 for none. One that is not loaded leaves the variable as it is.</summary>
public abstract class AssetData<T> : TypedData where T : Asset
{
    public int value;

    internal override void Capture(Variable variable) => value = SnapshotIds.Of(variable.Get<T?>());

    internal override void Restore(Variable variable)
    {
        if (SnapshotIds.Find(value, Engine.Current.Content.Loaded<T>()) is { } asset)
            variable.Set(type, asset);
    }
}

public sealed class NullData : TypedData;

public sealed class StringData : ValueData<string?>;

public sealed class NumberData : ValueData<float>;

public sealed class BoolData : ValueData<bool>;

public sealed class ColorData : ValueData<Color>;

public sealed class Vector2Data : ValueData<Vector2>;

public sealed class Vector3Data : ValueData<Vector3>;

public sealed class Texture2DData : AssetData<Texture>;

public sealed class SpriteData : AssetData<Sprite>;

/// <summary>Records which object a variable holds, and that object's pose and state, which a load puts back too.</summary>
public sealed class GameObjectData : TypedData
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;
    public int layer;
    public int InstanceID;
    public bool enabled;

    internal override void Capture(Variable variable)
    {
        if (variable.Get<SceneObject?>() is not { } held)
            return;
        (position, rotation, localScale) = (held.Transform.Position, held.Transform.Rotation, held.Transform.LocalScale);
        (layer, InstanceID, enabled) = (held.Layer, SnapshotIds.Of(held), held.IsActiveInScene);
    }

    internal override void Restore(Variable variable)
    {
        var loaded = Engine.Current.Scenes.Roots.SelectMany(root => root.SelfAndDescendants());
        if (SnapshotIds.Find(InstanceID, loaded) is not { } held)
            return;
        held.Transform.SetPose(position, rotation);
        (held.Transform.LocalScale, held.Layer, held.Active) = (localScale, layer, enabled);
        variable.Set(type, held);
    }
}
