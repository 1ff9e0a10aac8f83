using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;
using ZANTO.Content;

namespace Zanto.Game.Tests.Scenery;

/// <summary>
/// Two road-side pieces made asleep with a loaded scene, as the road's pools make theirs: the
/// first is shown once for what any first showing makes once in a process, then the bytes of the
/// second's first showing are counted.
/// </summary>
sealed class FirstShowing : IDisposable
{
    public readonly DataScope Data = new();
    public GameObject ShownBefore = null!, Piece = null!;

    public FirstShowing(Func<string, GameObject> make)
    {
        Data.Host.FrameDelta = 1f / 50f;
        // The game's layers, which the pieces' triggers are on.
        GameContent.Register();
        SceneManager.Register("pieces", _ =>
        {
            ShownBefore = make("shown before");
            Piece = make("piece");
            ShownBefore.SetActive(false);
            Piece.SetActive(false);
        });
        SceneManager.LoadScene("pieces");
        Data.Host.Step(3);
    }

    /// <summary>Shows the first piece as <paramref name="show"/> does and puts it away, then gives the bytes of showing the second.</summary>
    public long BytesOfFirstShowing(Action<GameObject> show)
    {
        show(ShownBefore);
        ShownBefore.SetActive(false);
        Data.Host.Step(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        show(Piece);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Dispose() => Data.Dispose();
}
