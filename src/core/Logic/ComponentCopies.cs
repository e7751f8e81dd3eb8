namespace Tolvane.Core.Logic;

public static class ComponentCopies
{
    /// <summary>Copies the component's object into the scene, and gives this component's counterpart in the copy.</summary>
    public static T CopyWithObject<T>(this T component, Vector3 position, Quaternion rotation) where T : Component =>
        component.Owner.Copy(position, rotation).GetAll<T>()[component.Owner.GetAll<T>().IndexOf(component)];
}
