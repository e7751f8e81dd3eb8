namespace Tolvane.Stats.Definitions;

public sealed partial class StatusEffect
{
    /// <summary>One instance of an effect on one object.</summary>
    public sealed class Runtime
    {
        /// <summary>The scaled clock when it started.</summary>
        public readonly float time;

        private readonly SceneObject bearer;
        private readonly Actions? onStart, whileActive, onEnd;

        internal Runtime(StatusEffect effect, SceneObject bearer, float time)
        {
            (this.bearer, this.time) = (bearer, time);
            (onStart, whileActive, onEnd) = (CopyOf(effect.actionsOnStart), CopyOf(effect.actionsWhileActive), CopyOf(effect.actionsOnEnd));
        }

        /// <summary>Set before the end list runs, since that may itself add and remove effects.</summary>
        internal bool HasEnded { get; private set; }

        internal void Start() => RunUnlessEnded(onStart);

        internal void Update() => RunUnlessEnded(whileActive);

        internal void End()
        {
            if (HasEnded)
                return;
            HasEnded = true;
            onEnd.Alive()?.Execute(bearer);
            Release();
        }

        /// <summary>Ends it without its end list, and keeps its repeating list from touching the state that replaces it.</summary>
        internal void Drop()
        {
            whileActive.Alive()?.Stop();
            Release();
        }

        /// <summary>Has each copy destroyed as soon as it is idle.</summary>
        internal void Release()
        {
            HasEnded = true;
            foreach (var copy in (ReadOnlySpan<Actions?>)[onStart.Alive(), whileActive.Alive(), onEnd.Alive()])
            {
                if (copy is { List.isExecuting: true })
                    copy.destroyAfterFinishing = true;
                else
                    copy?.Owner.Destroy();
            }
        }

        private void RunUnlessEnded(Actions? copy)
        {
            if (!HasEnded)
                copy.Alive()?.Execute(bearer);
        }

        private Actions? CopyOf(IActionsList? list)
        {
            if (list is null)
                return null;
            var copy = Actions.Spawn(list, bearer.Transform.Position, bearer.Transform.Rotation);

            // In the bearer's scene, so that the effects of an object that is kept across loads go on working.
            if (bearer.Scene is { } scene)
                copy.Owner.MoveTo(scene);
            return copy;
        }
    }
}
