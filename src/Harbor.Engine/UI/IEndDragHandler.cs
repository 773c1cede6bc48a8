namespace Harbor.Engine;

/// <summary>The button of a drag of this object was released. The UI finds the nearest object at or above the hit one that has a component with this interface.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
