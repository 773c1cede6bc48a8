/*
 * Selects one of four basic shapes for a periodic wave.
 */
namespace Harbor.Engine;

public enum Waveform { Sine, Square, Triangle, Sawtooth }
