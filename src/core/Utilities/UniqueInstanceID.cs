namespace Tolvane.Core.Utilities;

/// <summary>An id kept as text, in a form that scene data and save records can hold.</summary>
[Serializable]
public sealed class UniqueInstanceID
{
    public string value = "";
}
