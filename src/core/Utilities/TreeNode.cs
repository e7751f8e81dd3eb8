using System.Text;

namespace Tolvane.Core.Utilities;

/// <summary>A tree whose nodes carry data and find their children by id.</summary>
public sealed class TreeNode<T>(string id, T data) : IEnumerable<TreeNode<T>>
{
    private readonly OrderedDictionary<string, TreeNode<T>> children = [];

    public TreeNode<T>? parent { get; private set; }

    public string GetID() => id;

    public T GetData() => data;

    public void SetData(T value) => data = value;

    public bool HasChild(string childId) => children.ContainsKey(childId);

    /// <exception cref="KeyNotFoundException">There is no such child.</exception>
    public TreeNode<T> GetChild(string childId) => children[childId];

    /// <summary>Takes the node from its present parent and returns it.</summary>
    /// <exception cref="ArgumentException">Another child has its id; nothing is moved.</exception>
    public TreeNode<T> AddChild(TreeNode<T> node)
    {
        if (node.parent == this)
            children.Remove(node.GetID());
        children.Add(node.GetID(), node);
        if (node.parent != this)
            node.parent?.children.Remove(node.GetID());
        node.parent = this;
        return node;
    }

    /// <summary>One id a line, each indented by one blank more than its parent's.</summary>
    public static string BuildString(TreeNode<T> tree) => tree.AppendTo(new StringBuilder(), depth: 0).ToString();

    public override string ToString() => BuildString(this);

    public IEnumerator<TreeNode<T>> GetEnumerator() => children.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private StringBuilder AppendTo(StringBuilder text, int depth)
    {
        text.Append(' ', depth).AppendLine(id);
        foreach (var child in this)
            child.AppendTo(text, depth + 1);
        return text;
    }
}
