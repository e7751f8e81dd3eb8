/*
 * Supplies the content tests with components and an asset whose public fields a scene file fills
 * by name. The methods on Specimen write what a signal passes them into those same fields, where a
 * test can read it back.
 */
namespace Tolvane.Tests.Platform.Content;

/// <summary>A component with a field of each kind that content can set.</summary>
public sealed class Specimen : Component
{
    public float waitTime = 1;
    public string text = "";
    public Color color;
    public LoadMode mode;
    public LayerMask mask;
    public Curve curve = new();
    public List<int> numbers = [];
    public SceneObject? target;
    public Specimen? partner;
    public List<Component> parts = [];
    public SpecimenAsset? asset;
    public Signal<int> counted = new();

    public void Count(int number) => numbers.Add(number);

    public void Label(string label, SceneObject? subject = null) => (text, target) = (label, subject);
}

public sealed class SpecimenAsset : Asset
{
    public int size;
    public List<string> words = [];
}

public class SpecimenDeep : Component
{
    public int depth;
    public float waitTime;
}

public sealed class SpecimenHiding : SpecimenDeep
{
    /// <summary>
    /// Every instance holds two depths, and a reference typed as the base reads the other one.
    /// </summary>
    public new int depth;
}
