using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;

namespace ZANTO.Quests;

/// <summary>
/// The key wall's keys, one per games-service achievement in the table's order, five to a row:
/// built once when the wall is first shown, brought up to date at every showing, and stepped
/// through by the selection.
/// </summary>
public class AchList : Behaviour
{
    /// <summary>Makes one key chain under the given parent.</summary>
    public Func<Transform, AchKeychain>? achAsset;

    public AchKeychain[] keychains = [];
    public int activeKeyIndex = -1;
    public float elementsInRow = 5;
    public Vector3 firstPos = new(6, 3, -0.15f);
    public float moveX = -3, moveY = -4;
    public Vector3 newPosition;

    /// <summary>The achievements shown, in order; the games-service table unless set.</summary>
    public Func<IReadOnlyList<AchievementStatus>>? source;

    readonly List<AchievementStatus> shown = new();
    bool built;

    IReadOnlyList<AchievementStatus> Achievements()
    {
        if (source != null) return source();
        shown.Clear();
        foreach (var (_, status) in GamesServiceNames.achievementName) shown.Add(status);
        return shown;
    }

    protected override void Awake() => Build();

    protected override void OnEnable() => Refresh();

    void Build()
    {
        if (built || achAsset == null) return;
        built = true;
        var achievements = Achievements();
        keychains = new AchKeychain[achievements.Count];
        for (int i = 0; i < achievements.Count; i++)
        {
            var key = achAsset(transform);
            newPosition = new Vector3(firstPos.X + moveX * (i % (int)elementsInRow), firstPos.Y + moveY * MathF.Floor(i / elementsInRow), firstPos.Z);
            key.transform.localPosition = newPosition;
            keychains[i] = key;
            Show(key, achievements[i]);
        }
        transform.localRotation = Rotation.Euler(0, 180, 0) * transform.localRotation;
    }

    // Every showing brings the keys up to date: progress and secrets change while the game runs,
    // not only the done flags.
    void Refresh()
    {
        Build();
        var achievements = Achievements();
        for (int i = 0; i < keychains.Length && i < achievements.Count; i++)
        {
            Show(keychains[i], achievements[i]);
            keychains[i].SetAchievementStatus(achievements[i].status);
        }
        if (GetCurrent() is { } selected) selected.SetAchActive(false);
        activeKeyIndex = -1;
    }

    static void Show(AchKeychain key, AchievementStatus achievement) =>
        key.SetAchievement(achievement.name, achievement.hidden && !achievement.status, Progress(achievement), achievement.description);

    /// <summary>The per cent shown: none for a one-step achievement or a negative count, at most 100, halves to even.</summary>
    public static int Progress(AchievementStatus achievement)
    {
        if (achievement.steps == 1) return -1;
        int percent = (int)Math.Round(achievement.value * 100.0 / achievement.steps, MidpointRounding.ToEven);
        return percent < 0 ? -1 : Math.Min(percent, 100);
    }

    public virtual int NextAch() => Step(1);
    public virtual int PrevAch() => Step(-1);
    public virtual int PageUpAch() => Step(-(int)elementsInRow);
    public virtual int PageDownAch() => Step((int)elementsInRow);

    public virtual AchKeychain? GetCurrent() => activeKeyIndex >= 0 && activeKeyIndex < keychains.Length ? keychains[activeKeyIndex] : null;

    /// <summary>Swings every key; the wall's tilt gives the position, its shake the speed.</summary>
    public virtual void WobbleAll(float positionX, float positionY, float speed)
    {
        for (int i = 0; i < keychains.Length; i++) keychains[i].Wobble(positionX, positionY, speed);
    }

    int Step(int by)
    {
        if (keychains.Length == 0) return activeKeyIndex;
        GetCurrent()?.SetAchActive(false);
        activeKeyIndex = Math.Clamp(activeKeyIndex + by, 0, keychains.Length - 1);
        keychains[activeKeyIndex].SetAchActive(true);
        return activeKeyIndex;
    }
}
