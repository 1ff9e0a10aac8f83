using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Quests;

/// <summary>Hangs a key's ring a little askew, anew each time it is shown.</summary>
public class KeyRingRotation : Behaviour
{
    protected override void OnEnable() => transform.localRotation = Rotation.Euler(GameRandom.Range(-3f, 0f), 0, GameRandom.Range(-6f, 6f));
}
