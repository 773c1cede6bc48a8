namespace Harbor.Engine;

/// <summary>The pointer moved during a drag of this object (Delta holds the movement). Sent to the nearest object at or above the pressed one that has a component with this interface.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
