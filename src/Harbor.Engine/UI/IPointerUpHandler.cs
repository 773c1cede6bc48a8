namespace Harbor.Engine;

/// <summary>The button that went down over this object was released (wherever the pointer is now). The UI finds the nearest object at or above the hit one that has a component with this interface.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
