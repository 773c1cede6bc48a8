/*
 * Runs the in-app review flow in two steps. Request delivers a ReviewInfo through the pump after a
 * short delay, and Launch spends that info on the main thread and puts a ReviewPanel on the
 * world's overlay list. The launch operation finishes when the panel's callback runs, or at once
 * when no new panel is opened.
 */
using Harbor.Engine;
using Harbor.Platform.Core;

namespace Harbor.Platform.Review;

/// <summary>The in-app review facility of one world: how often it was asked, and the panel on screen.</summary>
public sealed class ReviewService
{
    public const string LogLine = "In-app review requested";
    private const double RequestSeconds = 0.2;

    private readonly PlatformServices platform;

    internal ReviewService(PlatformServices platform) => this.platform = platform;

    /// <summary>Review flows launched in this run.</summary>
    public int LaunchCount { get; private set; }

    public ReviewPanel? ShowingPanel { get; private set; }

    internal ReviewOperation<ReviewInfo> Request()
    {
        var op = new ReviewOperation<ReviewInfo>();
        platform.Pump.After(RequestSeconds, () => op.Finish(new ReviewInfo(), ReviewErrorCode.NoError));
        return op;
    }

    internal ReviewOperation Launch(ReviewInfo? info)
    {
        var op = new ReviewOperation();
        platform.Pump.RunOnMain(() =>
        {
            // An info is good for one launch: the second launch with it ends in InvalidRequest and
            // is neither counted nor logged.
            if (info is null || info.Used)
            {
                op.Finish(ReviewErrorCode.InvalidRequest);
                return;
            }
            info.Used = true;
            LaunchCount++;
            platform.World.Logger.Write(LogLevel.Info, LogLine);
            // With a panel already up, this launch still counts and spends its info, but succeeds
            // at once without stacking a second panel.
            if (ShowingPanel is not null)
            {
                op.Finish(ReviewErrorCode.NoError);
                return;
            }
            // Declared before it is built because the callback has to name the panel it removes.
            ReviewPanel? panel = null;
            panel = new ReviewPanel(platform.World, platform.World.Options.ProductName, () =>
            {
                OverlayList.Remove(platform.World, panel!);
                ShowingPanel = null;
                op.Finish(ReviewErrorCode.NoError);
            });
            ShowingPanel = panel;
            OverlayList.Insert(platform.World, panel);
        });
        return op;
    }
}
