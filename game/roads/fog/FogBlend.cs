using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Presentation;
using ZANTO.Utilities;
using ZANTO.Utils;

namespace Roads;

/// <summary>
/// A blend of the fog and the sky from the current preset to another over the location's fog
/// time, the scene's lights changing a quarter of the way in; it ends on the preset exactly.
/// A spare routine, so the coffee that raises the difficulty step allocates nothing for it.
/// </summary>
public sealed class FogBlend : SpareRoutine<FogBlend>
{
    MaterialsManager? look;
    DifferentLights? lights;
    int from, to;
    float timer;
    bool started, lightsSwitched;

    public static FogBlend To(MaterialsManager look, int index)
    {
        var blend = Take();
        (blend.look, blend.to, blend.started) = (look, index, false);
        return blend;
    }

    protected override bool Step()
    {
        var m = look!;
        if (!started)
        {
            started = true;
            (from, timer, lightsSwitched) = (m.currentFog, 0, false);
            if (from == to) timer = 1;
            m.currentFog = to;
            lights = ObjectSearch.FindFirst<DifferentLights>();
        }
        if (timer < 1)
        {
            float t = MathX.Clamp01(timer);
            if (m.HasPreset(from) && m.HasPreset(to))
            {
                var colour = Color.Lerp(m.fogColor[from], m.fogColor[to], t);
                RenderSettings.fogColor = colour;
                RenderSettings.fogStartDistance = MathX.Lerp(m.fogStart[from], m.fogStart[to], t);
                RenderSettings.fogEndDistance = MathX.Lerp(m.fogEnd[from], m.fogEnd[to], t);
                if (m.ingameCamera != null) m.ingameCamera.backgroundColor = colour;
            }
            if (timer > MaterialsManager.LightsAfter && !lightsSwitched && lights != null)
            {
                lights.ChangeLights(to);
                lightsSwitched = true;
            }
            timer += Time.deltaTime / m.fogTime;
            return true;
        }
        // A blend ends on its preset exactly, not on the last frame short of it.
        if (from != to) m.Apply(to);
        return false;
    }

    protected override void Release() => (look, lights) = (null, null);
}
