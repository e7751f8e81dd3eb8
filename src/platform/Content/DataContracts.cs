namespace Tolvane.Platform.Content;

/// <summary>Makes a member that is not public part of its type's data: read from content, copied, and written as JSON.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DataAttribute : Attribute;

/// <summary>Keeps a public member out of its type's data, because it is run-time state or another view of other members.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TransientAttribute : Attribute;

/// <summary>A type that scene data can write more briefly than as a map of its fields.</summary>
public interface IShortForm
{
    /// <summary>Fills this instance from the node, or gives false to have the node read as fields after all.</summary>
    /// <exception cref="ContentException">Made by <see cref="DataNode.Fault"/>, when the node is wrong.</exception>
    bool Read(DataNode node, DataReader reader);
}

/// <summary>A type that checks or completes itself once its fields have been read from content.</summary>
public interface IAfterLoad
{
    /// <exception cref="ContentException">Made by <see cref="DataNode.Fault"/>, when the fields make no sense.</exception>
    void AfterLoad(DataNode node, DataReader reader);
}

/// <summary>A type whose working form differs from its data, and which must hear when it is copied or passes through JSON.</summary>
public interface IDataCallbacks
{
    /// <summary>Bring the data members up to date.</summary>
    void BeforeWrite();

    /// <summary>The data members have been set, from content, a copy or JSON.</summary>
    void AfterRead();
}
