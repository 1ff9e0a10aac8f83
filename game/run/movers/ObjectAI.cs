using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>
/// A simple car driving beside the road: started behind a plane, it runs along the plane markers
/// at a fixed offset, toward the player on the left and away on the right, and switches itself off
/// once the markers it follows have left the road's window.
/// </summary>
public class ObjectAI : Behaviour
{
    public AudioSource? audioSEngine, audioSHit;

    /// <summary>The plane whose marker the car is driving from.</summary>
    public int currentPlane;
    public int direction = 1;
    public float speed, offset;
    float lane = 1;

    /// <summary>Starts the car five planes behind <paramref name="plane"/>, beside the road on its side and lane.</summary>
    public void SetCar(int plane, bool isLeft, bool leftTraffic)
    {
        direction = isLeft ? -1 : 1;
        lane = leftTraffic ? -1 : 1;
        currentPlane = plane - 5;
        speed = direction == -1 ? 4 : 10;
        offset = GameRandom.Range(2.1f, 2.2f);
        if (!TryPoint(currentPlane, out var at) || !TryPoint(currentPlane + direction, out var next)) return;
        transform.SetPositionAndRotation(at, Look(at, next));
        if (audioSHit != null) audioSHit.enabled = false;
        gameObject.SetActive(true);
        if (audioSEngine != null)
        {
            audioSEngine.enabled = true;
            audioSEngine.pitch = GameRandom.Range(0.9f, 1.05f);
            audioSEngine.Play();
            audioSEngine.time = GameRandom.Range(0f, 5f);
        }
    }

    /// <summary>The point beside a plane's marker at the car's offset, on its side of the road.</summary>
    bool TryPoint(int plane, out Vector3 point)
    {
        point = default;
        var road = RoadManager.Instance;
        if (road == null || !road.planeIDs.TryGetValue(plane, out var marker)) return false;
        point = marker.position + marker.right * (offset * direction * lane);
        return true;
    }

    static Quaternion Look(Vector3 from, Vector3 to) => (to - from).LengthSquared() > 0 ? Rotation.LookRotation(to - from, Vector3.UnitY) : Quaternion.Identity;

    protected override void FixedUpdate()
    {
        var road = RoadManager.Instance;
        if (road == null || !road.planeIDs.ContainsKey(currentPlane) || !road.planeIDs.ContainsKey(currentPlane + 2 * direction))
        {
            gameObject.SetActive(false);
            return;
        }
        float step = speed * Time.fixedDeltaTime;
        var position = transform.position;
        while (step > 0 && TryPoint(currentPlane + direction, out var next))
        {
            float left = Vector3.Distance(position, next);
            if (left > step)
            {
                transform.SetPositionAndRotation(position + (next - position) * (step / left), Look(position, next));
                return;
            }
            position = next;
            step -= left;
            currentPlane += direction;
            if (!road.planeIDs.ContainsKey(currentPlane + 2 * direction)) break;
        }
        transform.position = position;
    }
}
