using System.Numerics;
using Harbor.Engine;

namespace Harbor.Robustness.Monkey;

/// <summary>
/// Something a player sees and can press: a UI control or a 3D object that takes the pointer, with the screen point a
/// click there reaches it at, its screen rectangle (a small square round the point for a 3D object) and its path.
/// </summary>
public readonly record struct Target(GameObject Object, Vector2 At, Rect Area, TargetKind Kind, string Path);
