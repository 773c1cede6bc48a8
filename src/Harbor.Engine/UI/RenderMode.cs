namespace Harbor.Engine;

public enum RenderMode
{
    /// <summary>Drawn over the 3D view.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn behind the 3D view: the scene's models appear in front of this canvas.</summary>
    ScreenSpaceCamera,
}
