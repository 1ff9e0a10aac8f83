using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;

namespace Zanto.Engine.Scenes;

/// <summary>
/// Makes room in the engine's registries (the loop's behaviour lists, the drawn renderers, the
/// animators, the physics world's colliders and bodies, the bodies' motion tracks, the sounding sources) for every component the loaded scenes hold, asleep
/// and pooled ones too, each time a scene has loaded: a road-side piece switched on for the
/// first time minutes into a run then joins lists that need not grow. The UI graphics not drawn
/// yet build their meshes once and each canvas makes room for all it may draw, a slice a frame
/// (<see cref="UI.UIBuildAhead"/>), so a pop-up's first showing grows nothing either; there are
/// spare routines for a busy frame, and the object types' default comparers are set up.
/// </summary>
internal static class RegistryRoom
{
    internal static void MakeForLoadedScenes()
    {
        var components = new List<Component>(1024);
        for (int s = 0; s < SceneManager.SearchSceneCount; s++)
            SceneManager.SearchSceneAt(s).GetComponentsInScene(components, includeInactive: true);
        int update = 0, fixedStep = 0, late = 0, behaviours = 0, renderers = 0, animators = 0, colliders = 0, sources = 0, rigidbodies = 0;
        var graphics = new List<UI.Graphic>();
        var canvases = new List<UI.Canvas>();
        foreach (var c in components)
        {
            if (c is Rigidbody) rigidbodies++;
            if (c is not Behaviour b) continue;
            behaviours++;
            var kinds = ObjectLifecycle.KindsOf(b.GetType());
            if ((kinds & BehaviourKinds.Update) != 0) update++;
            if ((kinds & BehaviourKinds.FixedUpdate) != 0) fixedStep++;
            if ((kinds & BehaviourKinds.LateUpdate) != 0) late++;
            if (b is MeshRenderer) renderers++;
            else if (b is Animator) animators++;
            else if (b is Collider) colliders++;
            else if (b is Audio.AudioSource) sources++;
            else if (b is UI.Graphic g) graphics.Add(g);
            else if (b is UI.Canvas canvas) canvases.Add(canvas);
        }
        ObjectLifecycle.MakeRoom(update, fixedStep, late, behaviours);
        MeshRenderer.MakeRoom(renderers);
        AnimatorSystem.MakeRoom(animators);
        PhysicsWorld.MakeRoom(colliders, rigidbodies);
        // A body is drawn between its step poses from its first waking.
        MotionInterpolation.MakeRoom(rigidbodies);
        Audio.AudioSystem.MakeRoom(sources);
        UI.CanvasUpdater.MakeRoom(canvases.Count);
        UI.UIBuildAhead.Plan(graphics, canvases);
        Loop.Routines.MakeSpares(SpareRoutines);
        Loop.AfterPhysicsStep.MakeSpares(SpareSteps);
        foreach (var comparer in ObjectComparers) System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(comparer.TypeHandle);
    }

    // A list of objects searched or shortened by value (a plane's pieces losing a pick-up or a
    // broken prop) asks the runtime's default comparer of the list's type, made on the first
    // search of the process: made here, not minutes into a run.
    static readonly Type[] ObjectComparers =
    [
        typeof(EqualityComparer<GameObject>), typeof(EqualityComparer<Transform>), typeof(EqualityComparer<Component>),
        typeof(EqualityComparer<Behaviour>), typeof(EqualityComparer<EngineObject>),
    ];

    // Routines started without a handle and step bodies that may run at once in a busy frame (a
    // road laying several planes, each with its steps): spares ready so such a frame allocates none.
    const int SpareRoutines = 32, SpareSteps = 16;
}
