namespace Harbor.Engine;

/// <summary>The pointer and selection events the UI delivers to handler interfaces.</summary>
internal enum UiEventKind : byte
{
    Enter, Exit, Down, Up, Click, InitializePotentialDrag, BeginDrag, Drag, EndDrag, Drop, Scroll, Select, Deselect,
}
