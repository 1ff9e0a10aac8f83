using Car;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Run;

/// <summary>A car dressed for Christmas standing in the snow as a prop: shown only when the player owns that car, body and wheels in the snow paint of the player's chosen colour.</summary>
public class EscargotChristmas : Behaviour
{
    public const string SnowTrack = "snow_01";

    public int carIndex;
    public GameObject? carObj, wheelObj;

    protected override void OnEnable()
    {
        if (carObj == null) return;
        if (GameplayManager.Instance is { } run && !run.CarUnlocked(carIndex)) carObj.SetActive(false);
        var paint = CarPaintTexture.Load(SnowTrack, EscargotCar.SelectedColor(carIndex));
        foreach (var part in new[] { carObj, wheelObj })
            if (part?.GetComponentInChildren<MeshRenderer>(true) is { } renderer) renderer.material.SetTexture(EscargotCar.MainTex, paint);
    }
}
