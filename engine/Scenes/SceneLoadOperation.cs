using System.Runtime.CompilerServices;

namespace Zanto.Engine.Scenes;

/// <summary>
/// A scene load or unload in progress. A load reaches 0.9 and waits there while
/// <see cref="allowSceneActivation"/> is false; it is done once the scene is built and live (a
/// held load wakes its scene over a few frames).
/// Await it to continue when it is done.
/// </summary>
public sealed class SceneLoadOperation
{
    readonly TaskCompletionSource<Scene?> done = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, bool unload)
    {
        SceneName = sceneName; Mode = mode; IsUnload = unload;
    }

    public string SceneName { get; }
    public LoadSceneMode Mode { get; }
    internal bool IsUnload { get; }
    internal Scene? UnloadTarget { get; init; }
    internal int framesWaited;
    internal bool wasHeld;
    internal SceneBuild? build;
    internal SceneActivation? activation;

    /// <summary>While false, a load stops at 0.9 and the scene is not built.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public float progress { get; internal set; }
    public bool isDone { get; private set; }
    public Scene? Scene { get; private set; }
    public Task<Scene?> Task => done.Task;

    public TaskAwaiter<Scene?> GetAwaiter() => done.Task.GetAwaiter();

    internal void Complete(Scene? scene)
    {
        Scene = scene; progress = 1f; isDone = true;
        done.TrySetResult(scene);
    }

    internal void Fail(Exception e) { isDone = true; done.TrySetException(e); }
}

public enum LoadSceneMode { Single, Additive }
