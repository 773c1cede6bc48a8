namespace Harbor.Desktop;

/// <summary>What one <see cref="CaptureCommand"/> does.</summary>
internal enum CaptureKind
{
    Clear,
    ClearDepth,
    Begin3D,
    End3D,
    Lights,
    Mesh,
    /// <summary>A character's parts in one draw, placed by their matrices.</summary>
    Rigid,
    Shadow,
    DepthMask,
    BackfaceCulling,
    Quad2D,
    Quad3D,
    Scissor,
    Flush,
}
