namespace Harbor.Engine;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,
    /// <summary>Canvas units follow the reference resolution, matched to the screen's width, height or a blend.</summary>
    ScaleWithScreenSize,
}
