namespace Harbor.Engine;

/// <summary>What a camera clears before drawing: everything to its clear colour, or only depth (draws over lower-depth cameras).</summary>
public enum CameraClearFlags { SolidColor, DepthOnly }
