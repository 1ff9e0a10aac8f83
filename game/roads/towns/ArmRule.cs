namespace Roads;

/// <summary>
/// One rule of a town road's business arming: the kind, armed once its countdown has run out
/// (or, for a service garage, once one is asked for) while the road shows <paramref name="Look"/>
/// (-1 on every look), on the side its countdown drew or, with <paramref name="RightOnly"/>, always on the right.
/// </summary>
public readonly record struct ArmRule(EBigPowerup Kind, int Look = -1, bool RightOnly = false);
