/*
 * Hands out one T per device: Instance returns the one remembered in the device's Slot, else an
 * active one found in the scenes, else a new one on a persistent element. Slot is nested in the
 * generic class, so each T has a slot type of its own.
 */
using Stage;

namespace Vosk;

/// <summary>A component of which each device has one, made on first use and kept across scene loads.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    public static T Instance
    {
        get
        {
            var slot = PerDevice.Get<Slot>();
            if (slot.ApplicationIsQuitting)
            {
                Log.Warning(
                    $"[Singleton] Instance '{typeof(T).FullName}' already destroyed on application quit. Won't create again - returning null."
                );
            }

            lock (slot)
            {
                // A remembered instance that has been destroyed fails this pattern, so the search
                // runs again and its result replaces the old one in the slot.
                return slot.Instance is { IsDestroyed: false } known ? known : slot.Instance = Find() ?? Create();
            }
        }
    }

    protected override void OnDestroy() => PerDevice.Get<Slot>().ApplicationIsQuitting = true;

    private static T? Find()
    {
        // An instance on an inactive element is passed over here. With several active ones, the
        // error is logged and the first is still used.
        var found = Device.Current.Scenes.FindAll<T>().Where(each => each.Element.IsActiveInScene).ToList();
        if (found.Count > 1)
        {
            Log.Error(
                "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."
            );
        }

        return found.FirstOrDefault();
    }

    private static T Create()
    {
        var instance = new T();
        var element = Device.Current.Scenes.Persistent.Add(new Element($"(singleton) {typeof(T).FullName}", instance));
        Log.Info(
            $"[Singleton] An instance of {typeof(T).FullName} is needed in the scene, so '{element}' was created with DontDestroyOnLoad."
        );
        return instance;
    }

    private sealed class Slot
    {
        public T? Instance { get; set; }
        public bool ApplicationIsQuitting { get; set; }
    }
}
