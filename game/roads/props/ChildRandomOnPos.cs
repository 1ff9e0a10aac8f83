/*
 * Varies a group of children at each enable. Awake records every child's local pose, and OnEnable
 * rolls the chance for each and places the shown ones relative to that record. Awake has to come
 * first, because OnEnable indexes both arrays by child.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>Shows each child by chance, shifted and turned a little from where it was made, each time its object comes back.</summary>
public class ChildRandomOnPos : Behaviour
{
    public Transform[] children = [];
    public float chance = 0.5f;
    public float move = 2f;
    public float rotate = 20f;
    public Vector3 pos;
    public Vector3[] positions = [];
    public Quaternion[] rotations = [];

    protected override void Awake()
    {
        positions = new Vector3[children.Length];
        rotations = new Quaternion[children.Length];
        for (int i = 0; i < children.Length; i++)
        {
            positions[i] = children[i].localPosition;
            rotations[i] = children[i].localRotation;
        }
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < children.Length; i++)
        {
            var child = children[i];
            bool on = GameRandom.Range(0f, 1f) < chance;
            child.gameObject.SetActive(on);
            if (!on) continue;
            pos.X = GameRandom.Range(-move, move);
            pos.Z = GameRandom.Range(-move, move);
            // Starting from the recorded pose keeps offsets from adding up over repeated enables;
            // pos.Y is not drawn, so its set value applies to every shown child.
            child.localPosition = positions[i] + pos;
            child.localRotation = rotations[i] * Rotation.Euler(0, GameRandom.Range(-rotate, rotate), 0);
        }
    }
}
