using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine;

/// <summary>The static members the game calls on <see cref="GameObject"/>: destroys act in the object's own world, searches in the current runtime's.</summary>
public static class GameObjectStatics
{
    extension(GameObject)
    {
        /// <summary>Destroys the object (and its children) at the end of the current frame.</summary>
        public static void Destroy(GameObject? target)
        {
            if (target is null || target.IsDestroyed) return;
            target.World.Lifecycle.QueueDestroy(target);
        }

        /// <summary>Removes the component at the end of the current frame.</summary>
        public static void Destroy(Component? target)
        {
            if (target is null || target.IsDestroyed) return;
            if (target is Transform t)
            {
                GameObject.Destroy(t.GameObject);
                return;
            }
            target.GameObject.World.Lifecycle.QueueDestroy(target);
        }

        /// <summary>Destroys at once. Meant for tools and tests; game code uses <c>Destroy</c>.</summary>
        public static void DestroyImmediate(GameObject target) => target.World.Lifecycle.DestroyNow(target);

        /// <summary>Keeps a root object alive across single scene loads.</summary>
        public static void DontDestroyOnLoad(GameObject target)
        {
            var root = target.Transform.Root.GameObject;
            target.World.Scenes.MoveToDontDestroy(root);
        }

        /// <summary>The first active object with that name in the current runtime's loaded scenes, or null.</summary>
        public static GameObject? Find(string name) => EngineRuntime.Current.Scenes.FindActive(name);
    }
}
