using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// A character's few words: <see cref="Begin"/> shows <see cref="Lines"/> one after the other in a speech bubble
/// over her head, <see cref="SecondsPerLine"/> each (game time: a panel holds the talk), and fires
/// <see cref="OnEnd"/> after the last. A talk already going on is not started again.
/// </summary>
public sealed class Conversation : Behaviour
{
    /// <summary>Metres above the character's feet the bubble floats at.</summary>
    public const float BubbleHeight = 1.98f;

    public string[] Lines = [];
    public float SecondsPerLine = 3f;
    /// <summary>The bubble's text; the bubble (its parent) is shown while she talks.</summary>
    public TextMesh? Bubble;
    public ActionList OnEnd = new();

    private int line = -1;
    private float left;

    /// <summary>Index of the line showing; −1 when she is not talking.</summary>
    public int Line => line;

    public void Begin()
    {
        if (line >= 0) return;
        if (Lines.Length == 0)
        {
            OnEnd.Invoke();
            return;
        }
        line = 0;
        Show();
    }

    protected override void Update()
    {
        if (line < 0) return;
        left -= Time.DeltaTime;
        if (left > 0f) return;
        if (++line < Lines.Length)
        {
            Show();
            return;
        }
        line = -1;
        ShowBubble(false);
        OnEnd.Invoke();
    }

    private void Show()
    {
        left = SecondsPerLine;
        if (Bubble == null) return;
        Bubble.Text = Lines[line];
        ShowBubble(true);
    }

    private void ShowBubble(bool on)
    {
        if (Bubble == null) return;
        var bubble = Bubble.Transform.Parent ?? Bubble.Transform;
        bubble.GameObject.SetActive(on);
    }

    /// <summary>A speech bubble on <paramref name="character"/>: a pale card with dark words that always faces the camera, off.</summary>
    public static Conversation On(GameObject character, params string[] lines)
    {
        var talk = character.AddComponent<Conversation>();
        talk.Lines = lines;
        var bubble = new GameObject("Speech Bubble", character.Transform);
        bubble.Transform.LocalPosition = new Vector3(0, BubbleHeight, 0);
        bubble.AddComponent<FaceCamera>();
        var card = Primitives.Create(PrimitiveType.Quad, "Card", bubble.Transform, Looks.Glow("Speech Bubble", new Color(1f, 1f, 0.96f)), withCollider: false);
        card.Transform.LocalPosition = new Vector3(0, 0, 0.01f);
        card.Transform.LocalScale = new Vector3(2.3f, 0.4f, 1f);
        // a dark edge round the card, so that it reads against pale walls too
        var edge = Primitives.Create(PrimitiveType.Quad, "Edge", bubble.Transform, Looks.Glow("Speech Bubble Edge", new Color(0.2f, 0.22f, 0.34f)), withCollider: false);
        edge.Transform.LocalPosition = new Vector3(0, 0, 0.02f);
        edge.Transform.LocalScale = new Vector3(2.38f, 0.48f, 1f);
        var text = new GameObject("Words", bubble.Transform).AddComponent<TextMesh>();
        text.FontSize = 64;
        text.CharacterSize = 0.16f;
        text.Color = new Color(0.15f, 0.16f, 0.24f);
        text.Anchor = TextAnchor.MiddleCenter;
        bubble.SetActive(false);
        talk.Bubble = text;
        return talk;
    }
}
