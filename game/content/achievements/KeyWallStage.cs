using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Quests;

namespace ZANTO.Content.Achievements;

/// <summary>
/// The key wall's 3D stage, far off to the side of the menu: a cork board with the keys of the
/// achievements, the wall that tilts and scrolls, and the camera that alone sees it. Built hidden;
/// the achievements window shows it while it is open.
/// </summary>
public sealed class KeyWallStage
{
    public static readonly Vector3 Position = new(20000, 0, 0);
    public const float FieldOfView = 40;
    static readonly Color Backdrop = new(0.3f, 0.2f, 0.12f);

    public readonly GameObject root;
    public readonly Camera camera;
    public readonly KeysRotator wall;
    public readonly AchList list;
    public readonly GameObject board;

    public KeyWallStage(int achievements)
    {
        root = new GameObject("Key wall stage") { layer = GameLayers.KeyWall };
        root.SetActive(false);
        root.transform.position = Position;

        var eye = new GameObject("Key wall camera") { layer = GameLayers.KeyWall };
        eye.transform.SetParent(root.transform, false);
        // It looks along -x, at the wall's face.
        eye.transform.localRotation = Rotation.Euler(0, -90, 0);
        camera = eye.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.cullingMask = 1 << GameLayers.KeyWall;
        camera.backgroundColor = Backdrop;
        camera.farClipPlane = 200;

        var wallObject = new GameObject("Wall") { layer = GameLayers.KeyWall };
        wallObject.transform.SetParent(root.transform, false);
        wallObject.transform.localRotation = Rotation.Euler(0, -90, 0);
        wall = wallObject.AddComponent<KeysRotator>();

        var keys = new GameObject("Keys") { layer = GameLayers.KeyWall };
        keys.transform.SetParent(wallObject.transform, false);
        list = keys.AddComponent<AchList>();
        list.achAsset = KeyWallKit.KeyChain;
        wall.achievementsList = list;

        int rows = (achievements + 4) / 5;
        board = KeyWallKit.Board(wallObject.transform, 7, 3 - 4 * rows - 5);
    }
}
