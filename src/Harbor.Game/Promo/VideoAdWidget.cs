/*
 * Runs an endless coroutine, begun in Start, that shows promotional clips until PromotionTurn
 * finds none left to offer. Each pass has CreateNewVideo set the clip and appId together, so a tap
 * opens the store page of the game last chosen. The turn index is static, so widgets of this type
 * advance one shared sequence.
 */
using System.Collections;
using Harbor.Engine;
using Harbor.Platform.Video;

namespace Harbor.Game.Promo;

/// <summary>A self-running video promotion: plays one clip of a not-installed game at a time, in turn.</summary>
public sealed class VideoAdWidget : Behaviour
{
    private static readonly WaitForSecondsRealtime BeforeVideo = new(1f);

    public VideoPlayer? videoplayer;
    public Button? clickableButton;
    public GameObject? adAread;
    public GameObject? videoArea;
    public CustomVideoWidget[] customAds = [];

    // Separate from the image widgets' sequence.
    public static int customWidetSequence;
    public string appId = "";

    /// <summary>
    /// Set before Destroy when no entry is left; it ends the coroutine and turns later
    /// CreateNewVideo calls into no-ops.
    /// </summary>
    private bool gone;
    private WaitWhile? whilePlaying;

    protected override void Start()
    {
        if (clickableButton != null)
        {
            clickableButton.OnClick.Clear();
            clickableButton.OnClick.AddListener(DownloadButtonClicked);
        }
        StartCoroutine(CreatingAdWidget());
    }

    /// <summary>The cycle: choose a clip, play it, show it until it ends, hide it, again.</summary>
    public IEnumerator CreatingAdWidget()
    {
        // One wait object serves all passes, because its condition reads the videoplayer field
        // afresh at each check; a null player ends the wait.
        whilePlaying ??= new WaitWhile(() => videoplayer != null && videoplayer.IsPlaying);
        while (true)
        {
            CreateNewVideo();
            if (gone) yield break;
            if (videoplayer != null) videoplayer.Play();
            if (clickableButton != null) clickableButton.GameObject.SetActive(true);
            // Playback gets a second to begin before the areas appear; a player not playing by
            // then gets them hidden again and the next entry chosen.
            yield return BeforeVideo;
            EnableDisbaleBanner(true);
            yield return whilePlaying;
            EnableDisbaleBanner(false);
        }
    }

    public void CreateNewVideo() => CreateNewVideo(AdConstants.IsCurrentPackageAvailable);

    /// <summary>Chooses the next clip with <paramref name="isInstalled"/> as the installed-package test.</summary>
    internal void CreateNewVideo(Func<string, bool> isInstalled)
    {
        if (gone) return;
        var entries = customAds;
        // Next advances before it reads: with three entries and the index at 0, the turns run 1,
        // 2, 0.
        int i = PromotionTurn.Next(ref customWidetSequence, entries.Length, k => entries[k]?.bundleId, isInstalled);
        if (i < 0)
        {
            gone = true;
            Destroy(GameObject);
            return;
        }
        appId = entries[i]?.bundleId ?? "";
        if (videoplayer != null) videoplayer.Clip = entries[i]?.videoClip;
    }

    public void EnableDisbaleBanner(bool active)
    {
        if (adAread != null) adAread.SetActive(active);
        if (videoArea != null) videoArea.SetActive(active);
    }

    public void DownloadButtonClicked()
    {
        if (VelmoraAnalysisManager.Instance != null) VelmoraAnalysisManager.Instance.AdAnalysis("CP_WIDGET");
        StoreLink.Open(appId);
    }
}
