namespace Harbor.Engine;

/// <summary>
/// A component that tells a parent layout group (or a <see cref="ContentSizeFitter"/> on its own object) how large
/// its object wants to be, in canvas units. A negative value says nothing about that size. Where several
/// components of one object answer, the highest <see cref="LayoutPriority"/> that answers wins, and among equal
/// priorities the largest value.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    /// <summary>Share of the surplus width this object takes (relative to its siblings'); 0: none.</summary>
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
