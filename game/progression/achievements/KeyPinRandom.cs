using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Utils;

namespace ZANTO.Quests;

/// <summary>The pin a key hangs from: one of the pin shapes, pushed into the board at a slant of its own.</summary>
public class KeyPinRandom : Behaviour
{
    public Mesh[] pinMeshes = [];

    protected override void Start()
    {
        if (pinMeshes.Length > 0 && GetComponent<MeshFilter>() is { } filter) filter.sharedMesh = pinMeshes[GameRandom.Range(0, pinMeshes.Length)];
        transform.localRotation = Rotation.Euler(GameRandom.Range(-20f, 20f), GameRandom.Range(-20f, 20f), 0);
    }
}
