namespace Harbor.Engine;

/// <summary>A button went down over this object. The UI finds the nearest object at or above the hit one that has a component with this interface.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
