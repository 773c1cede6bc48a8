using Harbor.Engine;

namespace Harbor.Game.Areas.School;

/// <summary>
/// Presses its button from the keyboard: <see cref="Key"/> does what a click does, while the button shows and can
/// be pressed and the mission is being played (no panel up, the game clock running), as the controls' keys do.
/// </summary>
public sealed class KeyButton : Behaviour
{
    public KeyCode Key = KeyCode.E;

    private Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button == null || !button.IsActiveAndEnabled || !button.IsInteractable()) return;
        if (!Input.GetKeyDown(Key)) return;
        var gm = GameManger.instance;
        if (gm != null && !MissionInput.IsPlaying(gm)) return;
        button.OnClick.Invoke();
    }
}
