using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Run;

/// <summary>The wrecked look of the equipped car: its normal parts give way to their wrecked twins, index by index.</summary>
public class WreckVisual : Behaviour
{
    public GameObject[] mainObjects = [], otherObjects = [];
    public bool isWrecked;

    /// <summary>With true the look flips between normal and wrecked; either way the parts are shown for the current look.</summary>
    public void ChangeVisuals(bool switchIt)
    {
        if (switchIt) isWrecked = !isWrecked;
        for (int i = 0; i < mainObjects.Length; i++)
        {
            var renderer = mainObjects[i].GetComponent<MeshRenderer>();
            if (renderer != null) renderer.enabled = !isWrecked;
            if (i < otherObjects.Length) otherObjects[i].SetActive(isWrecked);
        }
    }
}
