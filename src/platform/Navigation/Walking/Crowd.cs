using System.Runtime.InteropServices;

namespace Tolvane.Platform.Navigation.Walking;

/// <summary>All agents, enabled or not, kept in order along x so that each finds its neighbours beside it in the list.</summary>
internal sealed class Crowd
{
    /// <summary>Metres within which walkers notice each other.</summary>
    public const float Range = 4;

    private readonly List<Member> members = [];

    /// <summary>
    /// Each member's z, in the order of the list, or NaN for one that nobody heeds: walking the stretch of the list that is in
    /// range along x, this is all that needs reading to pass over those that are far off along z, as most of it is when a
    /// street runs along z.
    /// </summary>
    private float[] across = [];

    /// <summary>
    /// The neighbours of the agent that steps now, in the order of the list; emptied after the step, so as to keep no agent that
    /// goes with its scene.
    /// </summary>
    private Member[] near = [];
    private int mostNear;

    public void Add(NavAgent agent) => members.Add(Member.Of(agent, agent.Position, Vector2.Zero));

    public void Remove(NavAgent agent) => members.RemoveAt(members.FindIndex(member => member.Agent == agent));

    public void Step(float seconds)
    {
        var all = CollectionsMarshal.AsSpan(members);
        Observe(all, seconds);
        if (across.Length < all.Length)
            (across, near) = (new float[members.Capacity], new Member[members.Capacity]);
        for (var i = 0; i < all.Length; i++)
            across[i] = all[i].IsActive ? all[i].Position.Z : float.NaN;

        for (int i = 0, first = 0, end = 0; i < all.Length; i++)
        {
            while (all[first].Position.X < all[i].Position.X - Range)
                first++;
            while (end <= i || end < all.Length && all[end].Position.X <= all[i].Position.X + Range)
                end++;
            all[i].Agent.Step(new Neighbours(all[i], Near(all, i, first, end)), seconds);
        }
        near.AsSpan(0, mostNear).Clear();
        mostNear = 0;
    }

    /// <summary>
    /// Those of the stretch that are in range along z as well, in their order, so that the same are dodged in the same order as
    /// if the whole stretch were looked at. One that nobody heeds has no neighbours either, as it does not walk.
    /// </summary>
    private ReadOnlySpan<Member> Near(ReadOnlySpan<Member> all, int self, int first, int end)
    {
        var (z, count) = (across[self], 0);
        for (var j = first; j < end; j++)
        {
            if (MathF.Abs(across[j] - z) <= Range)
                near[count++] = all[j];
        }
        mostNear = Math.Max(mostNear, count);
        return near.AsSpan(0, count);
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
