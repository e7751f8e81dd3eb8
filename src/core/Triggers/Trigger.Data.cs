using Tolvane.Core.Utilities;

namespace Tolvane.Core.Triggers;

// What a trigger holds, and how scene data writes it. 'on' stands for 'igniters', and 'if', 'then' and 'else' for a first item.
public partial class Trigger : IShortForm
{
    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        var own = node.AsMap().Without("if", "then", "else");
        reader.Fill(this, own.Renamed("on", nameof(igniters)));
        if (node.AsMap().Without([.. own.Keys]) is { Count: > 0 } branch)
            items.Insert(0, reader.Read<Item>(branch));
        return true;
    }

    /// <summary>
    /// Written as one igniter, or as a map from <c>all</c>, <c>Desktop</c> or <c>Mobile</c> to an igniter or <c>none</c>.
    /// </summary>
    public sealed class PlatformIgniters : SerializableDictionaryBase<int, Igniter?>, IShortForm
    {
        private const string AllPlatforms = "all";

        bool IShortForm.Read(DataNode node, DataReader reader)
        {
            var byPlatform = node is DataMap map && map.Keys.Any(IsPlatform) ? map : node.AsField(AllPlatforms);
            foreach (var (platform, igniter) in byPlatform)
            {
                int key = platform.Text == AllPlatforms ? ALL_PLATFORMS_KEY : (int)reader.Read<Platforms>(platform);
                this[key] = reader.Read<Igniter?>(igniter);
            }
            return true;
        }

        private static bool IsPlatform(string key) =>
            key == AllPlatforms || Enum.TryParse<Platforms>(key, ignoreCase: true, out _);
    }

    /// <summary>
    /// Written <c>{ then }</c> for an action list, <c>{ if, then, else }</c> or <c>{ conditions }</c> for a choice.
    /// </summary>
    public sealed class Item : IShortForm
    {
        public ItemOpts option = ItemOpts.Actions;
        public Conditions? conditions;
        public Actions? actions;

        public Item()
        {
        }

        public Item(Actions actions) => this.actions = actions;

        public Item(Conditions conditions) => (option, this.conditions) = (ItemOpts.Conditions, conditions);

        bool IShortForm.Read(DataNode node, DataReader reader)
        {
            var fields = node.AsMap();
            if (fields["else"] is { } otherwise && fields["if"] is null)
                throw otherwise.Fault("'else' needs an 'if'");
            fields = fields["if"] is null ? fields.Renamed("then", nameof(actions)) : fields.AsField(nameof(conditions));
            if (fields[nameof(conditions)] is not null)
                option = ItemOpts.Conditions;
            reader.Fill(this, fields);
            return true;
        }
    }
}
