using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Utilities;

namespace ZANTO.Run;

/// <summary>
/// The pick-ups the road lays: caps and super caps from two pools that grow when a coin run needs
/// more, and one difficulty pick-up per step, moved wherever the road wants it.
/// </summary>
public class PowerupManager : PiecePool<PowerupManager>
{
    /// <summary>The cap and super cap templates.</summary>
    public string coin = "", scoin = "";

    /// <summary>The difficulty pick-up of each difficulty step.</summary>
    public GameObject?[] rockets = [];

    public int coinCount = 12;
    public readonly List<GameObject> coins = new(), scoins = new();

    protected override void Start()
    {
        Fill(coins, coin);
        Fill(scoins, scoin);
        foreach (var rocket in rockets)
            if (rocket != null && !pooled.Contains(rocket)) pooled.Add(rocket);
    }

    void Fill(List<GameObject> pool, string template)
    {
        foreach (var made in pool) pooled.Remove(made);
        pool.Clear();
        if (!Templates.Exists(template)) return;
        for (int i = 0; i < coinCount; i++) Make(pool, template, Vector3.Zero).SetActive(false);
    }

    GameObject Make(List<GameObject> pool, string template, Vector3 pos)
    {
        var made = Templates.Instantiate(template, transform, pos, Quaternion.Identity);
        pool.Add(made);
        pooled.Add(made);
        return made;
    }

    /// <summary>A cap at <paramref name="pos"/>, switched on with its collider on; a new one when all are in use.</summary>
    public GameObject? GetNewCoin(Vector3 pos) => Take(coins, coin, pos, colliderOn: true);

    /// <summary>A super cap at <paramref name="pos"/>, switched on with its collider off until it is revealed.</summary>
    public GameObject? GetNewSCoin(Vector3 pos) => Take(scoins, scoin, pos, colliderOn: false);

    GameObject? Take(List<GameObject> pool, string template, Vector3 pos, bool colliderOn)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var cap = pool[i];
            if (cap.activeInHierarchy) continue;
            cap.SetActive(true);
            var coll = cap.GetComponent<Collider>();
            if (coll != null) coll.enabled = colliderOn;
            cap.transform.position = pos;
            return cap;
        }
        return Templates.Exists(template) ? Make(pool, template, pos) : null;
    }

    /// <summary>Every cap and super cap on the road, ordinary caps first, each in pool order; a new array, for the magnet's tick.</summary>
    public GameObject[] GetCloseCoins()
    {
        int n = 0;
        for (int i = 0; i < coins.Count; i++) if (coins[i].activeInHierarchy) n++;
        for (int i = 0; i < scoins.Count; i++) if (scoins[i].activeInHierarchy) n++;
        var close = new GameObject[n];
        n = 0;
        for (int i = 0; i < coins.Count; i++) if (coins[i].activeInHierarchy) close[n++] = coins[i];
        for (int i = 0; i < scoins.Count; i++) if (scoins[i].activeInHierarchy) close[n++] = scoins[i];
        return close;
    }

    /// <summary>Moves the difficulty pick-up of step <paramref name="diff"/> to <paramref name="pos"/> and shows it.</summary>
    public GameObject? GetNewRocket(Vector3 pos, int diff)
    {
        if (diff < 0 || diff >= rockets.Length || rockets[diff] is not { } rocket) return null;
        rocket.transform.position = pos;
        rocket.SetActive(true);
        return rocket;
    }
}
