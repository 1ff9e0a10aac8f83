using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>Shows each child by chance and slides every child sideways from where it was made, each time its object comes back.</summary>
public class ChildRandomOnX : Behaviour
{
    const float Slide = 2f;

    public Transform[] children = [];
    public float chance = 0.5f;
    public Vector3 move;
    public Vector3[] positions = [];

    protected override void Awake()
    {
        positions = new Vector3[children.Length];
        for (int i = 0; i < children.Length; i++) positions[i] = children[i].localPosition;
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < children.Length; i++)
        {
            children[i].gameObject.SetActive(GameRandom.Range(0f, 1f) < chance);
            move.X = GameRandom.Range(-Slide, Slide);
            children[i].localPosition = positions[i] + move;
        }
    }
}
