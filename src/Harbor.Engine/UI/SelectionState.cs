namespace Harbor.Engine;

/// <summary>The look a control should have now; the renderer reads it through the tint and sprite it yields.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
