using Zanto.Engine.Input;
using Zanto.Engine.Scenes;

/// <summary>The developer scenes' reload: R loads the active scene again from scratch.</summary>
public static class DevReload
{
    /// <summary>Reloads the active scene if R went down this frame; true when it did.</summary>
    public static bool OnR()
    {
        if (!Input.GetKeyDown(Key.R)) return false;
        // By name: the developer scenes hold no build index of their own.
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        return true;
    }
}
