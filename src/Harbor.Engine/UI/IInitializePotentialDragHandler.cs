namespace Harbor.Engine;

/// <summary>A press that may become a drag of this object; clear UseDragThreshold to drag from the first pixel. The UI finds the nearest object at or above the hit one that has a component with this interface.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
