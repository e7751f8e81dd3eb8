using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Characters.Animation;

/// <summary>The objects that hang on the bones of a character's model.</summary>
public sealed class CharacterAttachments : Component
{
    public readonly AttachmentEvent onAttach = new();
    public readonly AttachmentEvent onDetach = new();

    private Animator? animator;

    [Transient] public Dictionary<HumanBone, List<Attachment>> attachments { get; set; } = [];

    public void Setup(Animator model) => (animator, attachments) = (model, []);

    /// <summary>Hangs an object of the scene, or a copy of a template, on a bone.</summary>
    /// <returns>What hangs there now; null when the model has no such bone.</returns>
    public SceneObject? Attach(HumanBone bone, SceneObject template, Vector3 position, Quaternion rotation, Space space = Space.Self)
    {
        if (animator?.GetBone(bone) is not { } holder)
            return null;

        var instance = template.IsTemplate ? template.Copy(Vector3.Zero, Quaternion.Identity) : template;
        Forget(instance);
        instance.Transform.SetParent(holder);
        if (space == Space.Self)
            instance.Transform.SetLocalPose(position, rotation);
        else
            instance.Transform.SetPose(position, rotation);

        attachments.TryAdd(bone, []);
        attachments[bone].Add(new Attachment(template, instance, instance.Transform.LocalPosition, instance.Transform.LocalRotation));
        onAttach.Raise(new EventData(instance, bone, isDestroy: false));
        return instance;
    }

    /// <summary>Leaves all that hangs on the bone where it is in the world, and gives it.</summary>
    public List<SceneObject> Detach(HumanBone bone) => DetachOrDestroy(bone, destroy: false);

    /// <summary>Destroys all that hangs on the bone, so the list is empty.</summary>
    public List<SceneObject> Remove(HumanBone bone) => DetachOrDestroy(bone, destroy: true);

    /// <summary>False when it hangs on no bone.</summary>
    public bool Detach(SceneObject instance) => DetachOrDestroy(instance, destroy: false);

    /// <summary>False, and nothing is destroyed, when it hangs on no bone.</summary>
    public bool Remove(SceneObject instance) => DetachOrDestroy(instance, destroy: true);

    /// <summary>Hangs on this model all that hangs on another, which is about to go.</summary>
    internal void TakeOver(CharacterAttachments former)
    {
        foreach (var (bone, hanging) in former.attachments)
        {
            foreach (var worn in hanging.Where(worn => !worn.prefab.IsDestroyed && !worn.instance.IsDestroyed))
                Attach(bone, worn.prefab, worn.locPosition, worn.locRotation);
        }
    }

    private List<SceneObject> DetachOrDestroy(HumanBone bone, bool destroy)
    {
        attachments.Remove(bone, out var hanging);
        List<SceneObject> released = [.. (hanging ?? []).Select(worn => worn.instance).Where(instance => !instance.IsDestroyed)];
        released.ForEach(instance => Release(instance, bone, destroy));
        return destroy ? [] : released;
    }

    private bool DetachOrDestroy(SceneObject instance, bool destroy)
    {
        if (Forget(instance) is not { } bone)
            return false;
        Release(instance, bone, destroy);
        return true;
    }

    /// <summary>Strikes an object from the table, and gives the bone that it was listed under.</summary>
    private HumanBone? Forget(SceneObject instance)
    {
        foreach (var (bone, hanging) in attachments)
        {
            if (hanging.RemoveAll(worn => worn.instance == instance) == 0)
                continue;
            if (hanging.Count == 0)
                attachments.Remove(bone);
            return bone;
        }

        return null;
    }

    private void Release(SceneObject instance, HumanBone bone, bool destroy)
    {
        instance.Transform.SetParent(null);
        onDetach.Raise(new EventData(instance, bone, destroy));
        if (destroy)
            instance.Destroy();
    }

    /// <param name="prefab">The template that was copied, or else the instance itself.</param>
    /// <param name="locPosition">Under the bone, as it was attached.</param>
    public sealed record Attachment(SceneObject prefab, SceneObject instance, Vector3 locPosition, Quaternion locRotation);

    public sealed record EventData(SceneObject attachment, HumanBone bone, bool isDestroy);

    public sealed class AttachmentEvent : Signal<EventData>;
}
