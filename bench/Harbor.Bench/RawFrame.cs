/*
 * Replays a captured frame by walking its command list once, in order, and turning each command
 * into the matching raylib or shader call. Commands carry their own small values, while point
 * lights and part matrices lie in arrays of the capture that a command addresses by First and
 * Count. Order matters throughout, since clip planes, lights, depth mask, culling and scissor are
 * state that later draws inherit. Count walks the same list without drawing, to report the size of
 * the 3D work.
 */
using System.Numerics;
using Harbor.Desktop;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Harbor.Bench;

/// <summary>
/// Draws a captured frame (<see cref="FrameCapture"/>) again through bare raylib: the same meshes, matrices,
/// textures, shader uniforms and UI quads in the same order, and nothing of the engine or the game around them.
/// </summary>
internal static class RawFrame
{
    /// <summary>
    /// Scratch space that each Lights command overwrites, so a replay allocates nothing for its
    /// lights. A command's Count must not exceed MaxPointLights.
    /// </summary>
    private static readonly Vector3[] Positions = new Vector3[Harbor.Engine.RenderScene.MaxPointLights];
    private static readonly Vector3[] Colors = new Vector3[Harbor.Engine.RenderScene.MaxPointLights];
    private static readonly float[] Ranges = new float[Harbor.Engine.RenderScene.MaxPointLights];

    public static unsafe void Draw(RaylibRenderer renderer, FrameCapture capture)
    {
        var lit = renderer.Shader;
        var shadows = renderer.Shadows;
        var points = capture.PointLights;
        Raylib.BeginDrawing();
        var commands = capture.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case CaptureKind.Clear:
                    Raylib.ClearBackground(c.Color);
                    break;
                case CaptureKind.ClearDepth:
                    DepthClear.Clear();
                    break;
                case CaptureKind.Begin3D:
                    // Set before BeginMode3D, because raylib builds its projection from the clip
                    // planes there.
                    Rlgl.SetClipPlanes(c.Near, c.Far);
                    Raylib.BeginMode3D(c.Camera);
                    break;
                case CaptureKind.End3D:
                    Raylib.EndMode3D();
                    break;
                case CaptureKind.Lights:
                    lit.SetLight(c.A, c.B, c.C);
                    // Copies the command's slice to the front of the scratch arrays: First 4 and
                    // Count 2 put points 4 and 5 in slots 0 and 1. Slots from Count on keep older
                    // values, which is why the count is passed along.
                    for (int k = 0; k < c.Count; k++) (Positions[k], Colors[k], Ranges[k]) = points[c.First + k];
                    lit.SetPointLights(c.Count, Positions, Colors, Ranges);
                    break;
                case CaptureKind.Mesh:
                {
                    // The material is a struct, but its Maps is a pointer, so the two writes below
                    // change the shared material. Every mesh therefore sets both colour and
                    // texture, or it would inherit those of the draw before.
                    RlMaterial m = c.Shader == 1 ? lit.UnlitMaterial : lit.LitMaterial;
                    m.Maps[0].Color = c.Color;
                    // DrawMesh binds the texture by its id, so the size and format are only filler
                    // and need not match the real texture.
                    m.Maps[0].Texture = new RlTexture { Id = c.Texture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    // Mode 0 culls front faces and mode 1 back faces. The second call restores
                    // back-face culling, so that the next command does not inherit the switch.
                    if (c.Flag) Rlgl.SetCullFace(0);
                    Raylib.DrawMesh(c.Mesh, m, c.Transform);
                    if (c.Flag) Rlgl.SetCullFace(1);
                    break;
                }
                case CaptureKind.Rigid:
                {
                    bool unlit = c.Shader == 4;
                    var matrices = capture.Matrices;
                    // The model matrices come first and the normal matrices straight after: with
                    // First 10 and Count 3, models are 10 to 12 and normals 13 to 15. Both are
                    // pinned while SetParts reads them through pointers.
                    fixed (System.Numerics.Matrix4x4* models = &matrices[c.First])
                    fixed (System.Numerics.Matrix4x4* normals = &matrices[c.First + c.Count])
                        lit.SetParts(unlit, models, normals, c.Count);
                    RlMaterial m = unlit ? lit.RigidUnlitMaterial : lit.RigidLitMaterial;
                    m.Maps[0].Color = c.Color;
                    m.Maps[0].Texture = new RlTexture { Id = c.Texture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    Raylib.DrawMesh(c.Mesh, m, c.Transform);
                    break;
                }
                case CaptureKind.Shadow:
                    Raylib.DrawMesh(c.Mesh, shadows.Material, c.Transform);
                    break;
                case CaptureKind.DepthMask:
                    if (c.Flag) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
                    break;
                case CaptureKind.BackfaceCulling:
                    if (c.Flag) Rlgl.EnableBackfaceCulling(); else Rlgl.DisableBackfaceCulling();
                    break;
                case CaptureKind.Quad2D:
                case CaptureKind.Quad3D:
                    // Makes room for four vertices before the quad begins, so that a full batch is
                    // flushed between quads and not inside one.
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.SetTexture(c.Texture);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
                    Rlgl.TexCoord2f(c.U0.X, c.U0.Y);
                    Rlgl.Vertex3f(c.P0.X, c.P0.Y, c.P0.Z);
                    Rlgl.TexCoord2f(c.U1.X, c.U1.Y);
                    Rlgl.Vertex3f(c.P1.X, c.P1.Y, c.P1.Z);
                    Rlgl.TexCoord2f(c.U2.X, c.U2.Y);
                    Rlgl.Vertex3f(c.P2.X, c.P2.Y, c.P2.Z);
                    Rlgl.TexCoord2f(c.U3.X, c.U3.Y);
                    Rlgl.Vertex3f(c.P3.X, c.P3.Y, c.P3.Z);
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    break;
                case CaptureKind.Scissor:
                    // A Count of 1 opens a scissor rectangle with its corner in P0 and its size in
                    // P1, cut to whole pixels; any other Count closes it.
                    if (c.Count == 1) Raylib.BeginScissorMode((int)c.P0.X, (int)c.P0.Y, (int)c.P1.X, (int)c.P1.Y);
                    else Raylib.EndScissorMode();
                    break;
                case CaptureKind.Flush:
                    // Submits the quads batched so far. Batched vertices are drawn only at a
                    // flush, so its place among the commands decides which state they are drawn
                    // with.
                    Rlgl.DrawRenderBatchActive();
                    break;
            }
        }
        Raylib.EndDrawing();
    }

    /// <summary>Draw calls of the captured 3D view (meshes, merged meshes and contact shadows) and their triangles.</summary>
    public static (int DrawCalls, long Triangles) Count(FrameCapture capture)
    {
        int calls = 0;
        long triangles = 0;
        foreach (ref readonly var c in capture.Commands)
        {
            // Quads are left out, and a Rigid command counts as one call however many part
            // matrices it has.
            if (c.Kind is not (CaptureKind.Mesh or CaptureKind.Rigid or CaptureKind.Shadow)) continue;
            calls++;
            triangles += c.Mesh.TriangleCount;
        }
        return (calls, triangles);
    }
}
