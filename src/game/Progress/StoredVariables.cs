using Tolvane.Platform.Storage;

namespace Tolvane.Game.Progress;

/// <summary>Carries stored integers into the scene. The store is written first, so whoever hears of a change can rely on it.</summary>
internal static class StoredVariables
{
    extension(KeyValueStore store)
    {
        /// <summary>Puts a value that the game cannot have stored right, and says so in the log.</summary>
        public void Mend(string key, int sound)
        {
            if (store.GetInt(key) == sound)
                return;
            Engine.Current.Log.Warning($"The stored '{key}' of {store.GetInt(key)} is out of range, and becomes {sound}");
            store.SetInt(key, sound);
        }

        public void CopyToGlobal(string key) => VariablesManager.SetGlobal(key, store.GetInt(key));

        public void CopyToLocal(SceneObject? holder, string key) => VariablesManager.SetLocal(holder, key, store.GetInt(key));

        public void SetWithGlobal(string key, int value)
        {
            store.SetInt(key, value);
            store.CopyToGlobal(key);
        }

        public void SetWithLocal(SceneObject? holder, string key, int value)
        {
            store.SetInt(key, value);
            store.CopyToLocal(holder, key);
        }

        /// <summary>Switches each object whose key is 1. The first object is number 1.</summary>
        public void SetActiveWhereFlagged(Func<int, string> keyOfNumber, bool active, ReadOnlySpan<SceneObject?> objects)
        {
            for (int i = 0; i < objects.Length; i++)
            {
                if (store.GetInt(keyOfNumber(i + 1)) == 1)
                    objects[i].Alive()?.Active = active;
            }
        }
    }
}
