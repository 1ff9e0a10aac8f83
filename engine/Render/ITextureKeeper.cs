namespace Zanto.Engine.Render;

/// <summary>
/// A component that keeps textures to hand to a material later (a light texture per fog preset,
/// say): a backend uploads them with the scene, as it does the textures its materials sample, so
/// the frame one is first handed on does not upload it.
/// </summary>
public interface ITextureKeeper
{
    /// <summary>Adds the textures kept; some of them may also be on a material.</summary>
    void AddTexturesTo(ICollection<Texture> into);
}
