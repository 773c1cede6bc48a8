/*
 * Selects between parallel light along an axis and light from a position.
 */
namespace Harbor.Engine;

public enum LightType { Directional, Point }
