using Zanto.Engine.Objects;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Utilities;

/// <summary>
/// Reusable instances of object templates: handed out active, and kept inactive under one
/// parent object named "ObjectPooler" when returned, until the template is asked for again.
/// </summary>
public sealed class ObjectPooler
{
    const string ParentName = "ObjectPooler";

    readonly Dictionary<string, List<GameObject>> templateToInstances = new();
    readonly Dictionary<GameObject, string> instanceToTemplate = new();
    GameObject? parent;

    public ObjectPooler() => ResetInstances();

    /// <summary>The parent of free and new instances; found or created on first use, and again after its scene went.</summary>
    public GameObject Parent
    {
        get
        {
            if (EngineObject.Alive(parent)) return parent!;
            parent = GameObject.Find(ParentName);
            if (parent == null)
            {
                parent = new GameObject(ParentName);
                Log.Info("[ObjectPooler] Created " + parent);
            }
            return parent;
        }
    }

    /// <summary>A free instance of the template, or a new one, activated and marked as used by the user.</summary>
    public GameObject GetInstance(string template, GameObject? user)
    {
        GameObject instance;
        if (templateToInstances.TryGetValue(template, out var free) && free.Count > 0)
        {
            free.RemoveAll(static i => !i.IsAlive);
            if (free.Count > 0)
            {
                instance = free[0];
                free.RemoveAt(0);
                if (free.Count == 0) templateToInstances.Remove(template);
            }
            else instance = CreateInstance(template);
        }
        else instance = CreateInstance(template);

        instanceToTemplate[instance] = template;
        instance.SetActive(true);
        var tracker = instance.GetComponent<PoolTracker>();
        if (tracker != null)
        {
            tracker.isUsed = true;
            tracker.user = user;
        }
        return instance;
    }

    /// <summary>Takes the instance back: inactive, under the parent, free for its template.</summary>
    public void PutInstance(GameObject instance)
    {
        var tracker = instance.GetComponent<PoolTracker>();
        if (!instanceToTemplate.TryGetValue(instance, out var template)) template = tracker?.template;
        if (template == null)
        {
            Log.Error("[ObjectPooler] Cannot pool '" + instance.name + "': it maps to no template");
            return;
        }
        instanceToTemplate.Remove(instance);
        instance.SetActive(false);
        if (!templateToInstances.TryGetValue(template, out var free)) templateToInstances[template] = free = new List<GameObject>();
        if (!free.Contains(instance)) free.Add(instance);
        instance.transform.SetParent(Parent.transform, true);
        if (tracker != null)
        {
            tracker.isUsed = false;
            tracker.user = null;
        }
    }

    /// <summary>Free instances of the template, destroyed ones not yet dropped included.</summary>
    public int GetNumAvailableInstances(string template) =>
        templateToInstances.TryGetValue(template, out var free) ? free.Count : 0;

    GameObject CreateInstance(string template)
    {
        var instance = Templates.Instantiate(template, Parent.transform);
        var tracker = instance.AddComponent<PoolTracker>();
        tracker.pooler = this;
        tracker.template = template;
        return instance;
    }

    // Instances an earlier pool left under the parent are of no use to this one.
    void ResetInstances()
    {
        foreach (var tracker in Parent.GetComponentsInChildren<PoolTracker>(includeInactive: true))
            EngineObject.DestroyImmediate(tracker.gameObject);
        templateToInstances.Clear();
        instanceToTemplate.Clear();
    }
}
