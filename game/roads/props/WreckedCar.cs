using Zanto.Engine.Objects;
using Zanto.Engine.Render;

/// <summary>Dresses the wreck of another player's car in the location's car material and that player's paint.</summary>
public class WreckedCar : Behaviour
{
    const string OutsideARun = "desert_01";

    public MeshRenderer?[] carRenderers = [];

    /// <summary>The material of the track being driven, its paint texture by colour (paint 0's when the colour has none), and, where the material has one, the second texture and its value.</summary>
    public void SetupCar(string materialPath, int colorID, float carColorValue)
    {
        if (carRenderers.Length == 0 || carRenderers[0] is not { } first) return;
        string track = CarMovement.Instance?.trackName ?? OutsideARun;
        var material = first.material;
        var source = Assets.Load<Material>("Materials/" + track);
        if (source != null) material.CopyPropertiesFromMaterial(source);
        string texture = Car.CarPaintTexture.Resolve(track, colorID);
        material.SetTexture("_MainTex", Assets.Load<Texture>(texture));
        if (material.HasProperty("_SecTex"))
        {
            material.SetTexture("_SecTex", Assets.Load<Texture>(texture + "b"));
            material.SetFloat("_Value", carColorValue);
        }
        for (int i = 1; i < carRenderers.Length; i++)
            if (carRenderers[i] is { } other) other.sharedMaterial = material;
    }
}
