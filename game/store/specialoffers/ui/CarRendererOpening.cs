using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Garage;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Store;

/// <summary>Places the menu models of an offer's bought cars on the opening window's stage: one pivot for one car, one per car for a pack.</summary>
public class CarRendererOpening : Behaviour
{
    /// <summary>The material texture the car's paint goes on.</summary>
    public const string MainTex = "_MainTex";

    public Transform[] spawnPivots = [];
    public Transform? spawnPivotSolo;

    /// <summary>Replaces the shown cars by the list's cars, each in its bought look and its chosen paint.</summary>
    public void Setup(List<CoolnessInfo> infos)
    {
        Cleanup();
        for (int i = 0; i < infos.Count; i++)
        {
            var parent = infos.Count == 1 ? spawnPivotSolo : i < spawnPivots.Length ? spawnPivots[i] : null;
            if (parent == null || infos[i].cardSetup is not { } card || infos[i].coolnessSetup is not { } look) continue;
            if (string.IsNullOrEmpty(look.carMenuPrefab) || !Templates.Exists(look.carMenuPrefab))
            {
                Log.Warning("[CarRendererOpening] No menu model for the car " + card.carSetup.carName);
                continue;
            }
            var model = Templates.Instantiate(look.carMenuPrefab, parent);
            model.transform.localPosition = Vector3.Zero;
            var paint = global::Car.CarColorManager.Instance is { } colors ? colors.GetCarTexture(colors.GetCarColor(card.CarID())) : null;
            var body = model.transform.Find("Body");
            if (body?.GetComponentInChildren<MeshRenderer>(true)?.sharedMaterial is not { } material)
            {
                Log.Error("[CarRendererOpening] The body object of the car " + card.carSetup.carName + " was not found");
                continue;
            }
            material.mainTexture = paint;
        }
    }

    /// <summary>Removes every shown car.</summary>
    public void Cleanup()
    {
        foreach (var pivot in spawnPivots) Clear(pivot);
        Clear(spawnPivotSolo);
    }

    static void Clear(Transform? pivot)
    {
        if (pivot == null) return;
        for (int i = pivot.childCount - 1; i >= 0; i--)
        {
            var child = pivot.GetChild(i).gameObject;
            child.transform.SetParent(null, false);
            Destroy(child);
        }
    }
}
