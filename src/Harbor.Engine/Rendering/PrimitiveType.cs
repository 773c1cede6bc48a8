namespace Harbor.Engine;

/// <summary>The built-in meshes. Sizes and facing are fixed by <see cref="PrimitiveMesh"/>.</summary>
public enum PrimitiveType { Cube, Sphere, Cylinder, Capsule, Plane, Quad }
