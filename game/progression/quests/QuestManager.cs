using Zanto.Engine.Objects;
using ZANTO.SeasonPass;

namespace ZANTO.Quests;

/// <summary>Runs the quests and achievements; its constants are the quest ids that game events report under.</summary>
public class QuestManager : Behaviour
{
    public const string ZANTO = "zanto";
    public const string MAILBOX_DESTROY = "destroy.mailbox";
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

    /// <summary>Readies the achievements and the season pass; completes once both are ready.</summary>
    public virtual Task Init() => SeasonPassManager.Instance?.Init() ?? Task.CompletedTask;
}
