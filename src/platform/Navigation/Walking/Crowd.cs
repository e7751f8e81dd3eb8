using System.Runtime.InteropServices;

namespace Tolvane.Platform.Navigation.Walking;

/// <summary>All agents, enabled or not, kept in order along x so that each finds its neighbours beside it in the list.</summary>
internal sealed class Crowd
{
    /// <summary>Metres within which walkers notice each other.</summary>
    public const float Range = 4;

    private readonly List<Member> members = [];

    public void Add(NavAgent agent) => members.Add(Member.Of(agent, agent.Position, Vector2.Zero));

    public void Remove(NavAgent agent) => members.RemoveAt(members.FindIndex(member => member.Agent == agent));

    public void Step(float seconds)
    {
        var all = CollectionsMarshal.AsSpan(members);
        Observe(all, seconds);
        for (int i = 0, first = 0, end = 0; i < all.Length; i++)
        {
            while (all[first].Position.X < all[i].Position.X - Range)
                first++;
            while (end <= i || end < all.Length && all[end].Position.X <= all[i].Position.X + Range)
                end++;
            all[i].Agent.Step(new Neighbours(all[i], all[first..end]), seconds);
        }
    }

    // Everyone steers by how things stood before anyone moved, so that two who meet come to mirror-image decisions.
    private static void Observe(Span<Member> all, float seconds)
    {
        for (var i = 0; i < all.Length; i++)
        {
            var position = all[i].Agent.Position;
            var member = Member.Of(all[i].Agent, position, Plan.Of(position - all[i].Position) / seconds);

            // An insertion sort, since the order hardly changes from frame to frame.
            var slot = i;
            for (; slot > 0 && all[slot - 1].Position.X > position.X; slot--)
                all[slot] = all[slot - 1];
            all[slot] = member;
        }
    }

    /// <summary>
    /// An agent as the others see it, whatever it is that moves its object. What they ask of it is copied here, so that a walker
    /// looking round a crowd reads this list and not each neighbour's agent and object.
    /// </summary>
    internal readonly record struct Member(NavAgent Agent, Vector3 Position, Vector2 Velocity, float Radius, float Height, bool IsActive)
    {
        public static Member Of(NavAgent agent, Vector3 position, Vector2 velocity) =>
            new(agent, position, velocity, agent.Radius, agent.Height, agent.Owner.IsActiveInScene);
    }

    /// <summary>One agent and those in range of it along x, itself among them.</summary>
    internal readonly ref struct Neighbours(Member self, ReadOnlySpan<Member> others)
    {
        public Member Self { get; } = self;
        public ReadOnlySpan<Member> Others { get; } = others;
    }
}
