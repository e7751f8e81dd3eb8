namespace Tolvane.Platform.Particles;

/// <summary>Two limits to pick a value between. In scene data: <c>[min, max]</c>, or one number for both.</summary>
public record struct Interval(float Min, float Max) : IShortForm
{
    public static implicit operator Interval(float value) => new(value, value);

    public readonly float Pick(RandomSource random) => random.Range(Min, Max);

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        var limits = node is DataList ? reader.Read<Vector2>(node) : new Vector2(reader.Read<float>(node));
        this = new Interval(limits.X, limits.Y);
        return true;
    }
}
