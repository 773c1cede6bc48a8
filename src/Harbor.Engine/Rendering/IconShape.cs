namespace Harbor.Engine;

/// <summary>Symbols <see cref="ProceduralTextures.CircleIcon"/> draws inside a disc.</summary>
public enum IconShape
{
    None, Play, Pause, Stop, Close, Check, Plus, Minus,
    ArrowLeft, ArrowRight, ArrowUp, ArrowDown, Home, Star, Lock, Info, Coin,
}
