namespace Harbor.Engine;

/// <summary>The button of a drag of this object was released (or the drag was cut short by a covering overlay). Sent to the drag target: the nearest object at or above the pressed one with an <see cref="IDragHandler"/>.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
