using Harbor.Engine;

namespace Harbor.Game.Areas.Home;

/// <summary>
/// The television remote on the screen while she sits on the sofa: its buttons step through the channels and
/// its label names the one showing. The keys do what its buttons do: A or ← the channel before, D or → the next,
/// E or Enter watch it, S or ↓ stand up.
/// </summary>
public sealed class TvRemote : Behaviour
{
    public ChildSelector? Channels;
    public Text? Label;
    public Button? Watch;
    public SofaSeat? Seat;

    private int shown = -1;

    public void Previous() => Step(false);

    public void Next() => Step(true);

    private void Step(bool forward)
    {
        if (Channels != null) Channels.ChangeActiveChild(forward);
    }

    protected override void OnEnable() => shown = -1;

    protected override void Update()
    {
        ShowChannel();
        var gm = GameManger.instance;
        if (gm == null || !MissionInput.IsPlaying(gm)) return;
        var input = World.Current!.Input;
        if (input.GetKeyDown(KeyCode.A) || input.GetKeyDown(KeyCode.LeftArrow)) Previous();
        else if (input.GetKeyDown(KeyCode.D) || input.GetKeyDown(KeyCode.RightArrow)) Next();
        else if (input.GetKeyDown(KeyCode.E) || input.GetKeyDown(KeyCode.Return)) Watch?.OnClick.Invoke();
        else if (input.GetKeyDown(KeyCode.S) || input.GetKeyDown(KeyCode.DownArrow)) Seat?.StandUp();
    }

    private void ShowChannel()
    {
        if (Channels == null || Label == null) return;
        int index = Channels.activeIndex;
        if (index == shown) return;
        shown = index;
        var names = TvChannels.Names;
        Label.Value = index >= 0 && index < names.Length ? $"CHANNEL {index + 1}  ·  {names[index]}" : "";
    }
}
