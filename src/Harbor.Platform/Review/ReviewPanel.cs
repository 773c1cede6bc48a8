using Harbor.Engine;

namespace Harbor.Platform.Review;

/// <summary>Stands where the store's review sheet would appear: says a review was requested, closes with OK.</summary>
public sealed class ReviewPanel : DialogOverlay
{
    public const string OkButton = "OK";

    private readonly Action closed;

    internal ReviewPanel(World world, string productName, Action closed)
        : base(world, "Rate " + productName, ["A review of the app was requested.", "The store's rating sheet would open here."], [OkButton])
        => this.closed = closed;

    public void Dismiss() => Press(0);

    protected override void OnButton(int index) => closed();
}
