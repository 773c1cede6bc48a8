/*
 * Selects X or Y for sizing and placement; a layout pass finishes horizontal before vertical.
 */
namespace Harbor.Engine;

public enum RectAxis { Horizontal, Vertical }
