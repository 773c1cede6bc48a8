/*
 * Selects the bold or italic markup GUIStyle.Styled wraps around text; Normal, the default, adds
 * none.
 */
namespace Harbor.Engine;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
