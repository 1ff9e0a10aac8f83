namespace ZANTO.Tutorial;

/// <summary>The poses of the tour's guide, each entered by its own animation trigger.</summary>
public enum BanditPose
{
    CROSS_HANDS = 0,
    OPEN_LEFT_HAND = 1,
    MAKE_OK_GESTURE = 2,
    POINT_DOWN_HAND_RIGHT = 3,
    STANDING = 4,
    FAST_RESET = 5,
}
