namespace Harbor.Engine;

/// <summary>The pointer moved far enough with a button held to drag this object. Sent to the drag target: the nearest object at or above the pressed one with an <see cref="IDragHandler"/>.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
