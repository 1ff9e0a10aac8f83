using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>Gives each child a fresh height each time its object comes back.</summary>
public class ChildRandomHeight : Behaviour
{
    public Transform[] children = [];
    public float defaultValue = 0.5f;
    public float randomValue = 0.5f;

    protected override void OnEnable()
    {
        foreach (var child in children)
        {
            var at = child.position;
            child.position = new Vector3(at.X, defaultValue + GameRandom.Range(-randomValue, randomValue), at.Z);
        }
    }
}
