namespace Zanto.Engine.Render;

/// <summary>
/// The order a frame draws in: the cameras with a target texture, then the snapshots of
/// disabled cameras, then the copies between textures (so each copies the picture its source
/// got this frame, and a chain of copies runs in the order it was asked for), then the screen
/// cameras by depth, which can show all of those.
/// </summary>
public sealed class RenderOrder
{
    readonly List<RenderStep> steps = new();

    public int Count => steps.Count;
    public RenderStep this[int index] => steps[index];

    /// <summary>
    /// Plans the coming frame and takes the pending snapshots and copies; what is asked for
    /// while the frame draws waits for the next one. A copy whose texture was released since
    /// it was asked for is dropped.
    /// </summary>
    public void Plan()
    {
        steps.Clear();
        var cameras = Camera.AllActive;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].targetTexture != null) steps.Add(RenderStep.Draw(cameras[i]));
        var snapshots = Camera.PendingSnapshots;
        for (int i = 0; i < snapshots.Count; i++)
            if (!snapshots[i].isActiveAndEnabled) steps.Add(RenderStep.Draw(snapshots[i]));
        snapshots.Clear();
        var copies = RenderTexture.PendingCopies;
        for (int i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            if (copy.destination.IsReleased || copy.source is RenderTexture { IsReleased: true }) continue;
            steps.Add(RenderStep.Copy(copy));
        }
        copies.Clear();
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].targetTexture == null) steps.Add(RenderStep.Draw(cameras[i]));
    }
}
