namespace Harbor.Robustness.Monkey;

/// <summary>How a pointer target takes the pointer: a click, a press held a while, a drag, a slider's track.</summary>
public enum TargetKind
{
    Click,
    Hold,
    Drag,
    Slider,
}
