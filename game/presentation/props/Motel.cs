using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

/// <summary>
/// The motel's cap display beside the road: each time the road lays the motel its caps come out
/// one by one, and taking the last of them shows its two prizes.
/// </summary>
public class Motel : Behaviour
{
    const string CapsChild = "Caps";
    const float CapGap = 0.05f;
    static readonly int Visible = Animator.StringToHash("visible");

    public GameObject? prize, prize2;
    public Animator? anim, anim2;
    public Collider? coll, coll2;
    public List<GameObject> coins = new();
    public int capsCollected;
    // The caps come out on a plain timer, so a motel the road lays again allocates nothing.
    int capsShown;
    GameTimer nextCap;

    protected override void Awake()
    {
        anim = prize?.GetComponent<Animator>();
        anim2 = prize2?.GetComponent<Animator>();
        coll = prize?.GetComponent<Collider>();
        coll2 = prize2?.GetComponent<Collider>();
        var caps = transform.Find(CapsChild);
        if (caps != null)
            for (int i = 0; i < caps.childCount; i++) coins.Add(caps.GetChild(i).gameObject);
        // The motel waits hidden until the road lays it: the road's business holder keeps it so.
        // Hiding itself here would hide it again as the road first shows it, since a motel built
        // hidden wakes only then.
    }

    protected override void OnEnable()
    {
        prize?.SetActive(false);
        prize2?.SetActive(false);
        capsCollected = coins.Count;
        foreach (var cap in coins) cap.SetActive(false);
        capsShown = 0;
        ShowNextCap();
    }

    protected override void Update()
    {
        if (nextCap.RanOut()) ShowNextCap();
    }

    void ShowNextCap()
    {
        if (capsShown >= coins.Count) return;
        coins[capsShown++].SetActive(true);
        if (capsShown < coins.Count) nextCap.Start(CapGap);
    }

    /// <summary>One of the motel's caps was taken; the last shows the prizes.</summary>
    public void CapCollected()
    {
        if (capsCollected-- == 1) ShowPrize();
    }

    public void ShowPrize()
    {
        Reveal(prize, coll, anim);
        Reveal(prize2, coll2, anim2);
    }

    static void Reveal(GameObject? prize, Collider? coll, Animator? anim)
    {
        if (prize == null) return;
        prize.SetActive(true);
        if (coll != null) coll.enabled = true;
        anim?.SetBool(Visible, true);
    }
}
