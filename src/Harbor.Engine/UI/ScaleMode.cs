namespace Harbor.Engine;

/// <summary>How the GUI pass fits a texture into a rectangle.</summary>
public enum ScaleMode
{
    /// <summary>Fill the rectangle, distorting the picture if the proportions differ.</summary>
    StretchToFill,
    /// <summary>Fill the rectangle keeping the proportions; the overflowing part is cut off.</summary>
    ScaleAndCrop,
    /// <summary>Fit inside the rectangle keeping the proportions (centred).</summary>
    ScaleToFit,
}
