using Zanto.Engine.Objects;

namespace ZANTO.Utilities;

/// <summary>An authoring aid that orders its object's children by name.</summary>
public class ChildrenSorter : Behaviour
{
    public void SortChildren()
    {
        var children = new List<Transform>();
        for (int i = 0; i < transform.childCount; i++) children.Add(transform.GetChild(i));
        // OrderBy is stable: children with equal names keep their order.
        foreach (var child in children.OrderBy(c => c.name, StringComparer.CurrentCulture)) child.SetAsLastSibling();
    }
}
