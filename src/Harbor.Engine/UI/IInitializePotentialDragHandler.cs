namespace Harbor.Engine;

/// <summary>A press that may become a drag of this object; clear UseDragThreshold to drag from the first movement. Sent to the drag target: the nearest object at or above the pressed one with an <see cref="IDragHandler"/>.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
