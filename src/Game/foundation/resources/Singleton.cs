using System.Diagnostics;
using Engine;

namespace Game.Foundation;

/// <summary>
/// Base of components of which one instance serves the whole run and which must exist even where no scene placed
/// one. <see cref="Instance"/> finds it in the loaded scenes, or else makes it from the resource template named
/// after the type (the class name, without namespace) and keeps it across scene changes.
/// </summary>
/// <remarks>
/// Once an instance is destroyed, other than by <see cref="DestorySingleton"/>, the type counts as quitting and
/// <see cref="Instance"/> gives nothing for the rest of the run. That is what stops a singleton from being made
/// again while the game shuts down, and it is also why one must never be placed in a scene: it would be gone for
/// good once that scene unloads. A derived type that overrides <see cref="OnDestroy"/> calls the base.
/// </remarks>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private static readonly Lock _lock = new();
    private static T? _instance;
    private static bool applicationIsQuitting;
    private static bool ClearMode;

    static Singleton()
    {
        Runtime.Resetting += static () =>
        {
            _instance = null;
            applicationIsQuitting = false;
            ClearMode = false;
        };
    }

    /// <summary>The one instance, found or made on first use; nothing once the type or the application is quitting.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting || Application.IsQuitting)
            {
                return null;
            }

            lock (_lock)
            {
                if (_instance == null)
                {
                    _instance = SceneObject.FindFirst<T>();
                    if (_instance != null)
                    {
                        ReportPlacedInScene(_instance);
                    }
                }

                if (_instance == null)
                {
                    _instance = CreateFromTemplate();
                }

                return _instance;
            }
        }
    }

    /// <summary>Destroys the instance without counting that as quitting, so that the next <see cref="Instance"/> makes a fresh one.</summary>
    public static void DestorySingleton()
    {
        lock (_lock)
        {
            if (_instance == null)
            {
                return;
            }

            ClearMode = true;

            // At once, so that an Instance asked for later in this frame cannot find the object on its way out.
            DestroyNow(_instance.SceneObject);
            _instance = null;
        }
    }

    /// <summary>Runs once on an instance made from the template, before anything else gets it.</summary>
    protected virtual void Init()
    {
    }

    protected override void OnDestroy()
    {
        if (!ClearMode)
        {
            applicationIsQuitting = true;
        }

        ClearMode = false;
    }

    private static T? CreateFromTemplate()
    {
        string name = typeof(T).Name;
        var template = Assets.Load<SceneObject>(name);
        if (template == null || template.GetComponent<T>() == null)
        {
            Log.Error($"There is no template '{name}' carrying a {name}, so there is no {name} to use.");
            return null;
        }

        var copy = Instantiate(template);
        var created = copy.GetComponent<T>()!;
        created.Init();
        copy.Name = "(singleton) " + name;
        KeepAcrossScenes(copy);
        return created;
    }

    [Conditional("DEBUG")]
    private static void ReportPlacedInScene(T found)
    {
        if (ReferenceEquals(found.SceneObject.Scene, Scenes.Active))
        {
            Log.Warning(
                $"A {typeof(T).Name} is placed in the scene '{Scenes.ActiveName}'; once that scene unloads there is none for the rest of the run. "
                + "Leave it out of scenes and let it come from its template.");
        }
    }
}
