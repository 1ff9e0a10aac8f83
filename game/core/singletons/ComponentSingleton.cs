using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Metagame.Core;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Utils;

/// <summary>
/// Base of scene components the game keeps exactly one live instance of. The first access to
/// <see cref="Instance"/> looks the component up in the loaded scenes, inactive objects
/// included, and creates an object carrying one when no scene holds it.
/// </summary>
// Not a SingletonBehaviour: its instance is looked up, or created, on first access rather than taken on waking.
public abstract class ComponentSingleton<T> : Behaviour, IComponentSingleton where T : ComponentSingleton<T>
{
    readonly record struct FindResult(T? item, bool notFound);

    static T? instance;
    static bool isInitialized;

    public bool WasInstanceDestroyed { get; private set; }

    /// <summary>The single instance, looked up (or created) on first access; null when that failed.</summary>
    public static T? Instance
    {
        get
        {
            if (!isInitialized) InitializeInstance();
            return instance;
        }
    }

    public static T? Get() => Instance;

    public static bool HasInstance => isInitialized;

    public virtual GameObject? SingletonObject => instance?.gameObject;

    /// <summary>Releases this component as the instance, so the next access looks up again.</summary>
    public virtual void ResetSingleton() => Release(destroyed: false);

    /// <summary>Unregisters this component as the instance; destroys no object.</summary>
    public virtual void Destroy() => Release(destroyed: true);

    void Release(bool destroyed)
    {
        if (instance != this) return;
        AllComponentSingletons.singletons.Remove(this);
        instance = null;
        isInitialized = false;
        WasInstanceDestroyed = destroyed;
    }

    protected virtual void OnInitializeInstance() { }

    protected override void Awake()
    {
        if (instance == null || instance == this)
        {
            ResetSingleton();
            InitializeInstance();
            return;
        }
        Log.Info("Singleton instance for " + typeof(T).Name + " already exists. Destroying new candidate.", instance.gameObject);
        EngineObject.Destroy(gameObject);
    }

    protected override void OnEnable() => ResetSingleton();

    protected override void OnDestroy() => Destroy();

    protected sealed override void OnApplicationQuit() => Destroy();

    static void InitializeInstance()
    {
        string typeName = typeof(T).Name;
        var found = FindInAllScenes();
        if (found.notFound)
        {
            if (Attribute.IsDefined(typeof(T), typeof(DisableAdHocCreationAttribute)))
            {
                Log.Warning("Missing single instance of " + typeName + " on the scene. Ad hoc creation is disabled.");
                return;
            }
            instance = (T)new GameObject(typeName).AddComponent(typeof(T));
            Log.Warning("Missing single instance of " + typeName + " on the scene. Creating one.");
        }
        else
        {
            // A scene still loading may hold it: take an active one from the global search.
            instance = found.item ?? ObjectSearch.FindFirstActive<T>();
        }
        if (instance == null) return;
        Log.Info("Initialized instance of " + typeName + " singleton with " + instance.name, instance);
        isInitialized = true;
        AllComponentSingletons.singletons.Add(instance);
        instance.OnInitializeInstance();
    }

    static FindResult FindInAllScenes()
    {
        try
        {
            bool notFound = true;
            for (int i = 0; i <= SceneManager.sceneCount; i++)
            {
                var scene = i < SceneManager.sceneCount ? SceneManager.GetSceneAt(i) : SceneManager.PersistentScene;
                var result = FindInScene(scene);
                notFound &= result.notFound;
                if (result.item != null) return result;
            }
            return new FindResult(null, notFound);
        }
        catch (Exception)
        {
            return new FindResult(null, true);
        }
    }

    static FindResult FindInScene(Scene scene)
    {
        if (!scene.isLoaded) return new FindResult(null, false);
        foreach (var root in scene.GetRootGameObjects())
            foreach (var candidate in EditorUtil.FindInHierarchy<T>(root))
                if (!candidate.WasInstanceDestroyed) return new FindResult(candidate, false);
        return new FindResult(null, true);
    }
}
