using System.Collections;
using Harbor.Engine;
using Harbor.Platform.Video;

namespace Harbor.Game;

/// <summary>A self-running video promotion: plays one clip of a not-installed game at a time, in turn.</summary>
public sealed class VideoAdWidget : Behaviour
{
    public VideoPlayer? videoplayer;
    public Button? clickableButton;
    public GameObject? adAread;
    public GameObject? videoArea;
    public CustomVideoWidget[] customAds = [];

    // Separate from the image widgets' sequence.
    public static int customWidetSequence;
    public string appId = "";

    protected override void Start()
    {
    }

    public IEnumerator CreatingAdWidget()
    {
        yield break;
    }

    public void CreateNewVideo()
    {
    }

    public void EnableDisbaleBanner(bool active)
    {
    }

    public void DownloadButtonClicked()
    {
    }
}
