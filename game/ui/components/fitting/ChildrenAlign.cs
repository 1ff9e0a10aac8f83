using System.Numerics;
using Zanto.Engine.Objects;

namespace ZANTO.Utilities;

/// <summary>An authoring aid that spaces its object's children evenly along the three axes.</summary>
public class ChildrenAlign : Behaviour
{
    public float xSpacing, ySpacing, zSpacing;

    public void AlignChildren()
    {
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).localPosition = new Vector3(i * xSpacing, i * ySpacing, i * zSpacing);
    }
}
