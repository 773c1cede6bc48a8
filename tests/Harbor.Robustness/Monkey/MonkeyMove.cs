namespace Harbor.Robustness.Monkey;

/// <summary>The kinds of move the monkey makes, as counted in its report.</summary>
public enum MonkeyMove
{
    Click,
    ClickAnywhere,
    Key,
    Walk,
    Fly,
    Drag,
    Scroll,
    Wait,
    Script,
    Ad,
}
