/*
 * Turns the active strips, then the active particle systems, into quads in world space on the CPU
 * each frame. For each one the camera's layer mask lets through, Draw sets the blending, takes the
 * material from the world shader, gets a DynamicQuads buffer from the object's own handle, has a
 * Write method fill it, and draws as many quads as that method returns. Particles share the
 * camera's right and up axes, while a strip is turned towards the eye at each of its points.
 */
using System.Numerics;
using Zanto.Engine.Render;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// Draws particle systems as camera-facing quads and strips (lines, trails) as camera-facing
/// ribbons, one draw each, after the camera's meshes and with both faces shown.
/// </summary>
internal static class EffectRenderer
{
    /// <summary>Draws the camera's effects facing its drawn pose; local particles follow their system's drawn pose.</summary>
    public static void Draw(Camera camera, Vector3 eye, Quaternion look, float alpha, WorldShader world, Action<ShaderKind> setBlending)
    {
        var right = Vector3.Transform(Vector3.UnitX, look);
        var up = Vector3.Transform(Vector3.UnitY, look);
        Raylib_cs.Rlgl.DisableBackfaceCulling();
        var strips = StripRenderer.Active;
        for (int i = 0; i < strips.Count; i++)
        {
            var s = strips[i];
            // WriteStrip reads points 0 and 1 and divides by the point count less one, so a strip
            // needs at least two points.
            if (!Sees(camera, s) || s.PointCount < 2) continue;
            setBlending(s.material.shader);
            var material = world.Use(s.material);
            object? handle = s.NativeHandle;
            var quads = DynamicQuads.In(ref handle, s.PointCount - 1);
            // In puts a new buffer in the handle when there is none or it belongs to another
            // window; storing it back lets the next frame reuse it.
            s.NativeHandle = handle;
            quads.Draw(WriteStrip(s, eye, quads), material);
        }
        var systems = ParticleSystem.Active;
        for (int i = 0; i < systems.Count; i++)
        {
            var p = systems[i];
            if (!Sees(camera, p) || p.particleCount == 0) continue;
            setBlending(p.material.shader);
            var material = world.Use(p.material);
            object? handle = p.NativeHandle;
            var quads = DynamicQuads.In(ref handle, p.particleCount);
            p.NativeHandle = handle;
            quads.Draw(WriteParticles(p, right, up, alpha, quads), material);
        }
    }

    static bool Sees(Camera camera, Zanto.Engine.Objects.Component c) => (camera.cullingMask & (1 << c.gameObject.layer)) != 0;

    static int WriteParticles(ParticleSystem system, Vector3 right, Vector3 up, float alpha, DynamicQuads quads)
    {
        var pos = quads.Positions;
        var col = quads.Colors;
        var particles = system.Particles;
        // A buffer holds at most MaxQuads quads, so particles past its capacity are not drawn.
        int n = Math.Min(particles.Length, quads.Capacity);
        bool local = system.simulationSpace == ParticleSpace.Local;
        var toWorld = MotionInterpolation.GetDrawMatrix(system.transform, alpha);
        for (int i = 0; i < n; i++)
        {
            var p = particles[i];
            float life = p.Life01;
            float half = p.size * MathX.LerpUnclamped(system.sizeOverLife.X, system.sizeOverLife.Y, life) * 0.5f;
            // Only the centre goes through the system's matrix, so its scale and rotation leave
            // the quad's size and facing alone.
            var centre = local ? Vector3.Transform(p.position, toWorld) : p.position;
            var r = right * half;
            var u = up * half;
            int v = i * 4;
            // Top left, top right, bottom right, bottom left: the corner order DynamicQuads gave
            // its texture coordinates.
            pos[v] = centre - r + u; pos[v + 1] = centre + r + u; pos[v + 2] = centre + r - u; pos[v + 3] = centre - r - u;
            Color32 c = system.colorOverLife.Evaluate(life);
            col[v] = c; col[v + 1] = c; col[v + 2] = c; col[v + 3] = c;
        }
        return n;
    }

    static int WriteStrip(StripRenderer strip, Vector3 eye, DynamicQuads quads)
    {
        var pos = quads.Positions;
        var col = quads.Colors;
        int points = Math.Min(strip.PointCount, quads.Capacity + 1);
        var previous = strip.GetWorldPoint(0);
        var current = previous;
        var next = strip.GetWorldPoint(1);
        Vector3 lastSide = default;
        Color32 lastColor = default;
        for (int i = 0; i < points; i++)
        {
            float t = (float)i / (points - 1);
            // Runs between the neighbouring points, so both quads at a joint share one edge; at
            // either end the missing neighbour is the point itself.
            var tangent = next - previous;
            var side = MathX.Normalized(Vector3.Cross(tangent, eye - current)) * (MathX.LerpUnclamped(strip.startWidth, strip.endWidth, t) * 0.5f);
            Color32 color = strip.colorGradient.Evaluate(t);
            if (i > 0)
            {
                // Point i closes quad i - 1, so 4 points make 3 quads, starting at vertices 0, 4
                // and 8.
                int v = (i - 1) * 4;
                pos[v] = previous - lastSide; pos[v + 1] = previous + lastSide; pos[v + 2] = current + side; pos[v + 3] = current - side;
                col[v] = lastColor; col[v + 1] = lastColor; col[v + 2] = color; col[v + 3] = color;
            }
            lastSide = side;
            lastColor = color;
            previous = current;
            current = next;
            next = i + 2 < points ? strip.GetWorldPoint(i + 2) : current;
        }
        return points - 1;
    }
}
