using Zanto.Engine.Loop;

namespace Zanto.Engine.Anim;

/// <summary>Advances every live animator once per frame, after Update, in scaled time.</summary>
internal static class AnimatorSystem
{
    static readonly List<Animator> live = new();
    static readonly List<Animator> frame = new();

    public static void Add(Animator animator) { if (!live.Contains(animator)) live.Add(animator); }
    public static void Remove(Animator animator) => live.Remove(animator);

    internal static void Update()
    {
        // Drivers may switch objects off, which removes animators from the live list.
        frame.Clear();
        frame.AddRange(live);
        float dt = Time.deltaTime;
        for (int i = 0; i < frame.Count; i++)
        {
            var a = frame[i];
            if (!a.isActiveAndEnabled) continue;
            try { a.Advance(dt); }
            catch (Exception e) { Diagnostics.Log.Exception(e, a); }
        }
    }

    internal static void Reset() { live.Clear(); frame.Clear(); }

    internal static void MakeRoom(int animators)
    {
        live.EnsureCapacity(animators);
        frame.EnsureCapacity(animators);
    }
}
