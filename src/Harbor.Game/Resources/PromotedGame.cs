using Harbor.Engine;

namespace Harbor.Game.Resources;

/// <summary>
/// One of the maker's other games as every promotion shows it: its card in the promotion dialog and the image
/// widget, and its trailer in the video widget. The pictures are painted when first asked for.
/// </summary>
/// <param name="Title">Shown on the card; also the card's resource name.</param>
/// <param name="BundleId">Store package id (the store link and the installed-app test).</param>
/// <param name="IosGameId">The second platform's store id.</param>
/// <param name="TrailerSeconds">Length of the trailer the video widget plays.</param>
/// <param name="Background">The card's own background; null: the dialog shows the key art behind it.</param>
public sealed record PromotedGame(
    string Title,
    string BundleId,
    string IosGameId,
    string Description,
    float RatingAndroid,
    float RatingIos,
    double TrailerSeconds,
    Func<Sprite> Icon,
    Func<Sprite> Art,
    Func<Sprite>? Background);
