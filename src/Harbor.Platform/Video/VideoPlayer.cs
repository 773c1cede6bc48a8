using Harbor.Engine;

namespace Harbor.Platform.Video;

/// <summary>
/// Plays a clip for its length on real (unscaled) time; the game's held frames pause it. While playing it paints a
/// small picture into <see cref="TargetTexture"/> (a clip-coloured field with a moving band and a progress bar) a
/// dozen times a second, so a player can see it run.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private const int TextureWidth = 64, TextureHeight = 36;
    private const double RepaintSeconds = 1.0 / 12;

    private VideoClip? clip;
    private double sinceRepaint = double.MaxValue;
    private Color clipColor = Color.Gray;

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
            clipColor = value is null ? Color.Gray : Ads.FullScreenAdOverlay.NetworkColor(value.Name);
        }
    }

    public bool PlayOnAwake { get; set; } = true;

    public bool IsLooping { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Playback position, seconds.</summary>
    public double Time { get; set; }

    public double Length => clip?.Length ?? 0;

    /// <summary>The picture being played; null until the first play.</summary>
    public Texture2D? TargetTexture { get; private set; }

    /// <summary>Raised when the clip reaches its end (each loop, when looping).</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    protected override void Start()
    {
        if (PlayOnAwake && clip is not null && !IsPlaying) Play();
    }

    public void Play()
    {
        if (clip is null)
        {
            Log.Warning($"VideoPlayer on '{Name}': no clip to play");
            return;
        }
        if (Time >= clip.Length) Time = 0;
        IsPlaying = true;
        IsPaused = false;
        TargetTexture ??= new Texture2D(TextureWidth, TextureHeight) { Name = "VideoPlayer " + Name };
        sinceRepaint = double.MaxValue;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0;
    }

    protected override void Update()
    {
        if (!IsPlaying || clip is null) return;
        double dt = Harbor.Engine.Time.UnscaledDeltaTime;
        Time += dt;
        if (Time >= clip.Length)
        {
            if (IsLooping) Time %= clip.Length;
            else
            {
                Time = clip.Length;
                IsPlaying = false;
            }
            LoopPointReached?.Invoke(this);
        }
        sinceRepaint += dt;
        if (sinceRepaint >= RepaintSeconds || !IsPlaying)
        {
            sinceRepaint = 0;
            Paint();
        }
    }

    private void Paint()
    {
        var tex = TargetTexture;
        if (tex is null || clip is null) return;
        tex.Fill(clipColor);
        double f = clip.Length <= 0 ? 1 : Math.Clamp(Time / clip.Length, 0, 1);
        int band = (int)(f * (TextureWidth - 8));
        var light = Color.Lerp(clipColor, Color.White, 0.6f);
        for (int y = 6; y < TextureHeight; y++)
            for (int x = band; x < band + 8; x++) tex.SetPixel(x, y, light);
        int filled = (int)(f * TextureWidth);
        for (int x = 0; x < TextureWidth; x++)
        {
            var c = x < filled ? Color.White : Color.Black;
            tex.SetPixel(x, 0, c);
            tex.SetPixel(x, 1, c);
        }
        tex.Apply();
    }
}
