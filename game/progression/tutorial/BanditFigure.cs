/*
 * Builds the guide from coloured boxes hung on empty joint objects, and returns the joints so that
 * a pose can turn them. Build lays out the legs, body and head and calls Arm for each side; Joint
 * makes the pivots and Part the visible meshes. Turning a joint carries everything parented
 * beneath it.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Tutorial;

/// <summary>The tour's guide as a figure of boxes: a hat, a bandana over the face, a coat, and arms that bend at shoulder and elbow.</summary>
public static class BanditFigure
{
    static readonly Color Coat = new(0.45f, 0.28f, 0.16f), Skin = new(0.93f, 0.74f, 0.58f), Hat = new(0.2f, 0.13f, 0.08f),
        Bandana = new(0.8f, 0.15f, 0.15f), Trousers = new(0.2f, 0.25f, 0.4f);

    /// <summary>The figure's parts a pose turns.</summary>
    public sealed class Joints
    {
        public Transform leftShoulder = null!, rightShoulder = null!, leftElbow = null!, rightElbow = null!, head = null!;
    }

    /// <summary>
    /// Heights are measured from the root at the feet: the legs span 0 to 0.9 and the body 0.875 to
    /// 1.625, overlapping slightly so that no gap shows.
    /// </summary>
    public static Joints Build(Transform root, int layer)
    {
        var joints = new Joints();
        Part(root, "Legs", new MeshBuilder().Box(new Vector3(-0.16f, 0.45f, 0), new Vector3(0.24f, 0.9f, 0.26f), Trousers)
            .Box(new Vector3(0.16f, 0.45f, 0), new Vector3(0.24f, 0.9f, 0.26f), Trousers), layer);
        Part(root, "Body", new MeshBuilder().Box(new Vector3(0, 1.25f, 0), new Vector3(0.62f, 0.75f, 0.34f), Coat), layer);
        var head = Joint(root, "Head", new Vector3(0, 1.68f, 0));
        Part(head, "Face", new MeshBuilder().Box(new Vector3(0, 0.15f, 0), new Vector3(0.34f, 0.34f, 0.32f), Skin)
            .Box(new Vector3(0, 0.06f, 0.12f), new Vector3(0.36f, 0.14f, 0.1f), Bandana)
            .Box(new Vector3(0, 0.36f, 0), new Vector3(0.62f, 0.05f, 0.62f), Hat)
            .Box(new Vector3(0, 0.46f, 0), new Vector3(0.34f, 0.18f, 0.34f), Hat), layer);
        joints.head = head;
        joints.leftShoulder = Arm(root, "Left", -0.38f, layer, out joints.leftElbow);
        joints.rightShoulder = Arm(root, "Right", 0.38f, layer, out joints.rightElbow);
        return joints;
    }

    /// <summary>
    /// Each box hangs below its joint, so it swings from its upper end. The upper arm spans 0 to
    /// -0.4 and the elbow sits at -0.4, under the shoulder, so bending the shoulder moves the
    /// forearm and hand too.
    /// </summary>
    static Transform Arm(Transform root, string side, float x, int layer, out Transform elbow)
    {
        var shoulder = Joint(root, side + " shoulder", new Vector3(x, 1.55f, 0));
        Part(shoulder, side + " upper arm", new MeshBuilder().Box(new Vector3(0, -0.2f, 0), new Vector3(0.17f, 0.4f, 0.17f), Coat), layer);
        elbow = Joint(shoulder, side + " elbow", new Vector3(0, -0.4f, 0));
        Part(elbow, side + " forearm", new MeshBuilder().Box(new Vector3(0, -0.17f, 0), new Vector3(0.15f, 0.34f, 0.15f), Coat)
            .Box(new Vector3(0, -0.39f, 0), new Vector3(0.13f, 0.1f, 0.13f), Skin), layer);
        return shoulder;
    }

    /// <summary>
    /// Passing false keeps the local transform, so the position counts from the parent joint.
    /// </summary>
    static Transform Joint(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        return go.transform;
    }

    /// <summary>
    /// Only these objects are given the layer, since joints draw nothing.
    /// </summary>
    static void Part(Transform parent, string name, MeshBuilder mesh, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh.ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name);
    }
}
