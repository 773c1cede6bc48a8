namespace Harbor.Engine;

/// <summary>The pointer moved during a drag of this object (Delta holds the movement). The UI finds the nearest object at or above the hit one that has a component with this interface.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
