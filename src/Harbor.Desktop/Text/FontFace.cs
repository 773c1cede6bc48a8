namespace Harbor.Desktop;

/// <summary>The weights and slants of the UI typeface.</summary>
internal enum FontFace { Regular, Bold, Italic, BoldItalic }
