/*
 * Holds the quest ids as constants and prepares the achievements that use such ids. Two loads
 * happen at different times: Awake reads the controller's counters, while Init lets each
 * achievement take its record and saved state, then groups the enabled ones by id in
 * achievementsDict. Until Init has run, that dictionary is empty. Init ends by waiting for the
 * season pass, so its task covers both systems.
 */
using ZANTO.SeasonPass;
using ZANTO.Utils;

namespace ZANTO.Quests;

/// <summary>
/// Runs the quests and achievements for the whole process; its constants are the quest ids that
/// game events report under. It holds the levelled achievements (scene data) and their counters.
/// </summary>
public class QuestManager : KeptSingleton<QuestManager>
{
    public const string ZANTO = "zanto";
    public const string MAILBOX_DESTROY = "destroy.mailbox";
    /// <summary>
    /// An achievement's id is also part of its saved keys: with the id "car.jump" its level lies
    /// under "achievements.level.car.jump", and the hashed twin key is built from the same id.
    /// Changing an id in the scene data therefore starts that achievement again at level 0 with no
    /// progress.
    /// </summary>
    public const string JUMP = "car.jump";
    public const string VISIT_DRYCRUMBS = "visit.drycrumbs";
    public const string VISIT_SNOWPLOUGH = "visit.snowplough";
    public const string VISIT_HOLZBERG = "visit.holzberg";
    public const string VISIT_TOFUYAMA = "visit.tofuyama";
    public const string VISIT_VINHVANG = "visit.vinhvang";
    public const string VISIT_LAMIRABELLE = "visit.lamirabelle";
    public const string VISIT_MARS = "visit.mars";
    public const string VISIT_MYSZELIN = "visit.myszelin";
    public const string VISIT_RIOGUACAMOLE = "visit.rioguacamole";
    public const string VISIT_SONIAHY = "visit.soniahy";
    public const string VISIT_BARABARA = "visit.barabara";
    public const string VISIT_THECITY = "visit.thecity";
    public const string NOWHERE_VISIT = "visit.nowhere";
    public const string BUMP = "car.bump";
    public const string TRAIN_CRASH = "train.crash";
    public const string ROADCAR_DESTROY = "destroy.car";
    public const string CRASH_RUMBLER = "crash.rumbler";
    public const string REFUEL = "refuel";
    public const string REPAIR = "repair";
    public const string COLLECT_CAPS = "collect.caps";
    public const string COLLECT_DONUTS = "collect.donuts";
    public const string TRICK_POLICE = "trick.police";
    public const string LOOSE_THE_POLICE = "loose.police.donut";
    public const string BAJA_VINHVANG = "baja.vinh.vang";
    public const string SMALL_TUNNEL = "small.tunnel";
    public const string DRIFT = "drift";
    public const string REVIVE = "revive";
    public const string PLAY_GAME = "play.game";
    public const string ZEN_MODE = "zen.mode";
    public const string PROCAM_MODE = "procam.mode";
    public const string ENDLESS_MODE = "endless.mode";
    public const string DUEL_MODE_PLAY = "duel.mode";
    public const string DUEL_MODE_WIN = "duel.mode.win";
    public const string COOP_MODE = "coop.mode";
    public const string PLAY_CAR_MINI = "category.mini";
    public const string PLAY_CAR_BASIC = "category.basic";
    public const string PLAY_CAR_MUDDY = "category.muddy";
    public const string PLAY_CAR_VANS = "category.vans";
    public const string PLAY_CAR_SPECIAL = "category.special";
    public const string PLAY_CAR_SPEEDY = "category.speedy";
    public const string OVERTAKE_TRAFFIC = "overtake";
    public const string POWERUP_PLOUGH = "plough.powerup";
    public const string POWERUP_MORE_CAPS = "morecaps.powerup";
    public const string POWERUP_LEARN = "learn.powerup";
    public const string POWERUP_MORE_DISTANCE = "moredistance.powerup";
    public const string POWERUP_NO_TRAFFIC = "notraffic.powerup";
    public const string POWERUP_CAP_MAGNET = "capmagnet.powerup";
    public const string DAILY_GIFT = "daily.gift";
    public const string FREE_CAPS_PACK = "free.caps.pack";
    public const string FREE_COUPONS_PACK = "free.coupons.pack";
    public const string FREE_CHEST_PACK = "free.chest.pack";
    public const string FREE_CARDS_PACK = "free.cards.pack";
    public const string REACH_FIFTH_TOWN = "reach.fifth";
    public const string PHOTO_MODE = "photo.mode";
    public const string UNLOCK_CAR = "unlock.car";
    public const string UNLOCK_COLOR = "unlock.color";
    public const string UPGRADE_CAR = "upgrade.car";
    public const string GET_CARDS_S = "get.cards.s";
    public const string GET_CARDS_A = "get.cards.a";
    public const string GET_CARDS_B = "get.cards.b";
    public const string GET_CARDS_C = "get.cards.c";
    public const string GET_CARDS_D = "get.cards.d";
    public const string GET_CARDS_ANY = "get.cards.any";
    public const string DESTROY_TRACTOR = "destroy.tractor";
    public const string OVERTAKE_OPPONENT = "overtake.opponent";

    /// <summary>
    /// Exists as soon as the manager is constructed, but its saved values arrive in Awake; the
    /// levels and progress of the single achievements are read separately, in Init.
    /// </summary>
    public readonly AchievementsController achievementsController = new();

    /// <summary>The levelled achievements, scene data.</summary>
    public Achievement[] achievements = [];

    /// <summary>The enabled achievements by id, in the order of <see cref="achievements"/>.</summary>
    public readonly Dictionary<string, List<Achievement>> achievementsDict = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        base.Awake();
        // A duplicate that did not become the singleton skips the load, so the saved values are
        // read for the kept manager alone.
        if (IsInstance) achievementsController.LoadSavedPrefs();
    }

    /// <summary>
    /// Readies the achievements, then the season pass; completes once both are ready and fails
    /// with the failure of either. Run again, it lists the achievements anew.
    /// </summary>
    public virtual async Task Init()
    {
        // The lists below are only appended to, so without this a second run would hold each
        // achievement twice.
        achievementsDict.Clear();
        foreach (var achievement in achievements)
        {
            // Has to come before the isEnabled check, because it clears that flag when the
            // achievements document has no record for the id. For an enabled one it also loads
            // level, progress and status, and a completed status raises its badge here.
            achievement.InitializeWithAchievementsModel();
            if (!achievement.isEnabled) continue;
            // Achievements may share an id, so each id maps to a list made at its first use: two
            // entries with the id "drift" end up in one list, in scene order.
            if (!achievementsDict.TryGetValue(achievement.id, out var list)) achievementsDict[achievement.id] = list = new List<Achievement>();
            list.Add(achievement);
        }
        // Comes last, so the achievements are already listed if the season pass fails and its
        // exception reaches the caller. With no season pass manager the method completes at once.
        if (SeasonPassManager.Instance is { } pass) await pass.Init();
    }
}
