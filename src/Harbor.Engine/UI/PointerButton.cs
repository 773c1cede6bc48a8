namespace Harbor.Engine;

/// <summary>Pointer buttons, numbered as <see cref="InputState.GetMouseButton"/> numbers them.</summary>
public enum PointerButton { Left = 0, Right = 1, Middle = 2 }
