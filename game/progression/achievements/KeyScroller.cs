using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Quests;

/// <summary>The achievement key wall's keyboard and gamepad controller; its object carries the wall's scroll view.</summary>
public class KeyScroller : Behaviour
{
    const int KeysPerRow = 5;

    /// <summary>The wall shows the keys' descriptions; only then do the steps act.</summary>
    public bool hasDescr;
    public int keyCount;
    public int selectedKey;
    /// <summary>The key last shown in the info box, -1 for none.</summary>
    public int shownKey = -1;
    ScrollRect? scroll;

    protected override void Awake() => scroll = GetComponent<ScrollRect>();

    public void ShowKey()
    {
        if (!hasDescr) return;
        shownKey = selectedKey;
        StopScrolling();
    }

    public void NextKey() => Select(selectedKey + 1);
    public void PrevKey() => Select(selectedKey - 1);
    public void PageUpKey() => Select(selectedKey - KeysPerRow);
    public void PageDownKey() => Select(selectedKey + KeysPerRow);

    void Select(int key)
    {
        if (!hasDescr || keyCount == 0) return;
        selectedKey = Math.Clamp(key, 0, keyCount - 1);
        int rows = (keyCount + KeysPerRow - 1) / KeysPerRow;
        if (scroll != null) scroll.verticalNormalizedPosition = 1f - selectedKey / KeysPerRow * (1f / rows);
        StopScrolling();
    }

    void StopScrolling()
    {
        if (scroll != null) scroll.velocity = Vector2.Zero;
    }
}
