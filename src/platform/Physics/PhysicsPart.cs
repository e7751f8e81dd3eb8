namespace Tolvane.Platform.Physics;

/// <summary>
/// A component that the <see cref="PhysicsWorld"/> mirrors. A change only puts it in a queue, which the world works off before
/// its next step or query: what does not change costs nothing, and what changes ten times in a frame is mirrored once.
/// </summary>
public abstract class PhysicsPart : Component
{
    private bool queued;

    private protected PhysicsPart()
    {
    }

    /// <summary>Parts are refreshed in this order, as each kind builds on those before it.</summary>
    internal enum Rank { Body, Attachment, Joint }

    internal PhysicsWorld World => Engine.Physics;

    private protected virtual Rank RefreshRank => Rank.Attachment;

    /// <summary>A body on this object or above it has come, gone or been swapped for another.</summary>
    internal virtual void OnBodyChanged() => Invalidate();

    internal void Invalidate()
    {
        if (queued || !IsActive)
            return;
        queued = true;
        World.Enqueue(this, RefreshRank);
    }

    internal void RefreshFromQueue()
    {
        queued = false;
        if (IsActive)
            Refresh();
    }

    protected internal override void OnParentChanged() => OnBodyChanged();

    /// <summary>Brings the world's side up to date with this component.</summary>
    private protected abstract void Refresh();

    /// <summary>The setter of a property that the world mirrors.</summary>
    private protected void Change<T>(ref T storage, T value)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
            return;
        storage = value;
        Invalidate();
    }

    /// <summary>The nearest active body on this object or above it.</summary>
    private protected Body? FindBody()
    {
        for (var each = Owner; each is not null; each = each.Parent)
        {
            if (each.Get<Body>() is { IsActive: true } body)
                return body;
        }
        return null;
    }
}
