using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>
/// A lit tree: its lights (its children) come on one at a time, one a second, round and round,
/// on a plain timer, so the trees the road shows again and again allocate nothing.
/// </summary>
public class TreeLights : Behaviour
{
    public List<GameObject> lights = new();
    int index;
    GameTimer next;

    protected override void Awake()
    {
        lights.Clear();
        for (int i = 0; i < transform.childCount; i++) lights.Add(transform.GetChild(i).gameObject);
    }

    protected override void OnEnable()
    {
        index = 0;
        ShowNext();
    }

    protected override void Update()
    {
        if (next.RanOut()) ShowNext();
    }

    void ShowNext()
    {
        for (int i = 0; i < lights.Count; i++) lights[i].SetActive(i == index);
        index = index + 1 >= lights.Count ? 0 : index + 1;
        next.Start(1f);
    }
}
