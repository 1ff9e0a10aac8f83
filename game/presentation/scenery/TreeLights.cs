using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>A lit tree: its lights (its children) come on one at a time, one a second, round and round.</summary>
public class TreeLights : Behaviour
{
    public List<GameObject> lights = new();
    readonly WaitForSeconds second = new(1f);

    protected override void Awake()
    {
        lights.Clear();
        for (int i = 0; i < transform.childCount; i++) lights.Add(transform.GetChild(i).gameObject);
    }

    protected override void OnEnable() => RunRoutine(Cycle());

    IEnumerator Cycle()
    {
        int index = 0;
        while (true)
        {
            for (int i = 0; i < lights.Count; i++) lights[i].SetActive(i == index);
            index = index + 1 >= lights.Count ? 0 : index + 1;
            yield return second;
        }
    }
}
