using Zanto.Engine.Render;

namespace Zanto.Engine.Capture;

/// <summary>The drawing backend's side of capture: reading pixels back from the GPU.</summary>
public interface ICaptureDevice
{
    /// <summary>What the window shows now, after this frame's drawing.</summary>
    Texture2D ReadScreen();

    /// <summary>What a render texture holds now.</summary>
    Texture2D Read(RenderTexture source);
}
