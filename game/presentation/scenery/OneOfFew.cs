using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>Shows exactly one of its variants, drawn anew each time it is shown.</summary>
public class OneOfFew : Behaviour
{
    public List<GameObject> objs = new();

    protected override void OnEnable()
    {
        if (objs.Count == 0) return;
        int k = SceneryRandom.Range(0, objs.Count);
        for (int i = 0; i < objs.Count; i++) objs[i].SetActive(i == k);
    }
}
